using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>Counts the planes spawned in a battle, for the run summary.</summary>
public sealed class SpawnCounter : Behaviour
{
    private Action<CharacterType, GameObject>? _onSpawned;
    private SkyduelGame? _game;

    public void Init(SkyduelGame game) => _game = game;

    protected override void OnEnable()
    {
        _onSpawned ??= Count;
        PlaneSpawner.PlaneSpawned += _onSpawned;
    }

    protected override void OnDisable() => PlaneSpawner.PlaneSpawned -= _onSpawned;

    private void Count(CharacterType side, GameObject plane)
    {
        if (_game != null)
        {
            _game.PlanesSpawned++;
        }
    }
}
