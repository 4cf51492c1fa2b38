using Skyduel.Battle;
using Skyduel.Content;

namespace Skyduel.Maps;

/// <summary>
/// The military base's kinds. "MilitaryBaseConfigurator" puts both helper spawners on its object, switched off,
/// and the configurator that picks one. Its "side" parameter ("Player" or "Bot", default "Bot") names the side
/// the helper fights for on the device that runs the world.
/// </summary>
public static class MilitaryBaseComponents
{
    public static IEnumerable<IMapComponentKind> All() =>
    [
        new MapComponentKind("MilitaryBaseConfigurator", AddConfigurator),
    ];

    private static void AddConfigurator(GameObject obj, MapComponentParameters parameters)
    {
        var side = MainType(obj.World, parameters.Text("side", "Bot"));
        var template = HelperPlaneTemplate.Build(obj.World.Sprites);
        var healing = EffectTemplates.HealingEffect();
        var host = obj.AddComponent<HelperHostPlaneSpawner>(s =>
        {
            s.MainType = side;
            s.PlaneTemplate = template;
            s.HealingEffect = healing;
            s.Enabled = false;
        });
        var avatar = obj.AddComponent<HelperAvatarPlaneSpawner>(s =>
        {
            s.MainType = side;
            s.PlaneTemplate = template;
            s.HealingEffect = healing;
            s.Enabled = false;
        });
        obj.AddComponent<MilitaryBaseConfigurator>(c =>
        {
            c.BotHelperSpawner = host;
            c.AvatarHelperSpawner = avatar;
        });
    }

    private static CharacterType MainType(World world, string? side)
    {
        switch (side)
        {
            case "Player":
                return CharacterType.Player;
            case "Bot":
                return CharacterType.Bot;
            default:
                world.Log.Warning($"MilitaryBaseConfigurator: side '{side}' is neither Player nor Bot; Bot is used.");
                return CharacterType.Bot;
        }
    }
}
