/*
 * Flies tournament battles with a given pair of parts and counts how often the autopilot uses
 * each. Uses are not reported directly, so the local function Count infers them after every frame
 * from a part's change from ready to not ready. The death limit is kept out of reach so that there
 * is time for both parts to be used.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Parts;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Autopilot;

/// <summary>The autopilot uses the player's parts through their buttons' actions, when a part is ready and would help.</summary>
public sealed class AutopilotPartsTests
{
    [Theory]
    [InlineData(PartType.FireBullet, PartType.Missile)]
    [InlineData(PartType.FreezingBullet, PartType.ForceField)]
    [InlineData(PartType.Invisibility, PartType.Teleport)]
    public void Both_parts_are_pressed_in_a_battle(PartType first, PartType second)
    {
        var world = new World(new WorldOptions { Seed = 6, Audio = new SilentAudioBackend() });
        world.Settings.SetInt(Skyduel.Menu.MenuTutorial.TUTORIAL_STEP_KEY, Skyduel.Menu.MenuTutorial.NUMBER_OF_STEPS);
        var launch = new GameLaunch { Mode = BotMode.Tournament, Autopilot = true, Headless = true, Loadouts = new PlayerParts(first, second) };
        var game = SkyduelGame.Install(world, new GameServices(), launch);
        PartConfigurator? parts = null;
        var uses = new int[2];
        var wasReady = new bool[2];
        // At most four minutes of game time, 14,400 frames.
        for (var frame = 0; frame < 60 * 240 && !game.ResultRecorded; frame++)
        {
            game.Step(1f / 60f);
            // Written after every step, so a limit set while the battle is loading does not last.
            GameVariables.numberDeathForEnd = 1000;
            // The parts exist only in the battle scene, so the search is repeated until it finds
            // them and the result is then kept.
            parts ??= world.Scenes.ActiveScene == 1 ? world.FindAll<PartConfigurator>().FirstOrDefault() : null;
            if (parts == null)
            {
                continue;
            }

            Count(parts.First, 0);
            Count(parts.Second, 1);
        }

        Assert.True(uses[0] > 0 && uses[1] > 0, $"{first} used {uses[0]} times, {second} {uses[1]} times");

        // Readiness is lost with the plane too; only a press loses it while the plane flies on.
        void Count(IPartHandler? handler, int slot)
        {
            var part = (PartHandler)handler!;
            // The plane must still be in play and the part's passed time under 0.1 s, about six
            // frames, so a part lost with its plane is not counted.
            if (wasReady[slot] && !part.IsReady && part.Plane.InPlay() && part.PassedTime < 0.1f)
            {
                uses[slot]++;
            }

            // Updated last, because the check above needs the previous frame's value.
            wasReady[slot] = part.IsReady;
        }
    }

    private sealed class PlayerParts(PartType first, PartType second) : IBattleLoadouts
    {
        public void Apply(PlaneLoadout player, PlaneLoadout enemy, BotMode mode)
        {
            player.FirstPart = first;
            player.SecondPart = second;
        }
    }
}
