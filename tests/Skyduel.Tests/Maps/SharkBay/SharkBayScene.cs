using System.Numerics;
using System.Text;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Maps;
using Skyduel.Menu;
using Skyduel.Network;
using Skyduel.Platform;
using Skyduel.Tests.Parts;

namespace Skyduel.Tests.Maps.SharkBay;

/// <summary>
/// The real battle scene with a small shark bay built from inline map data through the registry: water with its
/// detector, the shark (shared id 7) with its jaws, and the bonus spawners. A bot battle without the bot's plane,
/// or the client of a linked battle whose peer's messages the test feeds by hand.
/// </summary>
internal sealed class SharkBayScene
{
    public const float Frame = 1f / 60f;
    public const int SHARK_ID = 7;

    public const string Map = """
        { "objects": [
          { "name": "Shark Bay", "components": ["SharkParadiseConfigurator"], "children": [
            { "name": "Bay Water", "x": 0, "y": -2.6, "box": [30, 2], "components": ["Water", "SkyDiverDetectorInWater"] },
            { "name": "Shark", "x": -1.9, "y": -3.0, "sprite": "shark", "id": 7, "components": ["SharkMover"],
              "params": { "waypoints": [-1.9, -3.0, 3.1, -2.0, -4.0, -2.0] },
              "children": [ { "name": "Jaws", "x": -0.8, "y": -0.05, "sprite": "shark_jaws", "box": [0.4, 0.35], "components": ["Jaws"] } ] },
            { "name": "Bonus Spawner", "components": ["HostBonusSpawner", "AvatarBonusSpawner"] }
          ] }
        ] }
        """;

    public SharkBayScene(bool linkedClient = false, bool linkedMaster = false, int seed = 3)
    {
        World = new World(new WorldOptions { Seed = seed });
        World.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        Game = SkyduelGame.Install(World, new GameServices());
        GameSession.Of(World).Outbox.Link = Link;
        World.Scenes.Register(1, Build);
        Game.Step(Frame);
        var setup = GameSession.Of(World).Setup;
        setup.EnemyType = linkedClient || linkedMaster ? CharacterType.Avatar : CharacterType.Bot;
        setup.IsMaster = !linkedClient;
        World.Scenes.LoadScene(1);
        Run(2);
    }

    public World World { get; }

    /// <summary>What this device told the other one (in a bot battle too, where nobody listens).</summary>
    public LinkLog Link { get; } = new();

    public SkyduelGame Game { get; }

    public GameObject Shark => World.Find("Shark")!;

    public SharkMover SharkMover => Shark.GetComponent<SharkMover>()!;

    public SkyDiverDetectorInWater Detector => World.Find("Bay Water")!.GetComponent<SkyDiverDetectorInWater>()!;

    public HostBonusSpawner HostSpawner => World.Find("Bonus Spawner")!.GetComponent<HostBonusSpawner>()!;

    public AvatarBonusSpawner AvatarSpawner => World.Find("Bonus Spawner")!.GetComponent<AvatarBonusSpawner>()!;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(Frame);
        }

        World.MakeCurrent();
    }

    public void RunSeconds(double seconds) => Run((int)Math.Ceiling(seconds / Frame));

    /// <summary>A bare pilot (what the shark knows of one) at <paramref name="position"/>.</summary>
    public SkyDiverDestroyer Pilot(Vector2 position)
    {
        var pilot = World.CreateObject("Test Pilot");
        pilot.Transform.Position = new Vector3(position, 0f);
        pilot.AddComponent<BoxCollider>().Size = new Vector2(0.3f, 0.5f);
        var destroyer = pilot.AddComponent<SkyDiverDestroyer>();
        ObjectsStorage.AddHostObject(pilot).Destroyer = destroyer;
        return destroyer;
    }

    /// <summary>The message was sent, or waits in the buffer for the next send.</summary>
    public bool Said(string message) => Link.Messages.Contains(message) || DataSender.PendingText.Split('|').Contains(message);

    public void Receive(string transmission)
    {
        World.MakeCurrent();
        World.Services.Get<DataReceiver>().ParseMessage(Encoding.UTF8.GetBytes(transmission));
    }

    private static void Build(World world)
    {
        BattleSceneBuilder.Build(world, 0);
        world.Find("Bot Plane Spawner")?.SetActive(false);
        var bay = MapBuilder.Build(world, MapBuilder.Parse(new MemoryStream(Encoding.UTF8.GetBytes(Map)), "shark bay test map"), MapComponentRegistry.Default());

        // The scene's registry has taken the meadow's shared objects; the bay's join them as a map of its own would.
        var registry = GameSession.Of(world).Objects;
        var shared = registry.CommonObjects.ToList();
        for (var i = 0; i < bay.SharedObjects.Count; i++)
        {
            while (shared.Count <= i)
            {
                shared.Add(null);
            }

            shared[i] ??= bay.SharedObjects[i];
        }

        registry.SetCommonObjects(shared);
        registry.AddCommonObjects(!GameSession.Of(world).Setup.IsLinkedClient);
    }
}
