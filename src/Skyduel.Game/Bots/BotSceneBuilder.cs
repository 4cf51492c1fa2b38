using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>The bot's part of a battle scene: its plane and pilot spawners and the simulated network.</summary>
public static class BotSceneBuilder
{
    public const string RECONNECTION_TEXT = "Reconnecting...";

    /// <summary>
    /// Adds the bot's spawners and the simulated network to the scene being built and returns the latter, the
    /// object the end-of-battle controller ends the battle through.
    /// </summary>
    public static NetworkPretend Build(World world, Template[] planeTemplates, Template skyDiverTemplate, Template healingEffect, TournamentBattleStatistics? panel, GameObject? reconnectionText = null)
    {
        var pilotSpawner = world.CreateObject("Bot Sky Diver Spawner").AddComponent<BotSkyDiverSpawner>(s => s.SkyDiverTemplate = skyDiverTemplate);
        world.CreateObject("Bot Plane Spawner").AddComponent<BotPlaneSpawner>(s =>
        {
            s.PlaneTemplateSet = planeTemplates;
            s.SkyDiverSpawner = pilotSpawner;
            s.SensorTemplate = BotSensorTemplates.SensorGroup();
            s.HealingEffect = healingEffect;
        });

        var notice = reconnectionText ?? ReconnectionNotice(world);
        return world.CreateObject("Network Pretend").AddComponent<NetworkPretend>(p =>
        {
            p.Panel = panel;
            p.BotSkyDiverSpawner = pilotSpawner;
            p.ReconnectionText = notice;
        });
    }

    private static GameObject ReconnectionNotice(World world)
    {
        var canvas = world.CreateInactiveObject("Reconnection Notice");
        canvas.AddComponent<UiCanvas>().SortingOrder = 20;
        var label = world.CreateObject("Text", canvas.Transform);
        label.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(900f, 90f));
        var text = label.AddComponent<UiText>();
        text.Text = RECONNECTION_TEXT;
        text.FontSize = 56f;
        text.Color = new Color4(1f, 0.9f, 0.35f, 1f);
        return canvas;
    }
}
