using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The bot's Force Field part: raises the plane's shield for the action time, without a word over the link.</summary>
public sealed class BotForceFieldHandler : BotPartHandler
{
    private ForceFieldEffect? _forceField;

    public override PartType Part => PartType.ForceField;

    public ForceFieldEffect? Shield => _forceField;

    protected override float BaseCooldown(int level) => ForceFieldDescription.Cooldown;

    protected override float BaseActionTime(int level) => LevelTable.At(ForceFieldDescription.ActionTime, level);

    /// <summary>The plane's shield, attached once (the fitter usually has), owned by this life's id.</summary>
    protected override void Prepare()
    {
        _forceField = ShieldFitter.ShieldOf(GameObject);
        if (_forceField == null && Template != null)
        {
            _forceField = ShieldFitter.Attach(GameObject, Template);
        }

        if (_forceField != null)
        {
            ShieldFitter.SetOwner(_forceField, PlaneId);
        }
    }

    protected override bool CanAct() => _forceField.IsAlive();

    protected override void Act() => _forceField!.Activate();

    protected override void EndAction()
    {
        if (_forceField.IsAlive())
        {
            _forceField.Deactivate();
        }
    }
}
