/*
 * Launches a battle with fixed loadouts and follows it from the start until the menu scene
 * returns. Midway it checks the spawners and parts for the launch choices, and at the end it
 * checks that the session still has the plane it had before.
 */
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Parts;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Autopilot;

/// <summary>Loadouts given at launch are the ones the battle flies, and the hangar gets its own plane back afterwards.</summary>
public sealed class BattleLoadoutsTests
{
    [Fact]
    public void The_battle_flies_the_launch_loadouts_and_the_hangar_keeps_its_plane()
    {
        var world = new World(new WorldOptions { Seed = 4, Audio = new SilentAudioBackend() });
        var launch = new GameLaunch { Mode = BotMode.Tournament, Autopilot = true, Headless = true, Loadouts = new FixedLoadouts() };
        var game = SkyduelGame.Install(world, new GameServices(), launch);
        var session = GameSession.Of(world);
        var hangarPlane = session.Player.PlaneNumber;
        // Without this difference the later checks could not tell the launch plane from the
        // hangar's own.
        Assert.NotEqual(PlanesNames.WindCutterM1, hangarPlane);

        // The bot's plane is the sign that both loadouts can be inspected; the wait is at most one
        // minute of game time.
        for (var frame = 0; frame < 60 * 60 && BotPlaneSpawner.Plane == null; frame++)
        {
            game.Step(1f / 60f);
        }

        var player = world.FindAll<PlayerPlaneSpawner>()[0];
        Assert.NotNull(player.PoolOf(PlanesNames.WindCutterM1));
        // The hangar's plane must have no pool, which shows it was replaced for this battle and
        // not merely joined by the other.
        Assert.Null(player.PoolOf(hangarPlane));
        Assert.Equal(PartType.Missile, world.FindAll<PartConfigurator>()[0].First?.Part);
        Assert.NotNull(BotPlaneSpawner.Plane!.GetComponent<BotTeleportHandler>());

        // Waits for the recorded result and the menu scene together, as the plane is to be checked
        // back in the hangar.
        for (var frame = 0; frame < 60 * 60 * 6 && !(game.ResultRecorded && world.Scenes.ActiveScene == SkyduelGame.MENU_SCENE); frame++)
        {
            game.Step(1f / 60f);
        }

        Assert.Equal(SkyduelGame.MENU_SCENE, world.Scenes.ActiveScene);
        Assert.Equal(hangarPlane, session.Player.PlaneNumber);
    }

    private sealed class FixedLoadouts : IBattleLoadouts
    {
        /// <summary>
        /// Sets three values only; the rest of both loadouts stays as it was handed in.
        /// </summary>
        public void Apply(PlaneLoadout player, PlaneLoadout enemy, BotMode mode)
        {
            player.PlaneNumber = PlanesNames.WindCutterM1;
            player.FirstPart = PartType.Missile;
            enemy.FirstPart = PartType.Teleport;
        }
    }
}
