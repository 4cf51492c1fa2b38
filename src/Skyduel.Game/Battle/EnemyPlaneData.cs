namespace Skyduel.Battle;

/// <summary>The opponent's plane configuration, filled by the matchmaker or by the linked peer's start data.</summary>
public static class EnemyPlaneData
{
    /// <summary>Opponent kind as a <see cref="CharacterType"/>: Bot in single-player battles, Avatar when linked.</summary>
    public static int Type = (int)CharacterType.Bot;

    /// <summary>Battle mode as a <see cref="BotMode"/>.</summary>
    public static int Mode = (int)BotMode.Training;

    public static int PlaneNumber;
    public static float Acceleration = 1f;
    public static float MinSpeed = 1f;
    public static float MaxSpeed = 4f;
    public static float MaxFallSpeed = 2f;
    public static int Damage = 25;
    public static float RotationSpeed = 140f;
    public static int Armor = 10;
    public static float BulletSpeed = 30f;
    public static int AvatarID;
    public static int PlaneSkinID;
    public static int PlayerID = 12345;
    public static string Name = "Bot";
    public static int Rank = 228;
    public static float Cooldown = 0.5f;
    public static int Ability;
    public static int AbilityLevel = 1;
    public static int FirstPart;
    public static int FirstPartLevel = 1;
    public static int SecondPart;
    public static int SecondPartLevel = 1;
    public static int ThirdPart;
    public static int ThirdPartLevel = 1;

    public static void Reset()
    {
        Type = (int)CharacterType.Bot;
        Mode = (int)BotMode.Training;
        PlaneNumber = 0;
        Acceleration = 1f;
        MinSpeed = 1f;
        MaxSpeed = 4f;
        MaxFallSpeed = 2f;
        Damage = 25;
        RotationSpeed = 140f;
        Armor = 10;
        BulletSpeed = 30f;
        AvatarID = 0;
        PlaneSkinID = 0;
        PlayerID = 12345;
        Name = "Bot";
        Rank = 228;
        Cooldown = 0.5f;
        Ability = 0;
        AbilityLevel = 1;
        FirstPart = 0;
        FirstPartLevel = 1;
        SecondPart = 0;
        SecondPartLevel = 1;
        ThirdPart = 0;
        ThirdPartLevel = 1;
    }
}
