/*
 * Drives the player's plane and pilot through key presses in a battle without an opponent, and
 * reads the effects from the spawners and the static battle counters. SoloBattle starts the game
 * and requests the scene, which loads in the next step, so each test runs five frames before it
 * touches the plane. Times are given in frames of 1/60 s.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Menu;
using Skyduel.Engine.Input;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Battle;

public sealed class BattleSceneTests
{
    private const float Frame = 1f / 60f;

    private static SkyduelGame StartGame(int seed = 1) => SoloBattle.Start(seed);

    private static void Run(SkyduelGame game, int frames) => SoloBattle.Run(game, frames);

    [Fact]
    public void TheBattleStartsWithThePlayersPlaneFlying()
    {
        var game = StartGame();
        Run(game, 5);
        Assert.Equal(1, game.World.Scenes.ActiveScene);
        var plane = PlayerPlaneSpawner.Plane;
        Assert.True(plane.IsAlive());
        var start = plane.Transform.Position2D;
        Run(game, 120);
        Assert.True(plane.Transform.Position2D.X > start.X + 3f, "the plane flies right at its speed");
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void HoldingFireShootsAtTheCooldownRate()
    {
        var game = StartGame();
        Run(game, 5);
        game.World.Input.SetKey(Key.Space, true);
        Run(game, 60);
        // Sixty frames are one second of held fire; the range leaves room for where the cooldown
        // falls within it.
        Assert.InRange(BattleData.NumberPlayerShots, 2, 3);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void DivingIntoTheGroundCountsADeathAndRespawnsAfterTheDelay()
    {
        var game = StartGame();
        Run(game, 5);
        var first = PlayerPlaneSpawner.Plane!;
        var firstId = first.GetComponent<PlaneHealth>()!.Id;
        var frames = 0;
        // The counter caps the dive at 1200 frames, or 20 s, so a plane that misses the ground
        // fails the check below instead of looping on.
        while (first.InPlay() && frames++ < 1200)
        {
            // Turn nose-down, then hold the dive.
            var angle = first.Transform.Rotation;
            // The key is held outside 265 to 275 degrees and let go inside: at 200 the plane keeps
            // turning, at 270 it flies straight on down.
            game.World.Input.SetKey(Key.Right, angle < 265f || angle > 275f);
            game.Step(Frame);
        }

        Assert.False(first.InPlay(), "a dive ends in the ground");
        game.World.Input.SetKey(Key.Right, false);
        Assert.Equal(1, BattleData.NumberPlayerDeath);
        // 80 frames are 1.33 s, short of the 1.5 s delay; the 15 after them make 95 frames, or
        // 1.58 s, just past it.
        Run(game, 80);
        Assert.False(PlayerPlaneSpawner.Plane.IsAlive(), "the respawn waits 1.5 s");
        Run(game, 15);
        Assert.True(PlayerPlaneSpawner.Plane.IsAlive());
        // A different id shows that a new plane was made, not the old one revived.
        Assert.NotEqual(firstId, PlayerPlaneSpawner.Plane!.GetComponent<PlaneHealth>()!.Id);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void BailingOutOpensTheParachuteAndThePilotWalksHome()
    {
        var game = StartGame();
        Run(game, 5);
        var input = game.World.Input;
        input.SetKey(Key.Up, true);
        game.Step(Frame);
        // The key must come up here, since the same key opens the parachute later and that has to
        // be a new press.
        input.SetKey(Key.Up, false);
        var pilot = PlayerSkyDiverSpawner.SkyDiver;
        Assert.True(pilot.IsAlive());
        GameVariables.parachutes = 3;
        Run(game, 20);
        input.SetKey(Key.Up, true);
        game.Step(Frame);
        input.SetKey(Key.Up, false);
        var mover = pilot.GetComponent<PlayerSkyDiverMover>()!;
        Assert.Equal(SkyDiverState.ParachuteOpen, mover.CurrentState);
        Assert.Equal(2, GameVariables.parachutes);

        // Steer toward the hangar at the centre until he is home.
        var frames = 0;
        while (pilot.InPlay() && frames++ < 3000)
        {
            var x = pilot.Transform.Position.X;
            // At x = -2 Right is held, at x = 2 Left, and at exactly 0 neither.
            input.SetKey(Key.Right, x < 0f);
            input.SetKey(Key.Left, x > 0f);
            game.Step(Frame);
        }

        input.ReleaseAll();
        Assert.False(pilot.InPlay());
        // 200 frames are 3.3 s, longer than the respawn delay, so a death counted late would still
        // show.
        Run(game, 200);
        Assert.Equal(0, BattleData.NumberPlayerDeath);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }
}
