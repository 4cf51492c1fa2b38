/*
 * Assembles a battle step by step and hands back its UI. Build loads the map, sets up the camera
 * and services, fills the pools, makes the controls, part controller and player spawners, and then
 * lets the session's enemy type choose which opponent is built. The steps are tied together by
 * local values such as the controls and the templates, so each value has to be made before the
 * step that takes it. The two private builders only add objects to the world and return nothing.
 */
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Network;
using Skyduel.Parts;

namespace Skyduel.Content;

/// <summary>
/// Builds a battle scene: the common battle objects (camera, delayed actions, counters, registry, link sender,
/// pools, spawners, marker, controls) and the map's own objects from its data.
/// </summary>
public static class BattleSceneBuilder
{
    /// <summary>Builds the scene and returns its battle screen (result panel, end-of-battle controller, ...).</summary>
    public static BattleUi Build(World world, int mapNumber)
    {
        var sprites = world.Sprites;
        var map = MapBuilder.Load(mapNumber);

        var camera = world.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0.5f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 5f;

        var services = world.CreateObject("Battle Services");
        services.AddComponent<DelayedInvoker>();
        services.AddComponent<BattleDataHolder>();

        // The registry wakes with the map's shared objects, which it registers under their ids.
        var built = MapBuilder.Build(world, map);
        // The list comes from MapBuilder.Build, so the map has to be built before the registry is
        // added. Entries may be null, and their positions are the ids, so the list must not be
        // compacted or reordered.
        services.AddComponent<ObjectsStorageHolder>(registry => registry.SetCommonObjects(built.SharedObjects));
        services.AddComponent<DataSender>();

        var mapRoot = built.Root;
        camera.AddComponent<CameraPosition>(follow =>
        {
            // These names must match children of the map's root. Find gives null for a map without
            // such a child, so the follow component may receive null here.
            follow.Sky = Find(mapRoot, "Sky");
            follow.TeleportLeft = Find(mapRoot, "Teleport Left");
            follow.TeleportRight = Find(mapRoot, "Teleport Right");
        });

        BuildPools(world, sprites);

        // This one set of controls is shared by the part controller and both player spawners, so
        // it is built before them.
        var controls = BattleControlsBuilder.Build(world);
        world.Services.Set(PartTemplatesBuilder.Build(sprites));
        BuildPartController(world, controls);
        var ui = BattleUiBuilder.Build(world);
        var deathAnimation = SkyDiverTemplates.DeathAnimation(sprites);
        // The plane, sky diver and healing templates are made once and handed to the player's
        // spawners and to the opponent's builder alike, so a change to one affects both sides.
        var planeTemplates = PlaneTemplates.All(sprites);
        var skyDiver = SkyDiverTemplates.SkyDiver(sprites, deathAnimation);
        var healing = EffectTemplates.HealingEffect();

        world.CreateObject("Player Plane Spawner").AddComponent<PlayerPlaneSpawner>(spawner =>
        {
            spawner.PlaneTemplateSet = planeTemplates;
            spawner.HealingEffect = healing;
            spawner.Controls = controls;
        });
        world.CreateObject("Player Sky Diver Spawner").AddComponent<PlayerSkyDiverSpawner>(spawner =>
        {
            spawner.SkyDiverTemplate = skyDiver;
            spawner.Controls = controls;
        });

        // A bot opponent also supplies the battle ender. An avatar takes the other branch, which
        // sets no ender; the check for Avatar below adds the linked scene and its ender.
        if (GameSession.Of(world).Setup.EnemyType == CharacterType.Bot)
        {
            ui.EndGame.BattleEnder = BotSceneBuilder.Build(world, planeTemplates, skyDiver, healing, ui.Statistics, ui.ReconnectionText);
        }
        else
        {
            AvatarSceneBuilder.Build(world, planeTemplates, skyDiver, healing);
        }

        if (GameSession.Of(world).Setup.EnemyType == CharacterType.Avatar)
        {
            ui.EndGame.BattleEnder = LinkedSceneBuilder.Build(world, ui.EndGame, ui.Statistics);
        }

        var marker = world.CreateObject("Bot Marker");
        marker.AddComponent<Marker>().MarkerEffect = SkyDiverTemplates.MarkerEffect(sprites);
        return ui;
    }

    /// <summary>
    /// Three bullet kinds are paired with three hit explosions, so a new kind needs an entry in
    /// both pools.
    /// </summary>
    private static void BuildPools(World world, SpriteSheet sprites)
    {
        var pools = world.CreateObject("Pools");
        var bullets = pools.AddComponent<BulletPool>();
        bullets.StandardBullet = EffectTemplates.Bullet(sprites, "Standard Bullet", SpriteNames.BulletStandard, new Color4(1f, 0.92f, 0.45f, 0.9f));
        bullets.FireBullet = EffectTemplates.Bullet(sprites, "Fire Bullet", SpriteNames.BulletFire, new Color4(1f, 0.5f, 0.15f, 0.9f));
        bullets.IceBullet = EffectTemplates.Bullet(sprites, "Ice Bullet", SpriteNames.BulletIce, new Color4(0.55f, 0.95f, 1f, 0.9f));

        var hits = pools.AddComponent<BulletExplosionPool>();
        hits.StandardExplosion = EffectTemplates.Explosion(sprites, "Standard Explosion", 0.3f, SortingOrders.Explosion, SpriteNames.HitStandardFrames);
        hits.FireExplosion = EffectTemplates.Explosion(sprites, "Fire Explosion", 0.3f, SortingOrders.Explosion, SpriteNames.HitFireFrames);
        hits.IceExplosion = EffectTemplates.Explosion(sprites, "Ice Explosion", 0.3f, SortingOrders.Explosion, SpriteNames.HitIceFrames);

        pools.AddComponent<PlaneExplosionPool>().StandardExplosion = EffectTemplates.PlaneExplosion(sprites);
    }

    /// <summary>The six player part handlers, all off until the controller switches on those of the fitted parts.</summary>
    private static void BuildPartController(World world, BattleControls controls)
    {
        // The handlers share one object with PartConfigurator, which is added last, so they are
        // all present when its Init receives the two part buttons.
        var obj = world.CreateObject("Part Controller");
        obj.AddComponent<FireBullet>();
        obj.AddComponent<FreezingBullet>();
        obj.AddComponent<MissileHandler>();
        obj.AddComponent<ForceFieldHandler>();
        obj.AddComponent<TeleportHandler>();
        obj.AddComponent<InvisibilityHandler>();
        obj.AddComponent<PartConfigurator>(parts => parts.Init(controls.FirstPart, controls.SecondPart));
    }

    private static GameObject? Find(GameObject root, string name) => root.Transform.Find(name)?.GameObject;
}
