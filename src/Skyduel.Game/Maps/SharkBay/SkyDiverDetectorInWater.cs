using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>
/// The zone covering the bay's water: the last pilot who entered it becomes the shark's prey, and stays so even
/// out of the water, until he is gone (killed or home); then the shark goes back to its patrol.
/// </summary>
public sealed class SkyDiverDetectorInWater : Behaviour
{
    private SkyDiverDestroyer? _skyDiver;

    public SharkMover? SharkMover { get; set; }

    public SkyDiverDestroyer? SkyDiver => _skyDiver;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<SkyDiverDestroyer>() is not { IsDestroying: false } diver)
        {
            return;
        }

        _skyDiver = diver;
        if (SharkMover != null)
        {
            SharkMover.IsAttack = true;
        }
    }

    protected override void Update()
    {
        // A pilot who died or got home goes back to his pool, so "gone" is leaving play, not only being destroyed.
        if (_skyDiver != null && (_skyDiver.IsDestroying || !_skyDiver.GameObject.InPlay()))
        {
            _skyDiver = null;
        }

        if (SharkMover == null)
        {
            return;
        }

        SharkMover.SkyDiver = _skyDiver;
        SharkMover.IsAttack = _skyDiver != null;
    }
}
