using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The Missile part.</summary>
public sealed class MissileHandler : PartHandler
{
    public override PartType Part => PartType.Missile;

    protected override float BaseCooldown(int level) => MissileDescription.Cooldown;

    protected override void Act(GameObject plane)
    {
    }
}
