/*
 * Runs two battles with one hangar visit between them and looks at how the autopilot leaves the
 * hangar. In the first test the visit can complete the tutorial; in the second a needed button is
 * hidden, and the visit has to give up by itself. Both read the outcome from the pilot's
 * LastVisitEnd and the game's BattlesRecorded.
 */
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Hangar;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Autopilot;

/// <summary>The hangar autopilot between two battles: it walks the tutorial, and a visit that cannot go on still ends.</summary>
public sealed class HangarAutopilotTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Twenty minutes of game time, 72,000 frames, for both battles and the visit together.
    /// </summary>
    private const int FrameLimit = 60 * 60 * 20;

    [Fact]
    public void A_new_players_second_hangar_walks_the_tutorial_to_its_end()
    {
        var (game, pilot) = Start(seed: 5, battles: 2);

        Play(game, battles: 2);

        Assert.Equal(2, game.BattlesRecorded);
        Assert.True(MenuTutorial.IsFinished(game.World.Settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY, 0)));
        Assert.Equal("done", pilot.LastVisitEnd);
        Assert.Equal(0, game.World.Log.ErrorCount);

        // The tutorial's skill level was bought.
        Assert.Equal(2, SkillLevels.GetLevel(GameSession.Of(game.World).Save.Data, PlanesNames.BP1, SkillType.Damage));
    }

    [Fact]
    public void A_visit_waiting_on_a_button_that_never_shows_ends_at_its_bound_and_the_next_battle_starts()
    {
        var (game, pilot) = Start(seed: 5, battles: 2);
        HangarView? hidden = null;
        var visitStart = 0.0;

        for (var frame = 0; frame < FrameLimit && game.BattlesRecorded < 2; frame++)
        {
            // The hangar is looked up after the step, so the slot is hidden in the same frame in
            // which the hangar is first found.
            game.Step(Frame);

            // The tutorial points at the first chest slot after the first battle: here that slot never shows.
            if (game.BattlesRecorded == 1 && game.World.Services.Find<HangarView>() is { } hangar && hangar != hidden)
            {
                // Remembers which hangar was handled, so the slot is hidden once for each new view
                // and not again every frame.
                hidden = hangar;
                visitStart = game.World.Time.RealTime;
                hangar.Tournament.ChestSlots.Slots[0].Button.GameObject.SetActive(false);
            }
        }

        Assert.Equal(2, game.BattlesRecorded);
        Assert.Equal("time limit", pilot.LastVisitEnd);
        Assert.Equal(1, pilot.VisitsDone);
        // Still zero if no hangar was ever found, so this proves that the slot really was hidden.
        Assert.True(visitStart > 0.0);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    private static (SkyduelGame Game, HangarAutopilot Pilot) Start(int seed, int battles)
    {
        var world = new World(new WorldOptions { Seed = seed, Audio = new SilentAudioBackend() });
        var game = SkyduelGame.Install(world, new GameServices(), new GameLaunch { Autopilot = true, Headless = true, Battles = battles });
        return (game, world.FindFirst<HangarAutopilot>()!);
    }

    /// <summary>
    /// Stops quietly at the frame limit; the caller's check on BattlesRecorded is what reports a
    /// run that got stuck.
    /// </summary>
    private static void Play(SkyduelGame game, int battles)
    {
        for (var frame = 0; frame < FrameLimit && game.BattlesRecorded < battles; frame++)
        {
            game.Step(Frame);
        }
    }
}
