using Skyduel.Battle;
using Skyduel.Parts;

namespace Skyduel.Network;

/// <summary>
/// Makes a plane into the opponent's copy: once per pooled plane what a copy carries (healing effect, remote
/// mover, health, drawn gun, the parts' objects), and at the start of every life its registry entry under the
/// opponent's id, its facing and the parts' values. The opponent's loadout came with the start data; the
/// effects the local player's bullets cause on the copy come from the player's loadout.
/// </summary>
public sealed class AvatarPlaneAssembler
{
    private readonly Template? _healingEffect;

    public AvatarPlaneAssembler(Template? healingEffect) => _healingEffect = healingEffect;

    /// <summary>Adds the copy's components to a new plane, before it first wakes.</summary>
    public void Build(GameObject plane)
    {
        var world = plane.World;
        var session = GameSession.Of(world);
        var healing = _healingEffect != null ? world.Instantiate(_healingEffect, plane.Transform.Position, 0f, plane.Transform) : null;
        plane.GetOrAddComponent<ObjectData>();
        plane.GetOrAddComponent<RemoteObjectMover>();
        plane.GetOrAddComponent<AvatarPlaneHealth>().Init(healing?.GetComponent<ParticleEmitter>());

        // The template's own gun is for planes flown here; the copy only draws what its owner fires.
        if (plane.GetComponent<HostShot>() is { } hostGun)
        {
            hostGun.Enabled = false;
        }

        plane.GetOrAddComponent<AvatarShot>();
        plane.GetOrAddComponent<SingleAvatarShot>();
        if (session.Enemy.Ability == AbilityType.DoubleShot)
        {
            plane.GetOrAddComponent<DoubleAvatarShot>();
        }

        if (BulletEffectsFitter.Carries(session.Enemy, PartType.Invisibility))
        {
            plane.GetOrAddComponent<AvatarInvisibilityEffect>();
        }

        PlanePartsAssembly.Build(Parts(plane));
    }

    /// <summary>
    /// Sets a copy up for a life under <paramref name="id"/>, before it wakes: registered with its mover and health,
    /// turned and aimed the way the opponent flies, its parts given their values.
    /// </summary>
    public void Fit(GameObject plane, int id, Vector2 scale, int shotDirection)
    {
        var session = GameSession.Of(plane.World);
        plane.Transform.LocalScale = scale;

        var entry = session.Objects.AddAvatarObject(plane, id);
        var health = plane.GetOrAddComponent<AvatarPlaneHealth>();
        health.CharacterType = CharacterType.Avatar;
        health.Armor = session.Enemy.Armor;
        entry.Mover = plane.GetOrAddComponent<RemoteObjectMover>();
        entry.Destroyer = health;
        entry.ObjectState = null;

        plane.GetOrAddComponent<AvatarShot>().Init(id, shotDirection, session.Player.BulletSpeed);
        plane.GetComponent<AvatarInvisibilityEffect>()?.Init(InvisibilityLevel(session.Enemy));
        PlanePartsAssembly.Fit(Parts(plane) with { Id = id, Health = health });
    }

    /// <summary>The opponent's level of invisibility: the first part's when it is the first part, else the second's.</summary>
    public static int InvisibilityLevel(PlaneLoadout enemy) =>
        enemy.FirstPart == PartType.Invisibility ? enemy.FirstPartLevel : enemy.SecondPartLevel;

    private static PlaneFit Parts(GameObject plane)
    {
        var session = GameSession.Of(plane.World);
        return new PlaneFit(plane, CharacterType.Avatar, session.Enemy, session.Player, PartTemplates.Of(plane.World));
    }

}
