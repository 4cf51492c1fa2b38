using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>The shark's mouth: a pilot it touches is killed, with the death's sound and link message.</summary>
public sealed class Jaws : Behaviour
{
    /// <summary>Where the bite's splashes come from (made when the jaws start).</summary>
    public ObjectPool? Splashes { get; set; }

    protected override void OnTriggerEnter(Collider other) => Bite(other);

    protected override void OnTriggerStay(Collider other) => Bite(other);

    private void Bite(Collider other)
    {
        if (other.GetComponent<SkyDiverDestroyer>() is not { IsDestroying: false } diver)
        {
            return;
        }

        var at = diver.Transform.Position2D;
        diver.DestroySkyDiver();
        Splashes?.Get(new Vector3(at, 0f));
    }
}
