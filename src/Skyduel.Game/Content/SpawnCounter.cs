using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>Records a battle for the run summary: planes spawned, and the end once the result panel opens.</summary>
public sealed class SpawnCounter : Behaviour
{
    private Action<CharacterType, GameObject>? _onSpawned;

    /// <summary>The game whose run this counts; set before the counter wakes.</summary>
    public SkyduelGame? Game { get; set; }

    /// <summary>The battle's result panel; set before the counter wakes.</summary>
    public TournamentBattleStatistics? Panel { get; set; }

    protected override void OnEnable()
    {
        _onSpawned ??= Count;
        PlaneSpawner.PlaneSpawned += _onSpawned;
    }

    protected override void OnDisable() => PlaneSpawner.PlaneSpawned -= _onSpawned;

    protected override void LateUpdate()
    {
        if (Game != null && Panel.IsAlive() && Panel.IsOpen && Game.EndReason == null)
        {
            Game.EndReason = GameSession.Of(World).Variables.BattleResult;
        }
    }

    private void Count(CharacterType side, GameObject plane)
    {
        if (Game != null)
        {
            Game.PlanesSpawned++;
        }
    }
}
