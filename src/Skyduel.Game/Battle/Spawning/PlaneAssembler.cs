using Skyduel.Network;
using Skyduel.Parts;

namespace Skyduel.Battle;

/// <summary>
/// Builds every plane from a loadout and a side: once per plane what it carries beyond its template
/// (<see cref="Build"/>), and at the start of every life, while the plane is still switched off, its registry
/// entry, gun, mover, health and ability from the loadout (<see cref="Fit"/>). The spawners decide when a plane
/// is made and count the losses; this decides what the plane is.
/// </summary>
public sealed class PlaneAssembler
{
    private readonly Template? _healingEffect;

    public PlaneAssembler(PlaneSide side, Template? healingEffect)
    {
        Side = side;
        _healingEffect = healingEffect;
    }

    public PlaneSide Side { get; }

    /// <summary>Adds the side's components to a new plane, before it first wakes.</summary>
    public void Build(GameObject plane, PlaneLoadout loadout)
    {
        var world = plane.World;
        var healing = _healingEffect != null ? world.Instantiate(_healingEffect, plane.Transform.Position, 0f, plane.Transform) : null;
        plane.AddComponent<ObjectData>();
        plane.GetOrAddComponent<PlaneState>();
        plane.GetOrAddComponent<HostShot>();
        Side.AddHealth(plane).Init(healing?.GetComponent<ParticleEmitter>());

        // The crew before the mover: a trigger or a pilot acts on the frame's heading before the plane moves.
        Side.AddCrew(plane);
        Side.AddMover(plane);
        if (loadout.Ability == AbilityType.DoubleShot)
        {
            plane.GetOrAddComponent<DoubleHostShot>();
        }

        PlanePartsAssembly.Build(Parts(plane, loadout));
    }

    /// <summary>
    /// Sets a plane up for a new life from <paramref name="loadout"/>, before it wakes: registers it (which gives
    /// it its id), fits gun, mover and health, announces it over the link if the side does, and fits the ability.
    /// </summary>
    public void Fit(GameObject plane, PlaneLoadout loadout)
    {
        if (Side.Scale is { } scale)
        {
            plane.Transform.LocalScale = scale;
        }

        var entry = GameSession.Of(plane.World).Objects.AddHostObject(plane);
        var id = entry.Id;
        var health = plane.GetComponent<PlaneHealth>() ?? Side.AddHealth(plane);
        health.CharacterType = Side.Type;
        entry.Destroyer = health;
        entry.ObjectState = plane.GetOrAddComponent<PlaneState>();

        var gun = plane.GetOrAddComponent<HostShot>();
        gun.Init(id, Side.ShotDirection, loadout.BulletSpeed, loadout.Damage, loadout.Cooldown);

        var mover = plane.GetComponent<HostPlaneMover>() ?? Side.AddMover(plane);
        mover.SetPlaneData(loadout.Acceleration, loadout.MinSpeed, loadout.MaxSpeed, loadout.MaxFallSpeed, loadout.RotationSpeed);
        Side.FitCrew(plane, loadout, gun, health, mover);

        if (Side.AnnouncesOverLink)
        {
            DataSender.SendEvent(MessageType.Create, ObjectType.Plane, id);
        }

        SetParts(plane, id, health, gun, loadout);
    }

    /// <summary>
    /// Fits the plane's ability and parts for a life: a double shot replaces the gun's variant; the effects, the
    /// shield, the ability's component and a bot's part handlers are set up by the parts' fitters.
    /// </summary>
    public void SetParts(GameObject plane, int id, PlaneHealth health, HostShot gun, PlaneLoadout loadout)
    {
        if (loadout.Ability == AbilityType.DoubleShot)
        {
            gun.SetShotVariant(plane.GetOrAddComponent<DoubleHostShot>());
        }

        PlanePartsAssembly.Fit(Parts(plane, loadout) with
        {
            Id = id,
            Gun = gun,
            Health = health,
            Mover = plane.GetComponent<HostPlaneMover>(),
        });
    }

    private PlaneFit Parts(GameObject plane, PlaneLoadout loadout)
    {
        var session = GameSession.Of(plane.World);
        var opponent = ReferenceEquals(loadout, session.Player) ? session.Enemy : session.Player;
        return new PlaneFit(plane, Side.Type, loadout, opponent, PartTemplates.Of(plane.World));
    }

}
