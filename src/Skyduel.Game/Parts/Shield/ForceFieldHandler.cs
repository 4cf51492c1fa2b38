using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The ForceField part.</summary>
public sealed class ForceFieldHandler : PartHandler
{
    public override PartType Part => PartType.ForceField;

    protected override float BaseCooldown(int level) => ForceFieldDescription.Cooldown;

    protected override float BaseActionTime(int level) => LevelTable.At(ForceFieldDescription.ActionTime, level);

    protected override void Act(GameObject plane)
    {
    }
}
