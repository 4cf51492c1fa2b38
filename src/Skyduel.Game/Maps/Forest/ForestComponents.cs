using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// The forest's kinds: the tank (hull, barrel in both forms, its configurator) and the balloons. The barrel's
/// four forms are added switched off; the configurator switches on the pair this device needs.
/// Parameters: "owner" ("Player" or "Bot"), "turnRate" (degrees per second), "remoteTurn" (degrees per frame
/// of the client's copy); balloons "speed", "range" and optionally "startsUp". The hull and balloons take
/// "hitId" for the id that stops bullets when they are not shared objects; it must differ from the barrel's.
/// </summary>
public static class ForestComponents
{
    /// <summary>Degrees per frame the client's barrel turns toward a received angle (the host's rate at 60 frames a second).</summary>
    public const float REMOTE_TURN_PER_FRAME = 0.25f;

    public static IEnumerable<IMapComponentKind> All() =>
    [
        new MapComponentKind("Tank", static (obj, p) => obj.AddComponent<Tank>().Id = p.Int("hitId", p.Id)),
        new MapComponentKind("BarrelMover", static (obj, p) => obj.AddComponent<BarrelMover>(m =>
        {
            m.Enabled = false;
            m.Configure(TankOwnerParameter.Read(p), p.Float("turnRate", BarrelMover.ROTATION_SPEED));
        })),
        new MapComponentKind("BarrelShooter", static (obj, p) => obj.AddComponent<BarrelShooter>(s =>
        {
            s.Enabled = false;
            s.Configure(TankOwnerParameter.Read(p), p.Id);
        })),
        new MapComponentKind("BarrelRemoteRotator", static (obj, p) => obj.AddComponent<RemoteObjectRotator>(r =>
        {
            r.Enabled = false;
            r.RotationSpeed = p.Float("remoteTurn", REMOTE_TURN_PER_FRAME);
        })),
        new MapComponentKind("BarrelRemoteShooter", static (obj, p) => obj.AddComponent<BarrelRemoteShooter>(s =>
        {
            s.Enabled = false;
            s.Id = p.Id;
        })),
        new MapComponentKind("TankBarrelState", static (obj, _) => obj.AddComponent<TankBarrelState>()),
        new MapComponentKind("ForestConfigurator", static (obj, _) => obj.AddComponent<ForestConfigurator>()),
        new MapComponentKind("Aerostat", static (obj, p) => obj.AddComponent<Aerostat>().Id = p.Int("hitId", p.Id)),
        new MapComponentKind("MoveAerostat", static (obj, p) => obj.AddComponent<MoveAerostat>(m =>
            m.Configure(p.Float("speed", MoveAerostat.SPEED), p.Float("range", MoveAerostat.RANGE), p.Has("startsUp") ? p.Bool("startsUp", false) : null))),
    ];
}
