using System.Diagnostics;
using System.Text;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Launch;
using Skyduel.Engine.Audio;
using Skyduel.Engine.Diagnostics;
using Skyduel.Managers;
using Skyduel.Platform;

namespace Skyduel.Tests.Platform;

/// <summary>
/// The game started over a data folder whose settings file or save record was damaged: what is kept, what
/// falls back to its default, that the original is kept aside, and that start-up neither throws nor hangs
/// nor runs out of memory.
/// </summary>
[Collection("Process-wide state")]
public sealed class DamagedDataStartTests
{
    private const string NAME = "Ace Pilot";
    private const string NICK = "Пилот";
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    /// <param name="Matches">The "Matches" setting after the run; null when it is gone.</param>
    /// <param name="Nick">The unrelated "Nick" text after the run; null when it is gone.</param>
    /// <param name="Name">The record's nickname; null for a newly drawn "Player N".</param>
    /// <remarks>Bytes that are not UTF-8 read as U+FFFD; an escaped unpaired surrogate loses its value.</remarks>
    /// <param name="FileAside">The settings file is kept aside (a copy, or the file itself when it is refused).</param>
    /// <param name="RecordAside">The stored record's text is kept under "Save.damaged".</param>
    public sealed record Expected(int? Matches, string? Nick, string? Name, int Coins, int Battles, int Victories, bool FileAside, bool RecordAside);

    private sealed record Case(Action<Folder> Arrange, Expected Expect);

    private static readonly Expected Everything = new(6, NICK, NAME, 1234, 40, 25, FileAside: false, RecordAside: false);
    private static readonly Expected AllButTheFile = Everything with { FileAside = true };
    private static readonly Expected AllButTheRecord = Everything with { RecordAside = true };
    // The menu's matchmaker creates a missing "Matches" as 0 when the menu starts.
    private static readonly Expected NothingRead = new(0, null, null, (int)DefaultRecords.NewSave().b, 0, 0, FileAside: true, RecordAside: false);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["clean"] = new(f => f.Write(), Everything),

        // The settings file
        ["byte-order mark"] = new(f => f.Write(file: b => [0xEF, 0xBB, 0xBF, .. b]), AllButTheFile),
        ["Matches as 6.0"] = new(f => f.Write(file: b => Replace(b, "\"Matches\": 6", "\"Matches\": 6.0")), AllButTheFile),
        ["Matches as \"6\""] = new(f => f.Write(file: b => Replace(b, "\"Matches\": 6", "\"Matches\": \"6\"")), AllButTheFile),
        ["invalid UTF-8 in another value"] = new(f => f.Write(file: b => Replace(b, $"\"{NICK}\"", [(byte)'"', 0xD0, 0x9F, 0xFF, (byte)'"'])), AllButTheFile with { Nick = "П\uFFFD" }),
        ["lone surrogate in another value"] = new(f => f.Write(file: b => Replace(b, $"\"{NICK}\"", "\"\\ud800\"")), AllButTheFile with { Nick = null }),
        ["bytes after the closing brace"] = new(f => f.Write(file: b => [.. b, 0, 0, .. "}garbage"u8]), AllButTheFile),
        ["a comment"] = new(f => f.Write(file: b => Replace(b, "\"strings\": {", "// edited by hand\n  \"strings\": { /* here */")), AllButTheFile),
        ["a trailing comma"] = new(f => f.Write(file: b => Replace(b, "\"Tutorial Step\": 7", "\"Tutorial Step\": 7,")), AllButTheFile),

        ["a flipped bit in the scrambled record"] = new(f => f.Write(file: b => f.FlipBitInRecord(b)),
            AllButTheFile with { RecordAside = true, Name = "Ac\uFFFD Pilot" }),

        // The save record inside "Save"
        ["record: amounts of 1e39 and 1e400"] = new(f => f.Write(record: r => Replace(Replace(r, "\"b\":1234", "\"b\":1e39"), "\"gems\":7", "\"gems\":1e400")),
            AllButTheRecord with { Coins = int.MaxValue }),
        ["record: coins of 16777217"] = new(f => f.Write(record: r => Replace(r, "\"b\":1234", "\"b\":16777217")), Everything with { Coins = 16_777_217 }),
        ["record: negative counters"] = new(f => f.Write(record: r => Replace(Replace(r, "\"totalBattles\":40", "\"totalBattles\":-5"), "\"victories\":25", "\"victories\":-1")),
            AllButTheRecord with { Battles = 0, Victories = 0 }),
        ["record: counters at int.MaxValue"] = new(f => f.Write(record: r => Replace(r, "\"totalBattles\":40", "\"totalBattles\":2147483647")), Everything with { Battles = int.MaxValue }),
        ["record: parachutes as 3.0"] = new(f => f.Write(record: r => Replace(r, "\"pN\":3", "\"pN\":3.0")), AllButTheRecord),
        ["record: invalid UTF-8 in the nickname"] = new(f => f.Write(record: r => Replace(r, $"\"{NAME}\"", [(byte)'"', (byte)'A', 0xC3, 0x28, (byte)'"'])), AllButTheRecord with { Name = "A\uFFFD(" }),
        ["record: lone surrogate in the nickname"] = new(f => f.Write(record: r => Replace(r, $"\"{NAME}\"", "\"\\udc00\"")), AllButTheRecord with { Name = null }),
        ["record: byte-order mark, comment, trailing comma and bytes"] = new(
            f => f.Write(record: r => [0xEF, 0xBB, 0xBF, .. Replace(r, "\"b\":1234,", "\"b\":1234, /* hand */")[..^1], .. ",}\0xyz"u8]),
            AllButTheRecord),

        // What is not a settings file at all
        ["a pipe"] = new(f => f.MakePipe(), NothingRead),
        ["a link to /dev/zero"] = new(f => File.CreateSymbolicLink(f.SettingsPath, "/dev/zero"), NothingRead),
        ["a file over the size limit"] = new(f => f.Write(file: b => [.. b, .. Enumerable.Repeat((byte)' ', (int)JsonFileSettingsStore.MAX_FILE_BYTES)]), NothingRead),
        ["leftover temporary files"] = new(f => f.WriteLeftovers(), Everything),
    };

    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task Start_up_keeps_what_can_be_read_and_keeps_the_damaged_original_aside(string name)
    {
        if (OperatingSystem.IsWindows() && name is "a pipe" or "a link to /dev/zero")
        {
            return;
        }

        var expect = Cases[name].Expect;
        using var folder = new Folder();
        Cases[name].Arrange(folder);
        var original = folder.RegularBytes();
        var originalRecord = folder.RecordAsRead;

        var run = Task.Run(() => StartSaveAndQuit(folder.Path));
        var finished = await Task.WhenAny(run, Task.Delay(StartLimit)) == run;
        Assert.True(finished, $"{name}: start-up did not finish within {StartLimit.TotalSeconds} s");
        var log = await run;

        Assert.True(log.ErrorCount == 0, $"{name}: start-up logged errors");
        Assert.Equal(expect.FileAside || expect.RecordAside, log.WarningCount > 0);

        var settings = new JsonFileSettingsStore(folder.SettingsPath, new GameLog());
        Assert.Equal(expect.Matches, settings.HasKey(MatchCounters.MATCHES_KEY) ? settings.GetInt(MatchCounters.MATCHES_KEY) : null);
        Assert.Equal(expect.Nick, settings.HasKey("Nick") ? settings.GetString("Nick") : null);

        Assert.True(SaveJson.TryReadScrambled(settings.GetString(CommonDataSaver.SAVE_KEY), out var record, out var problem), $"{name}: {problem}");
        if (expect.Name != null)
        {
            Assert.Equal(expect.Name, record.playerName);
        }
        else
        {
            Assert.Matches(@"^Player \d+$", record.playerName);
        }

        Assert.Equal(expect.Coins, (long)record.b);
        Assert.Equal((expect.Battles, expect.Victories), (record.totalBattles, record.victories));

        var aside = Directory.GetFileSystemEntries(folder.Path, GameHost.SettingsFileName + ".damaged-*");
        Assert.Equal(expect.FileAside ? 1 : 0, aside.Length);
        if (expect.FileAside && original != null)
        {
            Assert.Equal(original, File.ReadAllBytes(aside[0]));
        }

        Assert.Equal(expect.RecordAside, settings.HasKey(CommonDataSaver.DAMAGED_SAVE_KEY));
        if (expect.RecordAside)
        {
            Assert.Equal(originalRecord, settings.GetString(CommonDataSaver.DAMAGED_SAVE_KEY));
        }

        Assert.Empty(Directory.GetFiles(folder.Path, GameHost.SettingsFileName + ".tmp-*"));
    }

    /// <summary>Starts the game as the host does, makes a plain save, quits; returns the run's log.</summary>
    private static GameLog StartSaveAndQuit(string dataDir)
    {
        using var host = GameHost.Open(new LaunchOptions { Headless = true, Seed = 5, DataDir = dataDir }, TextWriter.Null);
        var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
        for (var i = 0; i < 3; i++)
        {
            game.Step(HeadlessRunner.FrameSeconds);
        }

        Assert.True(CommonDataSaver.IsLoaded);
        CommonDataSaver.SaveData(true);
        return host.Log;
    }

    private static byte[] Replace(byte[] bytes, string find, string with) => Replace(bytes, find, Encoding.UTF8.GetBytes(with));

    private static byte[] Replace(byte[] bytes, string find, byte[] with)
    {
        var pattern = Encoding.UTF8.GetBytes(find);
        var at = bytes.AsSpan().IndexOf(pattern);
        Assert.True(at >= 0, $"the fixture lacks {find}");
        return [.. bytes[..at], .. with, .. bytes[(at + pattern.Length)..]];
    }

    /// <summary>A data folder with a settings file built from a known record and known values.</summary>
    private sealed class Folder : IDisposable
    {
        private readonly TempDirectory _temp = new();

        public string Path => _temp.Path;

        public string SettingsPath => _temp.File(GameHost.SettingsFileName);

        /// <summary>The scrambled record as written under "Save".</summary>
        public string WrittenRecord { get; private set; } = "";

        /// <summary>The scrambled record as the settings file gives it back.</summary>
        public string RecordAsRead { get; private set; } = "";

        // Where the nickname's letters are in the scrambled text.
        private int _nameDigit;

        public void Dispose() => _temp.Dispose();

        public void Write(Func<byte[], byte[]>? file = null, Func<byte[], byte[]>? record = null)
        {
            var save = DefaultRecords.NewSave();
            save.playerName = NAME;
            save.b = 1234;
            save.gems = 7;
            save.pN = 3;
            save.totalBattles = 40;
            save.victories = 25;
            save.dL[0] = 3;
            var json = Encoding.UTF8.GetBytes(SaveJson.Write(save));
            WrittenRecord = StringEncriptor.EncryptBytes(record?.Invoke(json) ?? json);
            RecordAsRead = WrittenRecord;
            _nameDigit = (json.AsSpan().IndexOf(Encoding.UTF8.GetBytes(NAME)) + 2) / 3 * 4;
            var text = $$"""
                {
                  "ints": {
                    "Coefficient": -2,
                    "Matches": 6,
                    "Number Game Launches": 3,
                    "Tutorial Step": 7
                  },
                  "strings": {
                    "Language": "en_US",
                    "Nick": "{{NICK}}",
                    "Save": "{{WrittenRecord}}"
                  }
                }
                """;
            var bytes = Encoding.UTF8.GetBytes(text);
            File.WriteAllBytes(SettingsPath, file?.Invoke(bytes) ?? bytes);
        }

        /// <summary>What a bit flipped on the disk does: a character of the scrambled text becomes a byte that is not UTF-8.</summary>
        public byte[] FlipBitInRecord(byte[] file)
        {
            var at = file.AsSpan().IndexOf(Encoding.ASCII.GetBytes(WrittenRecord)) + _nameDigit;
            file[at] |= 0x80;
            RecordAsRead = WrittenRecord[.._nameDigit] + "\uFFFD" + WrittenRecord[(_nameDigit + 1)..];
            return file;
        }

        public void MakePipe()
        {
            using var mkfifo = Process.Start("mkfifo", SettingsPath);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        /// <summary>What killed saves leave: a large file of a process long gone, and an old one whose number a live process now has.</summary>
        public void WriteLeftovers()
        {
            Write();
            var dead = SettingsPath + ".tmp-" + int.MaxValue;
            File.WriteAllBytes(dead, new byte[4 * 1024 * 1024]);
            var reused = SettingsPath + ".tmp-" + Environment.ProcessId;
            File.WriteAllText(reused, "{\"strings\":{\"Save\":\"half");
            var old = SettingsPath + ".tmp-1";
            File.WriteAllText(old, "{");
            File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddHours(-1));
        }

        /// <summary>The settings file's bytes if it is an ordinary file, else null.</summary>
        public byte[]? RegularBytes()
        {
            var info = new FileInfo(SettingsPath);
            return info.Exists && info.LinkTarget == null && info.Length is > 0 and < 1024 * 1024 ? File.ReadAllBytes(SettingsPath) : null;
        }
    }
}
