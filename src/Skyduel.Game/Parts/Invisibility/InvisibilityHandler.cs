using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The Invisibility part.</summary>
public sealed class InvisibilityHandler : PartHandler
{
    public override PartType Part => PartType.Invisibility;

    protected override float BaseCooldown(int level) => InvisibilityDescription.Cooldown;

    protected override float BaseActionTime(int level) => LevelTable.At(InvisibilityDescription.ActionTime, level);

    protected override void Act(GameObject plane)
    {
    }
}
