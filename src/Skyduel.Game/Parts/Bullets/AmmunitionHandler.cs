using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>
/// A part that loads the player's gun with special bullets for its action time: every bullet fired meanwhile
/// carries <see cref="PartType"/> as its effect. The other copy hears the switch and its end.
/// </summary>
public abstract class AmmunitionHandler : PartHandler
{
    public const string STANDARD_BULLET_EVENT = "standard bullet";

    private HostShot? _shot;

    /// <summary>The link event of the switch ("fire bullet", "freezing bullet").</summary>
    protected abstract string SwitchEvent { get; }

    protected override bool CanAct(GameObject plane) => _shot.IsAlive();

    protected override void TakePlane(GameObject plane) => _shot = plane.GetComponent<HostShot>();

    protected override void DropPlane() => _shot = null;

    protected override void Act(GameObject plane)
    {
        _shot!.ChangeBulletType(Part);
        DataSender.SendEvent(MessageType.Event, ObjectType.Plane, Id(plane), SwitchEvent);
    }

    protected override void EndAction(GameObject? plane)
    {
        if (plane == null)
        {
            return;
        }

        plane.GetComponent<HostShot>()?.ChangeBulletType(PartType.Standard);
        DataSender.SendEvent(MessageType.Event, ObjectType.Plane, Id(plane), STANDARD_BULLET_EVENT);
    }

    private static int Id(GameObject plane) => plane.GetComponent<ObjectData>()?.Id ?? 0;
}
