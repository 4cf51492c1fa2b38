using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Menu;

namespace Skyduel.Tests.Menu.Hangar;

/// <summary>Starts a battle from the hangar the way a player does: tab, map card or play, then start.</summary>
internal static class HangarDriver
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Presses the hangar's buttons toward a <paramref name="mode"/> battle until one is starting. Where the scene
    /// has the battle start panel, that opens instead: with <paramref name="step"/> (one frame a call) its start
    /// button is pressed too and the matchmaking waited out until the battle's scene is up; without, the panel is
    /// left open.
    /// </summary>
    public static void StartBattle(World world, BotMode mode, Action? step = null)
    {
        var view = world.Services.Get<HangarView>();
        var panel = Skyduel.Menu.StartBattle.Find(world);
        for (var press = 0; press < 6 && view.BattleStarter is not { IsStarting: true } && panel is not { IsOpen: true }; press++)
        {
            var next = HangarRoute.Next(view, mode) ?? throw new InvalidOperationException($"nothing to press toward a {mode} battle");
            next.Click();
        }

        if (panel == null)
        {
            Assert.True(view.BattleStarter!.IsStarting, $"a {mode} battle is starting");
            return;
        }

        Assert.True(panel.IsOpen, $"the start panel of a {mode} battle is open");
        if (step == null)
        {
            return;
        }

        world.Ui.Click(world.Services.Get<StartBattleView>().StartButton);
        var frames = (int)((Skyduel.Menu.StartBattle.TOURNAMENT_MAX_WAIT + Skyduel.Menu.StartBattle.ENEMY_SHOWN_TIME + 1f) / Frame);
        for (var i = 0; i < frames && world.Scenes.ActiveScene == 0; i++)
        {
            step();
        }

        Assert.NotEqual(0, world.Scenes.ActiveScene);
    }
}
