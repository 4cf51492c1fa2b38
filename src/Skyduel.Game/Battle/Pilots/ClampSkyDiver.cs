namespace Skyduel.Battle;

/// <summary>A side wall of the map: a pilot touching it is held at the wall's fixed x.</summary>
public sealed class ClampSkyDiver : Behaviour
{
    public const float LEFT_X = -5.25f;
    public const float RIGHT_X = 5.175f;

    protected override void OnTriggerEnter(Collider other) => Clamp(other);

    protected override void OnTriggerStay(Collider other) => Clamp(other);

    private void Clamp(Collider other)
    {
        if (other.GameObject.GetComponent<SkyDiverDestroyer>() == null)
        {
            return;
        }

        var pilot = other.Transform;
        var p = pilot.Position;
        pilot.Position = new Vector3(Transform.Position.X < 0f ? LEFT_X : RIGHT_X, p.Y, p.Z);
    }
}
