using Skyduel.Managers;

namespace Skyduel.Battle;

/// <summary>
/// The game state that outlives scenes, read and written on the current world's session (<see cref="RunVariables"/>).
/// Masked amounts are read and written through their properties.
/// </summary>
public static class GameVariables
{
    /// <summary>The price tables, loaded at start-up.</summary>
    public static ConstantValues? constantValues
    {
        get => Run.ConstantValues;
        set => Run.ConstantValues = value;
    }

    /// <summary>The loaded save record; settings and flags are read from it.</summary>
    public static Save? saveData
    {
        get => Run.SaveData;
        set => Run.SaveData = value;
    }

    public static int selectedMap
    {
        get => Run.SelectedMap;
        set => Run.SelectedMap = value;
    }

    public static int sceneID
    {
        get => Run.SceneId;
        set => Run.SceneId = value;
    }

    public static int numberWin
    {
        get => Run.NumberWin;
        set => Run.NumberWin = value;
    }

    public static int rewardCoins
    {
        get => Run.RewardCoins;
        set => Run.RewardCoins = value;
    }

    public static bool rewardForReview
    {
        get => Run.RewardForReview;
        set => Run.RewardForReview = value;
    }

    public static int interstitialPause
    {
        get => Run.InterstitialPause;
        set => Run.InterstitialPause = value;
    }

    public static int battleDoneWithoutAds
    {
        get => Run.BattleDoneWithoutAds;
        set => Run.BattleDoneWithoutAds = value;
    }

    public static int passedDays
    {
        get => Run.PassedDays;
        set => Run.PassedDays = value;
    }

    public static int numberLaunches
    {
        get => Run.NumberLaunches;
        set => Run.NumberLaunches = value;
    }

    public static int numberMatchesBySession
    {
        get => Run.NumberMatchesBySession;
        set => Run.NumberMatchesBySession = value;
    }

    /// <summary>Why the last battle ended.</summary>
    public static EndingGameReason BattleResult
    {
        get => Run.BattleResult;
        set => Run.BattleResult = value;
    }

    public static int PlayerScore
    {
        get => Run.PlayerScore;
        set => Run.PlayerScore = value;
    }

    public static int EnemyScore
    {
        get => Run.EnemyScore;
        set => Run.EnemyScore = value;
    }

    public static bool RespawnInSky
    {
        get => Run.RespawnInSky;
        set => Run.RespawnInSky = value;
    }

    public static bool AutoAcceleration
    {
        get => Run.AutoAcceleration;
        set => Run.AutoAcceleration = value;
    }

    public static bool TurnByJoystick
    {
        get => Run.TurnByJoystick;
        set => Run.TurnByJoystick = value;
    }

    public static bool CloudSaveWorks
    {
        get => Run.CloudSaveWorks;
        set => Run.CloudSaveWorks = value;
    }

    /// <summary>Deaths of one side that end a battle: 5, or 4 on the first day of play.</summary>
    public static int numberDeathForEnd
    {
        get => Run.NumberDeathForEnd;
        set => Run.NumberDeathForEnd = value;
    }

    public static float[] parallaxLayer_1
    {
        get => Run.ParallaxLayer1;
        set => Run.ParallaxLayer1 = value;
    }

    public static float[] parallaxLayer_2
    {
        get => Run.ParallaxLayer2;
        set => Run.ParallaxLayer2 = value;
    }

    public static float[] parallaxLayer_3
    {
        get => Run.ParallaxLayer3;
        set => Run.ParallaxLayer3 = value;
    }

    public static int coins
    {
        get => Run.Coins;
        set => Run.Coins = value;
    }

    public static int gems
    {
        get => Run.Gems;
        set => Run.Gems = value;
    }

    /// <summary>The player's stock of parachutes; each opening uses one.</summary>
    public static int parachutes
    {
        get => Run.Parachutes;
        set => Run.Parachutes = value;
    }

    private static RunVariables Run => GameSession.Current.Variables;
}
