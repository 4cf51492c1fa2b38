/*
 * Plays whole headless runs through HeadlessRunner and judges them by what they leave behind: the
 * exit code, the summary line on stdout and the settings file in a temporary folder. The long test
 * compares that line with the decoded save, then installs a second game on the same folder to see
 * that the progress loads again. The shorter tests pin down which fields the line has with and
 * without a requested number of battles. Fields and Number take the line apart, while ReadSave and
 * Levels do the same for the save.
 */
using System.Globalization;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Desktop.Hosting;
using Skyduel.Engine;
using Skyduel.Desktop.Launch;
using Skyduel.Engine.Diagnostics;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Content.Autopilot;

/// <summary>
/// Runs of many battles, as <c>--headless --autopilot --battles 20 --mode tournament</c> plays them: the hangar is
/// played between the battles, the run ends with its summary after the last one, the progress shows, and the data
/// folder it leaves is read back by a new game without damage.
/// </summary>
[Collection("Process-wide state")]
public sealed class AutopilotBattleRunTests
{
    /// <summary>
    /// Serves both as the number requested and as the number expected in the summary and the save.
    /// </summary>
    private const int Battles = 20;

    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        for (var seed = 1; seed <= 10; seed++)
        {
            data.Add(seed);
        }

        return data;
    }

    /// <summary>
    /// Each seed gets its own temporary folder, so every run begins without a save from another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Twenty_tournament_battles_end_with_the_summary_progress_and_a_save_that_reloads(int seed)
    {
        using var data = new TempDirectory();
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = HeadlessRunner.Run(
            new LaunchOptions { Headless = true, Autopilot = true, Battles = Battles, Mode = BotMode.Tournament, Seed = seed, DataDir = data.Path },
            stdout, stderr);

        // Fields reads the whole of stdout as one line of name=value pairs, so the run's messages
        // are looked for in stderr instead.
        var line = stdout.ToString().Trim();
        Assert.True(code == 0, $"seed {seed}: exit code {code}; {line}\n{stderr}");
        var fields = Fields(line);
        Assert.Equal("0", fields["errors"]);
        Assert.Equal(Battles.ToString(CultureInfo.InvariantCulture), fields["battles"]);
        Assert.True(fields.ContainsKey("reason"), line);

        var saved = ReadSave(data);
        // An untouched save is the baseline that progress is measured from.
        var fresh = DefaultRecords.NewSave();
        Assert.Equal(Battles, saved.totalBattles);
        var levelsGained = Levels(saved) - Levels(fresh);
        var chests = Number(fields, "chests_opened");
        // Any one of the three counts as progress. A run whose coins are not above the starting
        // amount still passes if it gained a level or opened a chest.
        Assert.True(levelsGained > 0 || chests > 0 || Number(fields, "coins") > fresh.b,
            $"seed {seed}: no progress after {Battles} battles: {line}");
        Assert.Equal(Number(fields, "season_points"), saved.seasonPoints);
        // The video line of the season is taken too, and no advert was offered that was not there to show.
        Assert.Contains(1, saved.takenSeasonRewards.Skip(Skyduel.Rewards.SeasonStages.NUMBER_OF_STAGES));
        Assert.DoesNotContain("could not be shown", stderr.ToString());

        // A new game on the same folder reads what the run left: the same coins, no damaged store, no error.
        var log = new GameLog();
        var lines = new List<string>();
        // Subscribed before the settings store is created, so that messages written while the file
        // is being read are caught as well.
        log.Written += (_, text) => lines.Add(text);
        var world = new World(new WorldOptions { Seed = seed, Settings = new JsonFileSettingsStore(data.File(GameHost.SettingsFileName), log), Log = log });
        // Installed without launch options, so this game is not told to play battles; the 30
        // frames are half a second in which loading troubles can show up in the log.
        var again = SkyduelGame.Install(world, new GameServices());
        for (var frame = 0; frame < 30; frame++)
        {
            again.Step(1f / 60f);
        }

        Assert.Equal(Number(fields, "coins"), GameVariables.coins);
        Assert.Equal(Number(fields, "gems"), GameVariables.gems);
        // Compares the save decoded straight from the file with the one the new session holds, so
        // a silent fall back to a default save would show as lost levels.
        Assert.Equal(Levels(saved), Levels(GameSession.Of(world).Save.Data));
        Assert.Equal(0, log.ErrorCount);
        Assert.DoesNotContain(lines, l => l.Contains("damaged", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Without_battles_the_summary_keeps_its_fields_and_adds_none()
    {
        using var data = new TempDirectory();
        var stdout = new StringWriter();

        // Battles is left unset here, which is what keeps the progress fields out of the line.
        var code = HeadlessRunner.Run(new LaunchOptions { Headless = true, Autopilot = true, Mode = BotMode.Tournament, Seed = 7, DataDir = data.Path }, stdout, new StringWriter());

        Assert.Equal(0, code);
        var line = stdout.ToString().Trim();
        // The pattern is anchored at both ends, so a new, missing or reordered field fails it, as
        // does an error count other than zero.
        Assert.Matches(@"^frames=\d+ planes=\d+ shots=\d+ hits=\d+ deaths=\d+ reason=\w+ score=\d+:\d+ player_shots=\d+ player_hits=\d+ errors=0$", line);
    }

    [Fact]
    public void One_battle_asked_for_is_one_battle_with_the_progress_fields_last()
    {
        using var data = new TempDirectory();
        var stdout = new StringWriter();

        // Asking for one battle is not the same as leaving the number out: the progress fields
        // appear.
        var code = HeadlessRunner.Run(new LaunchOptions { Headless = true, Autopilot = true, Battles = 1, Seed = 7, DataDir = data.Path }, stdout, new StringWriter());

        Assert.Equal(0, code);
        var line = stdout.ToString().Trim();
        // Only the end is anchored: the pattern fixes the order of the fields from errors onwards
        // and leaves those before it to the test above.
        Assert.Matches(@" errors=0 battles=1 coins=\d+ gems=\d+ chests_opened=\d+ season_points=\d+$", line);
        Assert.Equal(1, ReadSave(data).totalBattles);
    }

    /// <summary>
    /// Reads the save the way it lies on disk: the settings file is opened as a store, the text
    /// under SAVE_KEY is unscrambled, and a failure stops the test with the reader's own
    /// explanation.
    /// </summary>
    private static Save ReadSave(TempDirectory data)
    {
        var settings = new JsonFileSettingsStore(data.File(GameHost.SettingsFileName), new GameLog());
        Assert.True(SaveJson.TryReadScrambled(settings.GetString(CommonDataSaver.SAVE_KEY), out var saved, out var problem), problem);
        return saved;
    }

    /// <summary>
    /// One total over four lists, so a gain in any of them counts, but a loss in one can hide a
    /// gain in another.
    /// </summary>
    private static int Levels(Save record) => record.dL.Sum() + record.mL.Sum() + record.aL.Sum() + record.uL.Sum();

    /// <summary>
    /// A missing field or one that is not a whole number throws, which fails the test.
    /// </summary>
    private static int Number(Dictionary<string, string> fields, string name) => int.Parse(fields[name], CultureInfo.InvariantCulture);

    /// <summary>
    /// Splits at spaces and then at the first equals sign: "score=3:1" gives the key "score" and
    /// the value "3:1". Pieces with no name or no equals sign are dropped, and a repeated name
    /// keeps its last value.
    /// </summary>
    private static Dictionary<string, string> Fields(string line)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
            {
                fields[part[..equals]] = part[(equals + 1)..];
            }
        }

        return fields;
    }
}
