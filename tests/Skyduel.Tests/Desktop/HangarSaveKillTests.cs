using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Skyduel.Battle;
using Skyduel.Engine.Diagnostics;
using Skyduel.Hangar;
using Skyduel.Managers;
using Skyduel.Platform;
using Xunit.Abstractions;

namespace Skyduel.Tests.Desktop;

/// <summary>
/// The built game plays autopilot tournaments, and between battles its hangar autopilot buys levels, opens chests and
/// takes rewards, each a durable write. Runs are killed with SIGKILL at random moments and restarted on the same
/// folder; after every kill the folder must still read as some record the game wrote whole, never a torn one or a
/// mix of two.
/// </summary>
/// <remarks>
/// The money check: a record's worth is its coins plus the coins every skill and part level it holds cost to buy
/// (the sum of the prices of leaving each level below the current one). The autopilot spends coins only on those
/// levels, and everything else only adds coins, so between any two records the game writes one after the other the
/// worth never falls. A write that kept the new, smaller coins but the old levels (or lost a level but kept the
/// coins spent on it) would show as a fall. Part copies are checked the same way: copies held plus the copies every
/// level took never fall.
/// </remarks>
[Collection("Process-wide state")]
public sealed class HangarSaveKillTests(ITestOutputHelper output)
{
    private const int LANES = 8;
    private const int RUNS_PER_LANE = 5;
    private const int KILLS_PER_RUN = 5;
    // The log line of every saved game written (the settings' record and the cloud copy go together).
    private const string SAVED_LINE = "SavedGame was Written";

    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    private static readonly ConstantValues Prices = DefaultRecords.NewConstants();

    [Fact]
    public void Runs_killed_at_random_moments_reload_a_whole_record_that_never_loses_money_or_progress()
    {
        Assert.True(File.Exists(GameProcess.Executable),
            $"the built game is missing at {GameProcess.Executable}; build the solution (tests/run.sh does) before running this test");

        var lanes = new LaneReport[LANES];
        Parallel.For(0, LANES, new ParallelOptions { MaxDegreeOfParallelism = LANES }, lane => lanes[lane] = RunLane(lane));

        var kills = lanes.Sum(l => l.Kills);
        var changed = lanes.Sum(l => l.KillsThatChangedTheRecord);
        var midWrite = lanes.Sum(l => l.KillsThatLeftATemporaryFile);
        output.WriteLine($"{kills} kills; {changed} left a record newer than the one before; {midWrite} left a temporary file beside a save");
        var faults = lanes.SelectMany(l => l.Faults).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
        Assert.Equal(LANES * RUNS_PER_LANE * KILLS_PER_RUN, kills);

        // Kills that all land before the first write, or after the last, would prove nothing.
        Assert.True(changed >= kills / 2, $"only {changed} of {kills} kills came after new progress was saved; the kills missed the hangar's writes");
    }

    private sealed class LaneReport
    {
        public int Kills;
        public int KillsThatChangedTheRecord;
        public int KillsThatLeftATemporaryFile;
        public readonly List<string> Faults = [];
    }

    private static LaneReport RunLane(int lane)
    {
        var report = new LaneReport();
        var random = new Random(9100 + lane);
        for (var run = 0; run < RUNS_PER_LANE && report.Faults.Count == 0; run++)
        {
            var folder = Directory.CreateTempSubdirectory("skyduel-kill-").FullName;
            try
            {
                var seed = 1 + (lane * RUNS_PER_LANE) + run;
                Save? before = null;
                for (var kill = 0; kill < KILLS_PER_RUN && report.Faults.Count == 0; kill++)
                {
                    var where = $"lane {lane} run {run} kill {kill} (seed {seed})";

                    var when = KillSomewhere(folder, seed + (kill * 1000), random);
                    report.Kills++;
                    if (HasTemporaryFile(folder))
                    {
                        report.KillsThatLeftATemporaryFile++;
                    }

                    var killed = CheckFolder(folder, $"{where}, {when}", before, report.Faults);
                    if (killed == null)
                    {
                        break;
                    }

                    if (before == null || SaveJson.Write(killed) != SaveJson.Write(before))
                    {
                        report.KillsThatChangedTheRecord++;
                    }

                    var reloaded = Reload(folder, where, report.Faults);
                    if (reloaded == null)
                    {
                        break;
                    }

                    before = CheckFolder(folder, $"{where}, after the reload", killed, report.Faults);
                    if (before == null)
                    {
                        break;
                    }
                }
            }
            finally
            {
                try
                {
                    Directory.Delete(folder, recursive: true);
                }
                catch (IOException)
                {
                    // A leftover temporary folder does no harm.
                }
            }
        }

        return report;
    }

    /// <summary>
    /// Starts a run and kills it: half the time after a random while (spread over start-up, battles and hangar
    /// visits), half the time just after its k-th saved game was written, where the next write of the same action
    /// would follow.
    /// </summary>
    private static string KillSomewhere(string folder, int seed, Random random)
    {
        using var game = GameProcess.Start(["--headless", "--autopilot", "--battles", "1000", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder]);
        string when;
        if (random.Next(2) == 0)
        {
            var after = random.Next(40, 1600);
            Thread.Sleep(after);
            when = $"killed after {after} ms";
        }
        else
        {
            var writes = random.Next(1, 40);
            var clock = Stopwatch.StartNew();
            while (Count(game.Stderr, SAVED_LINE) < writes && clock.Elapsed < TimeSpan.FromSeconds(5))
            {
                Thread.Sleep(1);
            }

            var delay = random.Next(0, 4);
            Thread.Sleep(delay);
            when = $"killed {delay} ms after its saved game was written {writes} times ({clock.ElapsedMilliseconds} ms in)";
        }

        game.Signal("KILL");
        game.WaitForExit(RunLimit);
        return when;
    }

    private static int Count(string text, string line)
    {
        var count = 0;
        for (var at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + line.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    /// <summary>A fresh start on the folder: its summary says no errors, and nothing in its log was found damaged.</summary>
    private static string? Reload(string folder, string where, List<string> faults)
    {
        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", folder]);
        var log = Path.Combine(folder, "state", "skyduel.log");
        var logText = File.Exists(log) ? File.ReadAllText(log) : "";
        if (code != 0 || !stdout.Contains("errors=0", StringComparison.Ordinal))
        {
            faults.Add($"{where}: the reload ended with {code} and printed \"{stdout.Trim()}\"\n{stderr}");
            return null;
        }

        foreach (var text in new[] { stderr, logText })
        {
            foreach (var line in text.Split('\n'))
            {
                if (line.Contains("damaged", StringComparison.OrdinalIgnoreCase) || line.Contains("kept as", StringComparison.OrdinalIgnoreCase))
                {
                    faults.Add($"{where}: the reload logged \"{line.Trim()}\"");
                    return null;
                }
            }
        }

        return stdout;
    }

    // AtomicFile's temporary files are named "<file>.tmp-<process id>".
    private static bool HasTemporaryFile(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Any(f => Path.GetFileName(f).Contains(".tmp-", StringComparison.Ordinal));

    /// <summary>Every JSON file parses, the record reads clean and holds together, and nothing went back since <paramref name="before"/>.</summary>
    private static Save? CheckFolder(string folder, string where, Save? before, List<string> faults)
    {
        var start = faults.Count;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            }
            catch (JsonException e)
            {
                faults.Add($"{where}: {Path.GetRelativePath(folder, file)} does not parse: {e.Message}");
            }
        }

        var settingsPath = Path.Combine(folder, "settings.json");
        if (!File.Exists(settingsPath))
        {
            // Killed before the first save: nothing to read, and nothing may have been there before.
            if (before != null)
            {
                faults.Add($"{where}: settings.json is gone");
            }

            return faults.Count == start ? new Save() : null;
        }

        var settings = new JsonFileSettingsStore(settingsPath, new GameLog());
        if (!settings.HasKey(CommonDataSaver.SAVE_KEY))
        {
            if (before != null)
            {
                faults.Add($"{where}: settings.json lost its \"{CommonDataSaver.SAVE_KEY}\"");
            }

            return faults.Count == start ? new Save() : null;
        }

        if (!SaveJson.TryReadScrambled(settings.GetString(CommonDataSaver.SAVE_KEY), out var record, out var problem))
        {
            faults.Add($"{where}: the record does not read clean: {problem}");
            return null;
        }

        CheckCloudCopy(folder, where, faults);
        CheckRecord(record, where, faults);
        if (before != null)
        {
            CheckNothingWentBack(before, record, where, faults);
        }

        return faults.Count == start ? record : null;
    }

    private static void CheckCloudCopy(string folder, string where, List<string> faults)
    {
        var path = Path.Combine(folder, "cloud", "dgwGPGSSave.json");
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var data = Encoding.UTF8.GetString(document.RootElement.GetProperty("data").GetBytesFromBase64());
            if (!SaveJson.TryReadScrambled(data, out var cloud, out var problem))
            {
                faults.Add($"{where}: the cloud copy does not read clean: {problem}");
                return;
            }

            CheckRecord(cloud, where + " (cloud copy)", faults);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            faults.Add($"{where}: the cloud copy is not a saved game: {e.Message}");
        }
    }

    private static void CheckRecord(Save record, string where, List<string> faults)
    {
        if (record.b < 0 || record.gems < 0 || record.b != Math.Floor(record.b) || record.gems != Math.Floor(record.gems))
        {
            faults.Add($"{where}: coins {record.b} and gems {record.gems} are not whole amounts of 0 or more");
        }

        foreach (var (name, levels) in SkillArrays(record))
        {
            foreach (var level in levels)
            {
                if (level < SkillLevels.MIN_LEVEL || level > SkillLevels.MAX_LEVEL)
                {
                    faults.Add($"{where}: a {name} skill level of {level}");
                }
            }
        }

        foreach (var slots in record.PlanesSlots)
        {
            if (!Enum.TryParse<PlanesNames>(slots.PlaneName, out var plane))
            {
                faults.Add($"{where}: slots of an unknown plane \"{slots.PlaneName}\"");
                continue;
            }

            for (var slot = 0; slot < EquipmentSaver.SLOT_COUNT; slot++)
            {
                var part = EquipmentSaver.GetPartInSlot(record, plane, slot);
                if (part != PartType.Standard && !PartsSaver.IsOwned(record, plane, part))
                {
                    faults.Add($"{where}: {plane} has {part} fitted in slot {slot} but does not own it");
                }
            }
        }
    }

    private static void CheckNothingWentBack(Save before, Save after, string where, List<string> faults)
    {
        void AtLeast(string what, long was, long now)
        {
            if (now < was)
            {
                faults.Add($"{where}: {what} went back from {was} to {now}");
            }
        }

        AtLeast("totalBattles", before.totalBattles, after.totalBattles);
        AtLeast("victories", before.victories, after.victories);
        AtLeast("the worth in coins (coins plus the price of the levels held)", Worth(before), Worth(after));
        if (before.seasonName == after.seasonName)
        {
            AtLeast($"season {after.seasonName}'s points", before.seasonPoints, after.seasonPoints);
            foreach (var taken in before.takenSeasonRewards)
            {
                if (!after.takenSeasonRewards.Contains(taken))
                {
                    faults.Add($"{where}: season reward {taken} was taken and is no more");
                }
            }
        }

        var skillsAfter = SkillArrays(after).ToDictionary(s => s.Name, s => s.Levels);
        foreach (var (name, levels) in SkillArrays(before))
        {
            for (var plane = 0; plane < levels.Length; plane++)
            {
                var now = plane < skillsAfter[name].Length ? skillsAfter[name][plane] : SkillLevels.MIN_LEVEL;
                AtLeast($"plane {plane}'s {name} level", levels[plane], now);
            }
        }

        foreach (var plane in before.PlanesParts)
        {
            var planeAfter = after.PlanesParts.Find(p => p.PlaneName == plane.PlaneName);
            foreach (var part in plane.Parts)
            {
                var partAfter = planeAfter?.Parts.Find(p => p.PartType == part.PartType) ?? new OnePlanePart { PartType = part.PartType, Level = 1 };
                AtLeast($"{plane.PlaneName}'s part {part.PartType} level", part.Level, partAfter.Level);
                AtLeast($"{plane.PlaneName}'s part {part.PartType} copies (held and spent on levels)", Copies(part), Copies(partAfter));
            }
        }
    }

    private static IEnumerable<(string Name, int[] Levels)> SkillArrays(Save record) =>
        [("damage", record.dL), ("agility", record.mL), ("armour", record.aL), ("ability", record.uL)];

    private static long Worth(Save record)
    {
        var worth = (long)record.b;
        foreach (var (_, levels) in SkillArrays(record))
        {
            foreach (var level in levels)
            {
                for (var from = SkillLevels.MIN_LEVEL; from < level; from++)
                {
                    worth += SkillUpgrader.GetPrice(Prices, from);
                }
            }
        }

        foreach (var plane in record.PlanesParts)
        {
            foreach (var part in plane.Parts)
            {
                var rarity = PartsDataManager.GetRarity((PartType)part.PartType);
                for (var from = 1; from < part.Level; from++)
                {
                    worth += PartsDataManager.GetPartPrice(rarity, from);
                }
            }
        }

        return worth;
    }

    private static long Copies(OnePlanePart part)
    {
        var rarity = PartsDataManager.GetRarity((PartType)part.PartType);
        long copies = part.CountParts;
        for (var from = 1; from < part.Level; from++)
        {
            copies += PartsDataManager.GetPartCountForNewLevel(rarity, from);
        }

        return copies;
    }
}
