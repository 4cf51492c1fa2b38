using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>Records a battle for the run summary: planes spawned, and the end once the result panel opens.</summary>
public sealed class SpawnCounter : Behaviour
{
    private Action<CharacterType, GameObject>? _onSpawned;
    private SkyduelGame? _game;
    private TournamentBattleStatistics? _panel;

    public void Init(SkyduelGame game, TournamentBattleStatistics panel)
    {
        _game = game;
        _panel = panel;
    }

    protected override void OnEnable()
    {
        _onSpawned ??= Count;
        PlaneSpawner.PlaneSpawned += _onSpawned;
    }

    protected override void OnDisable() => PlaneSpawner.PlaneSpawned -= _onSpawned;

    protected override void LateUpdate()
    {
        if (_game != null && _panel.IsAlive() && _panel.IsOpen && _game.EndReason == null)
        {
            _game.EndReason = (EndingGameReason)GameVariables.BattleResult;
        }
    }

    private void Count(CharacterType side, GameObject plane)
    {
        if (_game != null)
        {
            _game.PlanesSpawned++;
        }
    }
}
