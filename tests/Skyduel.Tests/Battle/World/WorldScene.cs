using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Physics;
using Skyduel.Engine.Rendering;
using Skyduel.Network;

namespace Skyduel.Tests.Battle.WorldObjects;

/// <summary>A battle scene of the map's frame: camera, sky, the two wrap-around edges, and stand-in spawners.</summary>
internal sealed class WorldScene : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly GameLog _log = new();

    public WorldScene(float edgeX = 13f, float skyTop = 9f)
    {
        _log.Written += (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(line);
            }
        };

        World = new World(new WorldOptions { Seed = 3, Log = _log });
        World.CreateObject("Invoker").AddComponent<DelayedInvoker>();
        CameraObject = World.CreateObject("Main Camera");
        Camera = CameraObject.AddComponent<Camera>();

        // The sky image's top edge is the top of the map.
        Sky = World.CreateObject("Sky");
        var image = World.CreateObject("Sky Image", Sky.Transform);
        image.Transform.Position = new Vector3(0f, skyTop - 5f, 0f);
        image.AddComponent<SpriteRenderer>().Sprite = new Sprite("sky", 40f, 10f);

        TeleportLeft = AddBox<Teleport>("Teleport Left", new Vector2(-edgeX, 0f), new Vector2(1.4f, 40f));
        TeleportRight = AddBox<Teleport>("Teleport Right", new Vector2(edgeX, 0f), new Vector2(1.4f, 40f));
        PlaneSpawner = World.CreateObject("Plane Spawner").AddComponent<StandInPlaneSpawner>();
        SkyDiverSpawner = World.CreateObject("SkyDiver Spawner").AddComponent<StandInSkyDiverSpawner>();
    }

    public World World { get; }

    /// <summary>Errors logged by the world, e.g. exceptions caught in component callbacks.</summary>
    public List<string> Errors { get; } = new();

    public GameObject CameraObject { get; }

    public Camera Camera { get; }

    public GameObject Sky { get; }

    public GameObject TeleportLeft { get; }

    public GameObject TeleportRight { get; }

    public StandInPlaneSpawner PlaneSpawner { get; }

    public StandInSkyDiverSpawner SkyDiverSpawner { get; }

    public CameraPosition AddCameraPosition()
    {
        var follow = CameraObject.AddComponent<CameraPosition>(c =>
        {
            c.Sky = Sky;
            c.TeleportLeft = TeleportLeft;
            c.TeleportRight = TeleportRight;
        });
        return follow;
    }

    public GameObject AddBox<T>(string name, Vector2 center, Vector2 size) where T : Component, new()
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(center, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>A plane that holds still (its mover asks for no motion).</summary>
    public GameObject AddPlane(string name, Vector2 at) => AddBox<StillPlaneMover>(name, at, new Vector2(0.8f, 0.4f));

    /// <summary>Lets go of the battle-wide events, which outlive this world.</summary>
    public void Dispose()
    {
        foreach (var follow in World.FindAll<CameraPosition>())
        {
            follow.Enabled = false;
        }

        foreach (var marker in World.FindAll<Marker>())
        {
            marker.Enabled = false;
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Dt);
        }

        Assert.Empty(Errors);
    }
}

/// <summary>A plane mover of this device that asks for no motion.</summary>
internal sealed class StillPlaneMover : HostPlaneMover
{
    protected override CharacterType PilotSide => CharacterType.Player;

    public override PlaneTransformData GetPlaneData() => new(Transform.LocalRotation, 0f, 0f);
}

/// <summary>The mover of a copy of the peer's plane: not simulated here.</summary>
internal sealed class CopyPlaneMover : PlaneMover
{
    public override PlaneTransformData GetPlaneData() => new(Transform.LocalRotation, 0f, 0f);
}

/// <summary>A pilot's mover that keeps still.</summary>
internal sealed class StillSkyDiverMover : SkyDiverMover
{
}

/// <summary>Raises the plane-spawned event as a real spawner would.</summary>
internal sealed class StandInPlaneSpawner : PlaneSpawner
{
    public void Spawn(CharacterType side, GameObject plane)
    {
        _characterType = side;
        _plane = plane;
        OnPlaneSpawned();
    }
}

/// <summary>Raises the pilot-spawned event as a real spawner would.</summary>
internal sealed class StandInSkyDiverSpawner : SkyDiverSpawner
{
    public void Spawn(CharacterType side, GameObject pilot)
    {
        _characterType = side;
        _skyDiver = pilot;
        OnSkyDiverJumped();
    }
}
