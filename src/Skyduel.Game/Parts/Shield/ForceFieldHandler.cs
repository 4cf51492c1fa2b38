using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>
/// The Force Field part: a press raises the plane's shield for the action time and tells the linked device; the
/// shield goes down at the end only if it is still the one raised, on the same life of its plane.
/// </summary>
public sealed class ForceFieldHandler : PartHandler
{
    private ForceFieldEffect? _forceField;
    private ForceFieldEffect? _raised;
    private int _raisedLife;
    private int _raisedId;
    private int _planeId;

    public override PartType Part => PartType.ForceField;

    /// <summary>The shield of the player's current plane, while he has one.</summary>
    public ForceFieldEffect? Shield => _forceField;

    protected override float BaseCooldown(int level) => ForceFieldDescription.Cooldown;

    protected override float BaseActionTime(int level) => LevelTable.At(ForceFieldDescription.ActionTime, level);

    protected override bool CanAct(GameObject plane) => _forceField.IsAlive();

    protected override void TakePlane(GameObject plane)
    {
        _forceField = ShieldFitter.ShieldOf(plane);
        _planeId = plane.GetComponent<ObjectData>()?.Id ?? 0;
    }

    protected override void DropPlane() => _forceField = null;

    protected override void Act(GameObject plane)
    {
        _raised = _forceField;
        _raisedLife = _raised!.Life;
        _raisedId = _planeId;
        _raised.Activate();
        DataSender.SendEvent(MessageType.Create, ObjectType.ForceField, _raisedId);
    }

    protected override void EndAction(GameObject? plane)
    {
        var shield = _raised;
        _raised = null;

        // A shield gone with its plane, or back in play on a later life, is not this press's to lower.
        if (shield == null || !shield.GameObject.InPlay() || shield.Life != _raisedLife)
        {
            return;
        }

        shield.Deactivate();
        DataSender.SendEvent(MessageType.Destroy, ObjectType.ForceField, _raisedId);
    }
}
