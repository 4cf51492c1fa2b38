using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>
/// The automatic force field: the shield goes up at the start of each life of its plane and down its life time
/// later, once per life. The local player's tells the linked device; a bot's says nothing.
/// </summary>
public sealed class AutoForceField : Behaviour
{
    private ForceFieldEffect? _forceField;
    private float _left = -1f;
    private int _planeId;
    private bool _sendsLink;

    /// <summary>The shield is up on this life's timer.</summary>
    public bool IsHolding => _left >= 0f;

    /// <summary>Raises the shield for <paramref name="lifeTime"/> seconds of game time.</summary>
    public void Begin(float lifeTime, int planeId, bool sendsLink)
    {
        _forceField ??= GetComponent<ForceFieldEffect>();
        if (_forceField == null)
        {
            return;
        }

        _planeId = planeId;
        _sendsLink = sendsLink;
        _left = MathF.Max(lifeTime, 0f);
        _forceField.Activate();
        if (_sendsLink)
        {
            DataSender.SendEvent(MessageType.Create, ObjectType.ForceField, _planeId);
        }
    }

    protected override void Update()
    {
        if (_left < 0f)
        {
            return;
        }

        _left -= World.Time.DeltaTime;
        if (_left >= 0f)
        {
            return;
        }

        _forceField?.Deactivate();
        if (_sendsLink)
        {
            DataSender.SendEvent(MessageType.Destroy, ObjectType.ForceField, _planeId);
        }
    }
}
