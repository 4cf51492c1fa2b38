using Skyduel.Managers;

namespace Skyduel.Battle;

/// <summary>
/// The run-wide game state behind <see cref="GameVariables"/>: currencies (masked), the selected map, settings
/// flags, the last battle's result and the parallax tables. A new session starts with the values of a fresh run.
/// </summary>
public sealed class RunVariables
{
    private MaskedInt _coins;
    private MaskedInt _gems;
    private MaskedInt _parachutes;

    public RunVariables()
    {
        // The mask only has to differ between runs; it plays no part in the game's rules.
        var mask = Environment.TickCount | 1;
        _coins = new MaskedInt(0, mask * 31);
        _gems = new MaskedInt(0, mask * 17);
        _parachutes = new MaskedInt(0, mask * 13);
    }

    public ConstantValues? ConstantValues { get; set; }

    public Save? SaveData { get; set; }

    public int SelectedMap { get; set; }

    public int SceneId { get; set; }

    public int NumberWin { get; set; }

    public int RewardCoins { get; set; }

    public bool RewardForReview { get; set; }

    public int InterstitialPause { get; set; } = 1;

    public int BattleDoneWithoutAds { get; set; }

    public int PassedDays { get; set; }

    public int NumberLaunches { get; set; }

    public int NumberMatchesBySession { get; set; }

    public EndingGameReason BattleResult { get; set; }

    public int PlayerScore { get; set; }

    public int EnemyScore { get; set; }

    public bool RespawnInSky { get; set; }

    public bool AutoAcceleration { get; set; }

    public bool TurnByJoystick { get; set; }

    public bool CloudSaveWorks { get; set; }

    public int NumberDeathForEnd { get; set; } = 5;

    public float[] ParallaxLayer1 { get; set; } = [0.45f, 0.5f, 0.08f, 0.12f, 0.12f, 0.45f, 0.4f];

    public float[] ParallaxLayer2 { get; set; } = [0.4f, 0.45f, 0.05f, 0.1f, 0.12f, 0.4f, 0.4f];

    public float[] ParallaxLayer3 { get; set; } = [0.2f, 0.4f, 0.02f, 0.01f, 0.12f, 0.2f, 0.2f];

    public int Coins
    {
        get => _coins.Value;
        set => _coins.Value = value;
    }

    public int Gems
    {
        get => _gems.Value;
        set => _gems.Value = value;
    }

    public int Parachutes
    {
        get => _parachutes.Value;
        set => _parachutes.Value = value;
    }
}
