using Skyduel.Content;
using Skyduel.Engine;

namespace Skyduel.Tests.Content.Battle;

/// <summary>The real battle scene with the opponent's spawner switched off before it starts, for the player's own rules.</summary>
internal static class SoloBattle
{
    public static void Register(World world) => world.Scenes.Register(1, w =>
    {
        BattleSceneBuilder.Build(w, 0);
        w.Find("Bot Plane Spawner")?.SetActive(false);
    });
}
