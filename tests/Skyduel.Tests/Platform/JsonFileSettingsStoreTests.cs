/*
 * Exercises the settings store through real files in a temporary folder. Most tests set values
 * through one store, save, then open a second store on the same path, so a passing read proves the
 * value went through the file and not through memory. A fixed clock makes the name of a damaged
 * file's kept copy predictable, and log lines gathered from the shared log show whether a load or
 * save was silent. The remaining tests put broken, partial or unreachable files in place and check
 * what is read, what stays on disk and how failure is reported.
 */
using System.Text;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;

namespace Skyduel.Tests.Platform;

public sealed class JsonFileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// Open hands this moment to the store; its digits, year to second, form the suffix that
    /// DamagedPath expects.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 14, 15, 9, 26, DateTimeKind.Utc);

    private readonly TempDirectory _temp = new();
    private readonly GameLog _log = new();
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    /// <summary>
    /// Collects lines of every level the event raises, so an empty _lines later means the store
    /// logged nothing at all, not merely no warnings.
    /// </summary>
    public JsonFileSettingsStoreTests() => _log.Written += (level, line) => _lines.Add((level, line));

    private string SettingsPath => _temp.File("settings.json");

    /// <summary>
    /// The stamp is Now written as yyyyMMddHHmmss, so the two must be changed together or the
    /// damaged-file tests look for the wrong name.
    /// </summary>
    private string DamagedPath => SettingsPath + ".damaged-20260314150926";

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("Language", "Русский")]
    [InlineData("Ник", "空の決闘 ✈ 🚀")]
    [InlineData("quotes \"and\" \\slashes\\", "line one\nline two\ttab")]
    [InlineData("Save", "\u0000\u0001\u007f\u0080\u00ff")] // the save scrambler maps bytes to chars 0..255
    [InlineData("", "")]
    public void Texts_and_numbers_come_back_exactly_after_a_restart(string key, string text)
    {
        // The suffixed keys keep three entries apart in one file, even when the key under test is
        // the empty string: "", "#n" and "#s".
        var store = Open();
        store.SetString(key, text);
        store.SetInt(key + "#n", -123_456_789);
        store.SetString(key + "#s", "42");
        store.Save();

        var reopened = Open();

        // The fallback "missing" differs from each text in the data, so a lost value cannot pass
        // for a stored one, not even for the empty text.
        Assert.Equal(text, reopened.GetString(key, "missing"));
        Assert.Equal(-123_456_789, reopened.GetInt(key + "#n", 7));
        Assert.Equal("42", reopened.GetString(key + "#s"));
        Assert.Equal(7, reopened.GetInt(key + "#s", 7)); // a text that looks like a number stays a text
        Assert.Equal("none", reopened.GetString(key + "#n", "none"));
        Assert.Empty(_lines);
    }

    [Fact]
    public void Changing_the_kind_of_a_key_or_deleting_it_is_what_gets_saved()
    {
        // Both directions are covered: "a" goes from number to text and "b" from text to number,
        // so the earlier kind must vanish from the file and not linger beside the new one.
        var store = Open();
        store.SetInt("a", 1);
        store.SetString("a", "now text");
        store.SetString("b", "text");
        store.SetInt("b", 2);
        store.SetInt("gone", 3);
        store.Save();
        // Deleting after a first save proves that the second save removes an entry already on
        // disk.
        store.DeleteKey("gone");
        store.Save();

        var reopened = Open();

        Assert.Equal("now text", reopened.GetString("a"));
        // With no fallback given, a missing number reads as 0 and a missing text as "", which is
        // how the replaced kinds show up here.
        Assert.Equal(0, reopened.GetInt("a"));
        Assert.Equal(2, reopened.GetInt("b"));
        Assert.Equal("", reopened.GetString("b"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void Values_not_yet_saved_live_in_memory_only()
    {
        var store = Open();
        store.SetInt("kept", 1);
        store.Save();
        store.SetInt("pending", 2);

        Assert.Equal(2, store.GetInt("pending"));
        // Each Open reads the file afresh, so it sees "kept" from the save but not the later
        // "pending".
        Assert.False(Open().HasKey("pending"));
        Assert.True(Open().HasKey("kept"));
    }

    [Fact]
    public void Save_creates_missing_folders()
    {
        // Neither "deep" nor "er" is created here, so the save has to make both levels before it
        // can write.
        var path = _temp.File("deep", "er", "settings.json");
        var store = new JsonFileSettingsStore(path, _log);
        store.SetInt("x", 5);

        store.Save();

        Assert.Equal(5, new JsonFileSettingsStore(path, _log).GetInt("x"));
    }

    /// <summary>
    /// Each row's last column is in the format of Describe. In "cut short", a=1 was complete before
    /// the end and survives, while "c" has no value and is dropped. 4294967296 is 2 to the power
    /// 32, so it does not fit an int. A number under "strings" is taken as its text, '3', but a
    /// flag is not. When a key has both kinds, the text wins. The bytes C3 28 are not valid UTF-8,
    /// so that name is lost and its neighbour "a" is kept.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFiles => new()
    {
        // what the file holds, what it holds in bytes, what is read ("" for nothing: the file is then moved aside)
        { "empty", [], "" },
        { "not an object", Utf8("[1, 2]"), "" },
        { "cut short", Utf8("{\"ints\":{\"a\":1,\"c\":"), "a=1" },
        { "a section of the wrong kind", Utf8("{\"ints\":[1],\"strings\":{\"b\":\"x\"}}"), "b='x'" },
        { "a text for a number", Utf8("{\"ints\":{\"a\":\"one\"},\"strings\":{\"b\":\"x\"}}"), "b='x'" },
        { "a fraction for a number", Utf8("{\"ints\":{\"a\":1.5}}"), "" },
        { "a number beyond 32 bits", Utf8("{\"ints\":{\"a\":4294967296},\"strings\":{\"b\":\"x\"}}"), "b='x'" },
        { "a number for a text", Utf8("{\"strings\":{\"b\":3}}"), "b='3'" },
        { "a flag for a text", Utf8("{\"ints\":{\"a\":2},\"strings\":{\"b\":true}}"), "a=2" },
        { "one key of both kinds", Utf8("{\"ints\":{\"a\":1},\"strings\":{\"a\":\"b\"}}"), "a='b'" },
        { "a name that is not UTF-8", [.. "{\"ints\":{\""u8, 0xC3, 0x28, .. "\":1,\"a\":2}}"u8], "a=2" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_costs_only_its_damaged_values_and_is_kept_aside(string what, byte[] content, string read)
    {
        File.WriteAllBytes(SettingsPath, content);

        var store = Open();

        // Assert.True with a message is used in place of Assert.Equal so that a failure names the
        // damaged case and both descriptions.
        Assert.True(read == Describe(store), $"{what}: read {Describe(store)}, expected {read}");
        Assert.Equal(content, File.ReadAllBytes(DamagedPath));
        Assert.Equal(read.Length > 0, File.Exists(SettingsPath)); // copied when something was read, else moved
        // One warning covers the whole file however many values were lost, and it names the copy
        // so a player can find it.
        var (level, line) = Assert.Single(_lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(DamagedPath, line);
        Assert.Equal(0, _log.ErrorCount);

        // The next save writes what was read, clean, and leaves the kept original alone.
        store.SetInt("z", 9);
        store.Save();
        Assert.Equal(content, File.ReadAllBytes(DamagedPath));
        var reopened = Open();
        // Describe looks at "a" and "b" alone, so the added "z" does not disturb the comparison.
        Assert.Equal(read, Describe(reopened));
        Assert.Equal(9, reopened.GetInt("z"));
        // Still the one warning from the first load: the rewritten file loads without a complaint.
        Assert.Single(_lines);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        // Plain words are not JSON, so nothing is read and the file is moved away, which frees the
        // path for the second one.
        File.WriteAllText(SettingsPath, "first");
        Open();
        File.WriteAllText(SettingsPath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(DamagedPath));
        // Both opens share the fixed clock and so want the same name; the later file gets "-2"
        // appended and the earlier copy keeps its content.
        Assert.Equal("second", File.ReadAllText(DamagedPath + "-2"));
    }

    [Fact]
    public void Files_from_newer_versions_keep_the_values_this_one_knows()
    {
        // The unknown "floats" section and the higher version number must not count as damage: no
        // warning is logged and the file stays in place.
        File.WriteAllText(SettingsPath, "{\"version\":3,\"ints\":{\"a\":1},\"strings\":{\"b\":\"x\"},\"floats\":{\"c\":0.5}}");

        var store = Open();

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal("x", store.GetString("b"));
        Assert.True(File.Exists(SettingsPath));
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_save_cut_off_midway_leaves_the_previous_file_in_force()
    {
        var store = Open();
        store.SetString("Save", "old progress");
        store.Save();

        // What a crash during writing leaves behind: a partial temporary file beside the intact old one.
        File.WriteAllText($"{SettingsPath}.tmp-{Environment.ProcessId}", "{\"strings\":{\"Save\":\"new pro");

        var afterCrash = Open();
        Assert.Equal("old progress", afterCrash.GetString("Save"));

        afterCrash.SetString("Save", "new progress");
        afterCrash.Save();
        Assert.Equal("new progress", Open().GetString("Save"));
        Assert.False(File.Exists($"{SettingsPath}.tmp-{Environment.ProcessId}"));
        // Info lines are allowed here, anything else is not.
        Assert.DoesNotContain(_lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_failing_disk_is_logged_and_the_values_stay_in_memory()
    {
        // A path that runs through an ordinary file can be neither opened nor created as a folder,
        // which makes writing fail without needing special rights.
        var blocker = _temp.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = new JsonFileSettingsStore(Path.Combine(blocker, "settings.json"), _log);
        store.SetString("Save", "progress");

        store.Save();
        store.Save();

        Assert.Equal("progress", store.GetString("Save"));
        // Two lines for two saves: the failed first save leaves the change pending, so the second
        // tries again and warns again.
        Assert.Equal(2, _lines.Count);
        Assert.All(_lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_save_with_nothing_changed_writes_nothing()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Save();
        // With the file gone, any write would bring it back, so its absence after the next save
        // shows that nothing was written.
        File.Delete(SettingsPath);

        // Setting the same number, and adding then deleting "b", ends with the values last saved,
        // so it counts as no change.
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.DeleteKey("b");
        store.Save();

        Assert.False(File.Exists(SettingsPath));
        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(2, Open().GetInt("a"));
        // The first and last saves count; the one in between does not.
        Assert.Equal(2, store.WriteCount);
    }

    [Fact]
    public void Settings_too_large_for_the_file_are_not_written_and_the_failure_is_reported()
    {
        var store = Open();
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;
        store.SetString("Save", "progress");
        store.Save();
        // The text alone has as many characters as the file may have bytes, so the JSON around it
        // pushes the total over the limit.
        store.SetString("huge", new string('x', (int)JsonFileSettingsStore.MAX_FILE_BYTES));

        store.Save();

        Assert.Contains("more than", Assert.Single(reasons));
        Assert.Equal("progress", Open().GetString("Save"));
        Assert.False(Open().HasKey("huge"));
        // The refused save must not leave a partial temporary file behind either.
        Assert.Empty(Directory.GetFiles(_temp.Path, "*.tmp-*"));

        // Removing the oversized value is enough for saving to work again; the single reason still
        // listed is the earlier one.
        store.DeleteKey("huge");
        store.SetString("Save", "more progress");
        store.Save();
        Assert.Single(reasons);
        Assert.Equal("more progress", Open().GetString("Save"));
    }

    [Fact]
    public void A_file_that_can_be_neither_read_nor_kept_aside_is_left_alone_and_every_save_reports_it()
    {
        // A folder standing at the settings path cannot be read as a file, and the file inside it
        // shows later whether the store replaced or emptied it.
        Directory.CreateDirectory(SettingsPath);
        File.WriteAllText(Path.Combine(SettingsPath, "inside"), "kept");
        var store = Open();
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;
        store.SetString("Save", "new");

        store.Save();
        store.Save();

        Assert.Equal(2, reasons.Count); // the progress is still not saved, so each try says so
        // The log gets one warning over the open and both saves, while SaveFailed is raised for
        // each save.
        Assert.Equal(LogLevel.Warning, Assert.Single(_lines).Level);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(SettingsPath, "inside")));
    }

    /// <summary>
    /// A new store each time, on the same path, log and fixed time, which stands for a restart of
    /// the game.
    /// </summary>
    private JsonFileSettingsStore Open() => new(SettingsPath, _log, new FixedClock(Now));

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>The values of keys "a" and "b": <c>a=1</c> for a number, <c>b='x'</c> for a text.</summary>
    private static string Describe(JsonFileSettingsStore store)
    {
        var parts = new List<string>();
        foreach (var key in new[] { "a", "b" })
        {
            if (store.HasKey(key))
            {
                // GetString returns its fallback for a key that holds a number, so getting "\0"
                // back marks the value as a number. A stored text of exactly "\0" would be
                // mistaken for one, so the test data must not use it for these keys.
                parts.Add(store.GetString(key, "\0") == "\0" ? $"{key}={store.GetInt(key)}" : $"{key}='{store.GetString(key)}'");
            }
        }

        return string.Join(",", parts);
    }
}
