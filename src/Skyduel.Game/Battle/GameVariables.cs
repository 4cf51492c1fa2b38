using Skyduel.Managers;

namespace Skyduel.Battle;

/// <summary>Process-wide game state that outlives scenes. Masked amounts are read and written through their properties.</summary>
public static class GameVariables
{
    private static MaskedInt _coins;
    private static MaskedInt _gems;
    private static MaskedInt _parachutes;

    /// <summary>The price tables, loaded at start-up.</summary>
    public static ConstantValues? constantValues;

    /// <summary>The loaded save record; settings and flags are read from it.</summary>
    public static Save? saveData;

    public static int selectedMap;
    public static int sceneID;
    public static int numberWin;
    public static int rewardCoins;
    public static bool rewardForReview;
    public static int interstitialPause = 1;
    public static int battleDoneWithoutAds;
    public static int passedDays;
    public static int numberLaunches;
    public static int numberMatchesBySession;
    public static int BattleResult;
    public static int PlayerScore;
    public static int EnemyScore;
    public static bool RespawnInSky;
    public static bool AutoAcceleration;
    public static bool TurnByJoystick;
    public static bool CloudSaveWorks;

    /// <summary>Deaths of one side that end a battle: 5, or 4 on the first day of play.</summary>
    public static int numberDeathForEnd = 5;

    public static float[] parallaxLayer_1 = [0.45f, 0.5f, 0.08f, 0.12f, 0.12f, 0.45f, 0.4f];
    public static float[] parallaxLayer_2 = [0.4f, 0.45f, 0.05f, 0.1f, 0.12f, 0.4f, 0.4f];
    public static float[] parallaxLayer_3 = [0.2f, 0.4f, 0.02f, 0.01f, 0.12f, 0.2f, 0.2f];

    public static int coins
    {
        get => _coins.Value;
        set => _coins.Value = value;
    }

    public static int gems
    {
        get => _gems.Value;
        set => _gems.Value = value;
    }

    /// <summary>The player's stock of parachutes; each opening uses one.</summary>
    public static int parachutes
    {
        get => _parachutes.Value;
        set => _parachutes.Value = value;
    }

    /// <summary>Back to the values a fresh process starts with.</summary>
    public static void Reset()
    {
        var mask = Environment.TickCount | 1;
        _coins = new MaskedInt(0, mask * 31);
        _gems = new MaskedInt(0, mask * 17);
        _parachutes = new MaskedInt(0, mask * 13);
        constantValues = null;
        saveData = null;
        selectedMap = 0;
        sceneID = 0;
        numberWin = 0;
        rewardCoins = 0;
        rewardForReview = false;
        interstitialPause = 1;
        battleDoneWithoutAds = 0;
        passedDays = 0;
        numberLaunches = 0;
        numberMatchesBySession = 0;
        BattleResult = 0;
        PlayerScore = 0;
        EnemyScore = 0;
        RespawnInSky = false;
        AutoAcceleration = false;
        TurnByJoystick = false;
        CloudSaveWorks = false;
        numberDeathForEnd = 5;
        parallaxLayer_1 = [0.45f, 0.5f, 0.08f, 0.12f, 0.12f, 0.45f, 0.4f];
        parallaxLayer_2 = [0.4f, 0.45f, 0.05f, 0.1f, 0.12f, 0.4f, 0.4f];
        parallaxLayer_3 = [0.2f, 0.4f, 0.02f, 0.01f, 0.12f, 0.2f, 0.2f];
    }
}
