using Skyduel.Battle;
using Skyduel.Parts;

namespace Skyduel.Network;

/// <summary>
/// Create messages: the opponent's plane and pilot copies, its shots at the targets it predicted, its missiles,
/// parachutes, shields, the flames and frost its bullets put on our plane, and the flashes of ramming and
/// teleporting. A creation for an id already registered is passed over, so a repeated one makes no second copy.
/// The map's own objects (ground-gun shells, the helper plane, bonuses, bats) are the map's hazards' business
/// (<see cref="RemoteMapObjects"/>).
/// </summary>
public sealed class RemoteCreator : Behaviour, IRemoteHandler
{
    /// <summary>Missile copies made ahead, as the launcher does for its own.</summary>
    public const int MISSILE_PREWARM = 2;

    private ObjectPool? _missileCopies;
    private TaranFlash? _taranFlash;
    private Action<GameObject>? _assembleMissile;

    public MessageType MessageType => MessageType.Create;

    /// <summary>Missile copies made so far (for tests: a battle reuses them).</summary>
    public int MissileCopiesMade => _missileCopies?.CreatedCount ?? 0;

    public bool HandleCommand(LinkMessage message, ObjectData? objectData)
    {
        switch (message.ObjectType)
        {
            case ObjectType.Plane:
                if (objectData == null)
                {
                    World.Services.Find<AvatarPlaneSpawner>()?.SpawnPlane(message.Id);
                }

                return true;
            case ObjectType.SkyDiver:
                if (objectData == null)
                {
                    World.Services.Find<AvatarSkyDiverSpawner>()?.Spawn(message.Id);
                }

                return true;
            case ObjectType.Missile:
                if (objectData == null)
                {
                    CreateMissile(message.Id, message.OtherId);
                }

                return true;
            case ObjectType.BarrelBullet:
            case ObjectType.HelperPlane:
            case ObjectType.HealBox:
            case ObjectType.Mine:
            case ObjectType.Bat:
                return MapObjects(message, objectData);
        }

        if (objectData == null)
        {
            return true;
        }

        var obj = objectData.GameObject;
        switch (message.ObjectType)
        {
            case ObjectType.Bullet:
                return Shot(objectData, message.OtherId);
            case ObjectType.Parachute:
                if (obj.GetComponent<AvatarSkyDiverMover>() is not { } pilot)
                {
                    return false;
                }

                pilot.OpenParachute();
                return true;
            case ObjectType.ForceField:
                ShieldFitter.ShieldOf(obj)?.Activate();
                return true;
            case ObjectType.TaranEffect:
                ShowTaran(obj);
                return true;
            case ObjectType.FireEffect:
                Show(obj, BulletEffectsFitter.FIRE_CHILD, PartTemplates.Of(World).FireEffect);
                return true;
            case ObjectType.FreezingEffect:
                Freeze(obj);
                return true;
            case ObjectType.TeleportEffect:
                TeleportFitter.FlashOf(obj, PartTemplates.Of(World).TeleportEffect)?.Play();
                return true;
            default:
                return true;
        }
    }

    protected override void Start()
    {
        if (PartTemplates.Of(World).Missile is { } missile)
        {
            _assembleMissile = AssembleMissile;
            _missileCopies = new ObjectPool(World, "Missile Copies", missile, _assembleMissile);
            _missileCopies.Prewarm(MISSILE_PREWARM);
        }

        if (PartTemplates.Of(World).TaranEffect is { } taran)
        {
            var flash = World.Instantiate(taran, Vector3.Zero, 0f, Transform);
            flash.SetActive(false);
            _taranFlash = flash.GetOrAddComponent<TaranFlash>();
        }
    }

    private bool MapObjects(LinkMessage message, ObjectData? objectData) =>
        World.Services.Find<RemoteMapObjects>() is not { } map || map.Handle(message, objectData);

    /// <summary>The target 0 means none predicted; any other must be known here for the copy to aim at it.</summary>
    private bool Shot(ObjectData shooter, int targetId)
    {
        if (shooter.GetComponent<AvatarShot>() is not { } shot)
        {
            return false;
        }

        if (targetId == 0 || GameSession.Of(World).Objects.CheckContainsObjectByID(targetId))
        {
            shot.Shot(targetId);
        }

        return true;
    }

    private void CreateMissile(int id, int shooterId)
    {
        var registry = GameSession.Of(World).Objects;
        var shooter = registry.GetObjectByID(shooterId);
        if (_missileCopies == null || !shooter.IsAlive())
        {
            return;
        }

        var from = shooter.Transform;
        var copy = _missileCopies.Get(new Vector3(from.Position2D, 0f));
        var entry = registry.AddAvatarObject(copy, id);
        entry.Mover = copy.GetComponent<MissileRemoteMover>();
        entry.Destroyer = copy.GetComponent<MissileDestroyer>();
        entry.ObjectState = null;

        // The copy faces the way its shooter flies on this screen; the client sees the battle mirrored.
        var sign = from.LossyScale.Y >= 0f ? 1f : -1f;
        if (GameSession.Of(World).Setup.IsLinkedClient)
        {
            sign = -sign;
        }

        var scale = copy.Transform.LocalScale;
        copy.Transform.LocalScale = new Vector2(MathF.Abs(scale.X) * sign, scale.Y);
    }

    private void ShowTaran(GameObject rammed)
    {
        if (_taranFlash.IsAlive())
        {
            _taranFlash.Show(rammed.Transform, null);
        }
    }

    private void Freeze(GameObject plane)
    {
        Show(plane, BulletEffectsFitter.FROST_CHILD, PartTemplates.Of(World).FrostEffect);
        if (plane.GetComponent<HostPlaneMover>() == null)
        {
            return;
        }

        var frost = plane.GetOrAddComponent<RemoteFrost>();
        frost.Freeze(BulletEffectsFitter.PartLevel(GameSession.Of(World).Enemy, PartType.FreezingBullet));
    }

    /// <summary>Shows the named child, cloning it from <paramref name="template"/> the first time.</summary>
    private static void Show(GameObject obj, string child, Template? template)
    {
        var effect = obj.Transform.Find(child)?.GameObject;
        if (effect == null && template != null)
        {
            effect = obj.World.Instantiate(template, obj.Transform.Position, 0f, obj.Transform);
            effect.Name = child;
            effect.Transform.LocalPosition = Vector3.Zero;
        }

        effect?.SetActive(true);
    }

    private static void AssembleMissile(GameObject missile)
    {
        missile.GetOrAddComponent<ObjectData>();
        missile.GetOrAddComponent<MissileDestroyer>();
        missile.GetOrAddComponent<MissileRemoteMover>();
    }
}
