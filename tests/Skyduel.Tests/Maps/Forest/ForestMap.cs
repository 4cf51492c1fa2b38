/*
 * Supplies the forest tests with a known tank and two balloons inside a battle that already runs.
 * AddTo turns the JSON text into objects through the map builder, merges the shared ones into the
 * session's list, registers them and looks up the named parts for the tests to read. The battle
 * must exist before AddTo is called, because its session registry is read and extended. Callers
 * then step at least one frame before relying on the components, and use Hold to pin a plane at a
 * chosen offset from the barrel.
 */
using System.Numerics;
using System.Text;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Maps;

namespace Skyduel.Tests.Maps.Forest;

/// <summary>
/// A small forest map (the tank with its barrel as shared object 6, and two balloons) built through the map
/// builder and the default registry into a battle already running, its shared object registered as the battle's
/// registry does for the map's own.
/// </summary>
internal sealed class ForestMap
{
    public const int BARREL_ID = 6;
    public const int HULL_HIT_ID = 7;
    public const int BALLOON_HIT_ID = 8;
    /// <summary>
    /// World position of the barrel's pivot, worked out by hand from the JSON: the tank's y of -2.6
    /// plus the barrel's local 0.6 gives -2. Change it together with those two numbers, or the
    /// offsets given to Hold are measured from the wrong point.
    /// </summary>
    public static readonly Vector2 BarrelAt = new(0f, -2f);

    /// <summary>
    /// Looks the parts up by the names written in Json, so renaming an object there makes the
    /// lookup fail here.
    /// </summary>
    private ForestMap(GameObject root)
    {
        Barrel = root.Transform.Find("Tank")!.Find("Tank Barrel")!.GameObject;
        Muzzle = Barrel.Transform.Find(BarrelParts.MUZZLE_NAME)!;
        FirstBalloon = root.Transform.Find("Aerostat 1")!.GameObject;
        SecondBalloon = root.Transform.Find("Aerostat 2")!.GameObject;
    }

    public GameObject Barrel { get; }

    public Transform Muzzle { get; }

    public GameObject FirstBalloon { get; }

    public GameObject SecondBalloon { get; }

    public BarrelMover Mover => Barrel.GetComponent<BarrelMover>()!;

    public BarrelShooter Shooter => Barrel.GetComponent<BarrelShooter>()!;

    public BarrelRemoteShooter RemoteShooter => Barrel.GetComponent<BarrelRemoteShooter>()!;

    public Skyduel.Network.RemoteObjectRotator Rotator => Barrel.GetComponent<Skyduel.Network.RemoteObjectRotator>()!;

    /// <summary>
    /// In this raw string double braces insert a value and single braces are plain JSON. Both
    /// balloons carry the same hit id, so a predicted hit tells a balloon from the tank but not one
    /// balloon from the other.
    /// </summary>
    public static string Json(string owner, float balloonX = 6f) => $$"""
    {
      "name": "Forest Test",
      "objects": [
        {
          "name": "Tank", "x": 0, "y": -2.6, "box": [1.8, 0.7], "sprite": "tank_hull",
          "components": ["Tank"], "params": { "hitId": {{HULL_HIT_ID}} },
          "children": [
            {
              "name": "Tank Barrel", "x": 0, "y": 0.6, "id": {{BARREL_ID}}, "sprite": "tank_barrel",
              "components": ["BarrelMover", "BarrelShooter", "BarrelRemoteRotator", "BarrelRemoteShooter", "TankBarrelState", "ForestConfigurator"],
              "params": { "owner": "{{owner}}" },
              "children": [ { "name": "Muzzle", "x": -1, "y": 0 } ]
            }
          ]
        },
        { "name": "Aerostat 1", "x": {{balloonX}}, "y": 3, "box": [1, 1.4], "sprite": "balloon_red", "components": ["Aerostat", "MoveAerostat"], "params": { "hitId": {{BALLOON_HIT_ID}} } },
        { "name": "Aerostat 2", "x": -6, "y": 4, "box": [1, 1.4], "sprite": "balloon_blue", "components": ["Aerostat", "MoveAerostat"], "params": { "hitId": {{BALLOON_HIT_ID}} } }
      ]
    }
    """;

    /// <summary>Builds the map into <paramref name="world"/>'s running battle; its components start next frame.</summary>
    public static ForestMap AddTo(World world, string owner = "Bot", float balloonX = 6f)
    {
        world.MakeCurrent();
        using var json = new MemoryStream(Encoding.UTF8.GetBytes(Json(owner, balloonX)));
        var built = MapBuilder.Build(world, MapBuilder.Parse(json, "forest-test.json"), MapComponentRegistry.Default());

        var registry = GameSession.Of(world).Objects;
        var shared = registry.CommonObjects.ToList();
        // Pads the copied list with nulls so that each built index has a slot: 3 present entries
        // and 7 built ones add 4 nulls. A list that is already longer keeps its length.
        while (shared.Count < built.SharedObjects.Count)
        {
            shared.Add(null);
        }

        for (var i = 0; i < built.SharedObjects.Count; i++)
        {
            // Fills empty slots only, so an object the battle already shares under an index keeps
            // its place.
            shared[i] ??= built.SharedObjects[i];
        }

        registry.SetCommonObjects(shared);
        registry.AddCommonObjects(isMaster: !GameSession.Of(world).Setup.IsLinkedClient);
        return new ForestMap(built.Root);
    }

    /// <summary>Holds <paramref name="plane"/> still at <paramref name="offset"/> from the barrel's pivot.</summary>
    public static void Hold(GameObject plane, Vector2 offset)
    {
        // A mover left running could carry the plane off the spot in the next frame. A plane
        // without this component is simply placed.
        if (plane.GetComponent<PlaneMover>() is { } mover)
        {
            mover.Enabled = false;
        }

        plane.Transform.Position = new Vector3(BarrelAt + offset, 0f);
    }
}
