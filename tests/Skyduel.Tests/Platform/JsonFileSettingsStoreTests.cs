using System.Text;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;

namespace Skyduel.Tests.Platform;

public sealed class JsonFileSettingsStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 14, 15, 9, 26, DateTimeKind.Utc);

    private readonly TempDirectory _temp = new();
    private readonly GameLog _log = new();
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public JsonFileSettingsStoreTests() => _log.Written += (level, line) => _lines.Add((level, line));

    private string SettingsPath => _temp.File("settings.json");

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
        var store = Open();
        store.SetString(key, text);
        store.SetInt(key + "#n", -123_456_789);
        store.SetString(key + "#s", "42");
        store.Save();

        var reopened = Open();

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
        var store = Open();
        store.SetInt("a", 1);
        store.SetString("a", "now text");
        store.SetString("b", "text");
        store.SetInt("b", 2);
        store.SetInt("gone", 3);
        store.Save();
        store.DeleteKey("gone");
        store.Save();

        var reopened = Open();

        Assert.Equal("now text", reopened.GetString("a"));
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
        Assert.False(Open().HasKey("pending"));
        Assert.True(Open().HasKey("kept"));
    }

    [Fact]
    public void Save_creates_missing_folders()
    {
        var path = _temp.File("deep", "er", "settings.json");
        var store = new JsonFileSettingsStore(path, _log);
        store.SetInt("x", 5);

        store.Save();

        Assert.Equal(5, new JsonFileSettingsStore(path, _log).GetInt("x"));
    }

    public static TheoryData<byte[]> DamagedFiles => new()
    {
        Encoding.UTF8.GetBytes("{\"ints\":{\"a\":1"),
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("[1, 2]"),
        Encoding.UTF8.GetBytes("{\"ints\":[1]}"),
        Encoding.UTF8.GetBytes("{\"ints\":{\"a\":\"one\"}}"),
        Encoding.UTF8.GetBytes("{\"ints\":{\"a\":1.5}}"),
        Encoding.UTF8.GetBytes("{\"ints\":{\"a\":4294967296}}"),
        Encoding.UTF8.GetBytes("{\"strings\":{\"a\":3}}"),
        Encoding.UTF8.GetBytes("{\"strings\":{\"a\":\"\\ud800\"}}"),
        Encoding.UTF8.GetBytes("{\"ints\":{\"a\":1},\"strings\":{\"a\":\"b\"}}"),
        new byte[] { 0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x31, 0x7D }, // invalid UTF-8
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_file_is_kept_aside_and_the_store_starts_empty(byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(SettingsPath));
        Assert.Equal(content, File.ReadAllBytes(DamagedPath));
        var (level, line) = Assert.Single(_lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(DamagedPath, line);
        Assert.Equal(0, _log.ErrorCount);

        store.SetInt("a", 9);
        store.Save();
        Assert.Equal(content, File.ReadAllBytes(DamagedPath));
        Assert.Equal(9, Open().GetInt("a"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(SettingsPath, "first");
        Open();
        File.WriteAllText(SettingsPath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(DamagedPath));
        Assert.Equal("second", File.ReadAllText(DamagedPath + "-2"));
    }

    [Fact]
    public void Files_from_newer_versions_keep_the_values_this_one_knows()
    {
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
        File.WriteAllText($"{SettingsPath}.tmp-1", "garbage");

        var afterCrash = Open();
        Assert.Equal("old progress", afterCrash.GetString("Save"));

        afterCrash.SetString("Save", "new progress");
        afterCrash.Save();
        Assert.Equal("new progress", Open().GetString("Save"));
        Assert.False(File.Exists($"{SettingsPath}.tmp-{Environment.ProcessId}"));
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_failing_disk_is_logged_and_the_values_stay_in_memory()
    {
        var blocker = _temp.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = new JsonFileSettingsStore(Path.Combine(blocker, "settings.json"), _log);
        store.SetString("Save", "progress");

        store.Save();
        store.Save();

        Assert.Equal("progress", store.GetString("Save"));
        Assert.Equal(2, _lines.Count);
        Assert.All(_lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocker));
    }

    private JsonFileSettingsStore Open() => new(SettingsPath, _log, new FixedClock(Now));
}
