/*
 * Runs the headless program through HeadlessRunner for a range of seeds and reads what it wrote as
 * text. The summary comes from stdout and the drawn loadouts from stderr, where three generated
 * patterns pick out the names. Those names gather in two sets that outlive the seed loop, and
 * coverage is checked after the last battle.
 */
using System.Text.RegularExpressions;
using Skyduel.Battle;
using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Launch;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Content.Autopilot;

/// <summary>
/// <c>--headless --autopilot --loadout random --mode training|tournament --seed N</c> for twenty seeds a mode: every
/// battle ends at its result without an error, and over the seeds every part and every ability is drawn.
/// </summary>
[Collection("Process-wide state")]
public sealed partial class RandomLoadoutRunTests
{
    private const int Seeds = 20;

    [Theory]
    [InlineData(BotMode.Training)]
    [InlineData(BotMode.Tournament)]
    public void Random_loadouts_play_to_the_result_and_draw_every_part_and_ability(BotMode mode)
    {
        var parts = new HashSet<string>();
        var abilities = new HashSet<string>();
        for (var seed = 1; seed <= Seeds; seed++)
        {
            // A new data folder for each seed keeps progress saved by one battle from reaching the
            // next.
            using var data = new TempDirectory();
            var stdout = new StringWriter();
            var stderr = new StringWriter();

            var code = HeadlessRunner.Run(
                new LaunchOptions { Headless = true, Autopilot = true, RandomLoadout = true, Mode = mode, Seed = seed, DataDir = data.Path },
                stdout, stderr);

            var line = stdout.ToString().Trim();
            Assert.True(code == 0, $"{mode} seed {seed}: exit code {code}; {line}\n{stderr}");
            Assert.Contains(" reason=", line);
            Assert.EndsWith(" errors=0", line);
            var drawn = LoadoutLine().Match(stderr.ToString());
            Assert.True(drawn.Success, $"{mode} seed {seed}: no loadouts in the log\n{stderr}");
            foreach (Match slot in Slot().Matches(drawn.Value))
            {
                parts.Add(slot.Groups[1].Value);
            }

            foreach (Match ability in Ability().Matches(drawn.Value))
            {
                abilities.Add(ability.Groups[1].Value);
            }
        }

        // The bounds are inclusive and follow the enum's numeric order, so a part placed outside
        // them is not checked here. Abilities are compared as a whole set, so an unknown name
        // fails as well as a missing one.
        for (var part = PartType.FireBullet; part <= PartType.Chronometer; part++)
        {
            Assert.Contains(part.ToString(), parts);
        }

        Assert.Equal(Enum.GetNames<AbilityType>().Order(), abilities.Order());
    }

    [GeneratedRegex(@"Battle loadouts: player [^\n]*; enemy [^\n]*")]
    private static partial Regex LoadoutLine();

    /// <summary>
    /// In "first=FireBullet:2" the group captures "FireBullet"; the digits must be there but are
    /// dropped.
    /// </summary>
    [GeneratedRegex(@"(?:first|second|third)=([A-Za-z]+):\d+")]
    private static partial Regex Slot();

    [GeneratedRegex(@"ability=([A-Za-z]+):\d+")]
    private static partial Regex Ability();
}
