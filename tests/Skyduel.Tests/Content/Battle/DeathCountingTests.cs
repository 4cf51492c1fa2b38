/*
 * Plays short sequences of events on the player's plane and pilot and checks how many deaths they
 * add up to and when a new plane appears. The table test turns each Step into a key press or a
 * direct call on a component, then waits out the respawn. The other tests cover the death limit
 * and a held bail-out key. Start, Press and Run wrap SoloBattle, whose scene has the opponent's
 * spawner switched off.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Menu;
using Skyduel.Engine.Input;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Battle;

/// <summary>What counts as a death of the player's side, on the real map with the real spawners.</summary>
public sealed class DeathCountingTests
{
    private const float Frame = 1f / 60f;

    public enum Step
    {
        BailOut,
        OpenParachute,
        CrashPlane,
        PilotHome,
        KillPilot,
    }

    /// <summary>
    /// The order of steps matters: PilotHome and KillPilot need a BailOut before them, which sets
    /// the pilot, and PilotHome needs an open parachute too. A pilot who gets home makes the count
    /// 0 even though the plane crashes, while losing both plane and pilot counts once, not twice.
    /// </summary>
    public static TheoryData<Step[], int> Cases => new()
    {
        { [Step.CrashPlane], 1 },
        { [Step.BailOut, Step.CrashPlane, Step.OpenParachute, Step.PilotHome], 0 },
        { [Step.BailOut, Step.OpenParachute, Step.PilotHome, Step.CrashPlane], 0 },
        { [Step.BailOut, Step.KillPilot, Step.CrashPlane], 1 },
        { [Step.BailOut, Step.CrashPlane, Step.KillPilot], 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DeathsFollowWhatHappenedToPlaneAndPilot(Step[] steps, int deaths)
    {
        var game = Start();
        // The plane is held from the start, so CrashPlane hits the one the pilot left, whatever
        // the spawner holds by then.
        var plane = PlayerPlaneSpawner.Plane!;
        GameObject? pilot = null;
        foreach (var step in steps)
        {
            switch (step)
            {
                case Step.BailOut:
                    Press(game, Key.Up);
                    pilot = PlayerSkyDiverSpawner.SkyDiver;
                    // A quarter of a second passes before the next step, which may press the same
                    // key to open the parachute.
                    Run(game, 15);
                    break;
                case Step.OpenParachute:
                    Press(game, Key.Up);
                    break;
                case Step.CrashPlane:
                    plane.GetComponent<PlaneHealth>()!.Destroy();
                    Run(game, 2);
                    break;
                case Step.PilotHome:
                    pilot!.Transform.Position = new Vector3(0f, -2.6f, 0f);
                    Run(game, 3);
                    Assert.False(pilot.InPlay(), "a pilot under his parachute is home in the hangar");
                    break;
                case Step.KillPilot:
                    pilot!.GetComponent<SkyDiverDestroyer>()!.DestroySkyDiver();
                    Run(game, 2);
                    break;
            }
        }

        Assert.Equal(deaths, BattleData.NumberPlayerDeath);
        Assert.False(PlayerPlaneSpawner.Plane.IsAlive(), "the respawn waits 1.5 s after both are gone");
        // 95 frames are 1.58 s, just over the 1.5 s delay. The count is read again afterwards to
        // show that the respawn adds no death.
        Run(game, 95);
        Assert.True(PlayerPlaneSpawner.Plane.IsAlive());
        Assert.Equal(deaths, BattleData.NumberPlayerDeath);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void TheDeathThatReachesTheLimitCreatesNoPlane()
    {
        var game = Start();
        // With a limit of 2 the first crash still brings a new plane within 100 frames; after the
        // second, 200 frames pass without one.
        GameVariables.numberDeathForEnd = 2;
        PlayerPlaneSpawner.Plane!.GetComponent<PlaneHealth>()!.Destroy();
        Run(game, 100);
        Assert.True(PlayerPlaneSpawner.Plane.IsAlive());
        PlayerPlaneSpawner.Plane!.GetComponent<PlaneHealth>()!.Destroy();
        Run(game, 200);
        Assert.Equal(2, BattleData.NumberPlayerDeath);
        Assert.False(PlayerPlaneSpawner.Plane.IsAlive());
    }

    [Fact]
    public void HoldingTheParachuteButtonInAPlaneMakesExactlyOnePilot()
    {
        var game = Start();
        var jumps = 0;
        Action<CharacterType, GameObject> count = (_, _) => jumps++;
        SkyDiverSpawner.SkyDiverSpawned += count;
        try
        {
            game.World.Input.SetKey(Key.Up, true);
            Run(game, 30);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test.
            SkyDiverSpawner.SkyDiverSpawned -= count;
        }

        Assert.Equal(1, jumps);
        Assert.True(PlayerPlaneSpawner.Plane!.GetComponent<HostPlaneMover>()!.PilotJumped);
    }

    private static SkyduelGame Start()
    {
        var game = SoloBattle.Start(seed: 2);
        GameVariables.parachutes = 5;
        Run(game, 5);
        return game;
    }

    /// <summary>
    /// The second step lets the game see the key up, so two calls in a row count as two presses.
    /// </summary>
    private static void Press(SkyduelGame game, Key key)
    {
        game.World.Input.SetKey(key, true);
        game.Step(Frame);
        game.World.Input.SetKey(key, false);
        game.Step(Frame);
    }

    private static void Run(SkyduelGame game, int frames) => SoloBattle.Run(game, frames);
}
