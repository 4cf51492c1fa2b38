using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// The bonus under the parachute: it stops bullets unharmed; a plane this device flies collects it (a heal box gives
/// 20 health, a mine takes 20, armour aside); reaching solid ground loses it. A mine blows up whenever it goes.
/// </summary>
public sealed class BonusDestroy : Behaviour, IHitable, IDestroyable, IReusable
{
    public const float CHANGE_HEALTH = 20f;

    private ObjectData? _entry;
    private bool _isDestroying;

    public ObjectType Type { get; set; } = ObjectType.HealBox;

    public GameObject? Root { get; set; }

    public BonusEffects? Effects { get; set; }

    public int Id => _entry?.Id ?? GetComponent<ObjectData>()?.Id ?? 0;

    public bool IsMine => Type == ObjectType.Mine;

    public bool IsDestroying => _isDestroying;

    public bool IsRed { get; private set; }

    public void ResetForReuse()
    {
        _isDestroying = false;
        IsRed = false;
    }

    public void TakeHit(IHit hit) => hit.DestroyHitObject();

    /// <summary>Removes the bonus (also what the link's destroy command calls); a mine explodes where it is.</summary>
    public void Destroy()
    {
        if (_isDestroying)
        {
            return;
        }

        _isDestroying = true;
        if (IsMine)
        {
            Effects?.MineBlasts?.Get(Transform.Position);
        }

        if (_entry != null && ObjectsStorage.GetObjectByID(_entry.Id) == _entry)
        {
            ObjectsStorage.RemoveObject(_entry.Id);
        }

        PooledObject.ReleaseOrDestroy(Root ?? GameObject);
    }

    protected override void OnEnable() => _entry = GetComponent<ObjectData>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isDestroying)
        {
            return;
        }

        if (other.GetComponent<PlaneHealth>() is { IsDestroyed: false } plane && other.GetComponent<HostPlaneMover>() != null)
        {
            Collect(plane);
        }
        else if (other.GetComponent<SolidObject>() != null)
        {
            Lose();
        }
    }

    private void Collect(PlaneHealth plane)
    {
        if (IsMine)
        {
            TurnRed();
            plane.SetHealth(plane.Health - CHANGE_HEALTH);
        }
        else
        {
            plane.SetHealth(MathF.Min(plane.Health + CHANGE_HEALTH, PlaneHealth.MAX_HEALTH));
            Effects?.Pluses?.Get(plane.Transform.Position).GetComponent<FlyPlusDestroy>()?.Follow(plane.Transform);
        }

        DataSender.SendEvent(MessageType.Destroy, Type, Id);
        Destroy();
    }

    /// <summary>Lost without a plane: a mine turns red and blows up; the master tells the client.</summary>
    public void Lose()
    {
        TurnRed();
        var setup = GameSession.Of(World).Setup;
        if (setup.EnemyType == CharacterType.Avatar && setup.IsMaster)
        {
            DataSender.SendEvent(MessageType.Destroy, Type, Id);
        }

        Destroy();
    }

    private void TurnRed()
    {
        if (!IsMine)
        {
            return;
        }

        IsRed = true;
        if (Effects?.RedMine is { } red && GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = red;
        }
    }
}
