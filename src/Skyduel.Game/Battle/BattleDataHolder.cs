namespace Skyduel.Battle;

/// <summary>The battle scene's battle-data object: creating it starts the battle's counters from zero.</summary>
public sealed class BattleDataHolder : Behaviour
{
    protected override void Awake() => BattleData.ResetCounters();
}
