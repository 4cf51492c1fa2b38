using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Menu;

namespace Skyduel.Tests.Menu.Hangar;

/// <summary>Starts a battle from the hangar the way a player does: tab, map card or play, then start.</summary>
internal static class HangarDriver
{
    /// <summary>Presses the hangar's buttons toward a <paramref name="mode"/> battle until one is starting.</summary>
    public static void StartBattle(World world, BotMode mode)
    {
        var view = world.Services.Get<HangarView>();
        for (var press = 0; press < 6 && view.BattleStarter is not { IsStarting: true }; press++)
        {
            var next = HangarRoute.Next(view, mode) ?? throw new InvalidOperationException($"nothing to press toward a {mode} battle");
            next.Click();
        }

        Assert.True(view.BattleStarter!.IsStarting, $"a {mode} battle is starting");
    }
}
