namespace Skyduel.Battle;

/// <summary>
/// A wrap-around edge of the map: a plane this device flies, or any pilot, entering it reappears just inside
/// the opposite edge. Copies of the peer's planes get their position from the link; bullets fly on.
/// </summary>
public sealed class Teleport : Behaviour
{
    public const float WRAP_FACTOR = -0.98f;

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        if (obj.GetComponent<HostPlaneMover>() == null && obj.GetComponent<SkyDiverMover>() == null)
        {
            return;
        }

        var p = obj.Transform.Position;
        obj.Transform.Position = new Vector3(WRAP_FACTOR * p.X, p.Y, 0f);
    }
}
