/*
 * Checks the table behind the translations: merging XML into it, looking texts up and the
 * completeness of the built-in entries. Most tests merge the small Common document first and then
 * look at what a lookup or a second merge does to it. TryMerge reports success and, on failure, a
 * problem text.
 */
using Skyduel.Managers;

namespace Skyduel.Tests.Managers.Localization;

public sealed class TranslationTableTests
{
    /// <summary>
    /// Gives three keys. "Short" has English only, to exercise the fallback, and the Comment
    /// element has no name and must not become an entry.
    /// </summary>
    private const string Common = """
        <Keys>
          <Key Name="Hangar"><Translates><en>Hangar</en><ru>Ангар</ru><uk>Ангар</uk></Translates></Key>
          <Key Name="Exit"><Translates><en>Exit</en><ru>Выход</ru><uk>Вихід</uk></Translates></Key>
          <Key Name="Short"><Translates><en>Only English</en></Translates></Key>
          <Comment>no name: skipped</Comment>
        </Keys>
        """;

    [Theory]
    [InlineData("Exit", Languages.en_US, "Exit")]
    [InlineData("Exit", Languages.ru_RU, "Выход")]
    [InlineData("Exit", Languages.uk_UA, "Вихід")]
    [InlineData("Short", Languages.uk_UA, "Only English")]
    [InlineData("Not a key", Languages.ru_RU, "Not a key")]
    [InlineData("Comment", Languages.en_US, "Comment")]
    public void A_lookup_gives_the_language_s_text_then_English_then_the_key(string key, Languages language, string expected)
    {
        var table = new TranslationTable();
        Assert.True(table.TryMerge(Common, out _));

        Assert.Equal(expected, table.Translate(key, language));
    }

    [Fact]
    public void A_later_entry_replaces_an_earlier_one_with_the_same_key()
    {
        var table = new TranslationTable();
        table.TryMerge(Common, out _);

        Assert.True(table.TryMerge("""<Keys><Key Name="Exit"><Translates><en>Leave</en><ru>Уйти</ru><uk>Піти</uk></Translates></Key></Keys>""", out _));

        Assert.Equal("Уйти", table.Translate("Exit", Languages.ru_RU));
        // Merging works per key, so entries that the second document does not mention stay.
        Assert.Equal("Ангар", table.Translate("Hangar", Languages.ru_RU));
    }

    /// <summary>
    /// The samples are cut-off XML, a wrong root element, a document type with an entity, and no
    /// content. The first three carry a new text for "Exit", so anything taken over before the
    /// refusal would show in the lookup below.
    /// </summary>
    [Theory]
    [InlineData("""<Keys><Key Name="Exit"><Translates><en>Leave</en>""")]
    [InlineData("""<Other><Key Name="Exit"><Translates><en>Leave</en></Translates></Key></Other>""")]
    [InlineData("""<!DOCTYPE Keys [<!ENTITY x "Leave">]><Keys><Key Name="Exit"><Translates><en>&x;</en></Translates></Key></Keys>""")]
    [InlineData("")]
    public void A_damaged_file_is_refused_whole_and_leaves_the_table_as_it_was(string xml)
    {
        var table = new TranslationTable();
        table.TryMerge(Common, out _);

        Assert.False(table.TryMerge(xml, out var problem));

        Assert.NotEmpty(problem);
        Assert.Equal("Exit", table.Translate("Exit", Languages.en_US));
        Assert.Equal(3, table.Count);
    }

    [Fact]
    public void Every_built_in_entry_has_a_text_for_every_language()
    {
        var table = TranslationTable.LoadEmbedded(null);

        // An empty table would pass the loop without a single check, so one known key is asked for
        // first.
        Assert.True(table.Contains("Training"));
        foreach (var key in table.AllKeys())
        {
            foreach (var language in Enum.GetValues<Languages>())
            {
                // Translate would hide a gap by answering in English or with the key, so the
                // entry's own text is asked for.
                Assert.True(table.HasOwnText(key, language), $"{key} falls back for {language}");
            }
        }
    }
}
