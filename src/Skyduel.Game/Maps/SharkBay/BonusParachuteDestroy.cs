using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>A bonus's small parachute: a real shot tears it away and the bonus drops fast; the link's destroy does the same.</summary>
public sealed class BonusParachuteDestroy : Behaviour, IHitable, IDestroyable, IReusable
{
    /// <summary>A hit must carry more damage than this to tear the parachute.</summary>
    public const float MIN_DAMAGE = 0.1f;

    private ObjectData? _entry;
    private bool _isDestroying;

    public FallBonus? FallBonus { get; set; }

    public int Id => _entry?.Id ?? GetComponent<ObjectData>()?.Id ?? 0;

    public bool IsDestroying => _isDestroying;

    public void ResetForReuse() => _isDestroying = false;

    public void TakeHit(IHit hit)
    {
        if (_isDestroying)
        {
            return;
        }

        hit.DestroyHitObject();
        if (hit.Damage <= MIN_DAMAGE)
        {
            return;
        }

        _isDestroying = true;
        DataSender.SendEvent(MessageType.Destroy, ObjectType.BonusParachute, Id);
        Destroy();
    }

    public void Destroy()
    {
        _isDestroying = true;
        if (FallBonus != null)
        {
            FallBonus.FallSpeed = FallBonus.FALL_SPEED_WITHOUT_PARACHUTE;
        }

        GameObject.SetActive(false);
    }

    protected override void OnEnable() => _entry = GetComponent<ObjectData>();

    // Hidden or gone with its bonus, the parachute leaves the registry (only its own entry: ids of earlier lives are others').
    protected override void OnDisable()
    {
        if (_entry != null && ObjectsStorage.GetObjectByID(_entry.Id) == _entry)
        {
            ObjectsStorage.RemoveObject(_entry.Id);
        }
    }
}
