using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>
/// The other device's plane, as shown here, hit by a freezing bullet: the frost shows for
/// <see cref="DecelerationTime"/> seconds after the last freezing hit, and the owning device is told to slow its
/// plane at the start and to let it go at the end.
/// </summary>
public sealed class AvatarFreezingBulletEffect : Behaviour, IPartEffect, IReusable
{
    private GameObject? _particle;
    private ObjectData? _entry;
    private float _decelerationTime;
    private float _passedTime;
    private bool _frozen;
    private int _id;

    public PartType Part => PartType.FreezingBullet;

    public float DecelerationTime => _decelerationTime;

    public bool IsFrozen => _frozen;

    /// <summary>The frost object (a hidden child of the shown plane) and the shooter's part level.</summary>
    public void Init(GameObject? effect, int level)
    {
        _particle = effect;
        _decelerationTime = LevelTable.At(FreezingBulletDescription.DecelerationTime, level);
        ResetForReuse();
    }

    public void Activate()
    {
        if (!_particle.IsAlive())
        {
            return;
        }

        _passedTime = 0f;
        if (_frozen)
        {
            return;
        }

        _frozen = true;
        _particle.SetActive(true);

        // The id the shown plane is registered under now: a pooled copy takes a new one each life.
        _entry ??= GetComponent<ObjectData>();
        _id = _entry?.Id ?? 0;
        DataSender.SendEvent(MessageType.Create, ObjectType.FreezingEffect, _id);
    }

    /// <summary>A pooled copy is shown again: not frozen, and nothing told.</summary>
    public void ResetForReuse()
    {
        _frozen = false;
        _passedTime = 0f;
        if (_particle.IsAlive())
        {
            _particle.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!_frozen)
        {
            return;
        }

        if (_passedTime < _decelerationTime)
        {
            _passedTime += World.Time.DeltaTime;
            return;
        }

        ResetForReuse();
        DataSender.SendEvent(MessageType.Destroy, ObjectType.FreezingEffect, _id);
    }
}
