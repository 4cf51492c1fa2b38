namespace Skyduel.Battle;

/// <summary>
/// The opponent's plane for the coming battle, filled by the matchmaker or by the linked peer's start
/// data: the current world's enemy <see cref="PlaneLoadout"/>, and who the opponent is.
/// </summary>
public sealed class EnemyPlaneData : PlaneDataFacade<EnemyPlaneData>, IPlaneLoadoutSide
{
    private EnemyPlaneData()
    {
    }

    static PlaneLoadout IPlaneLoadoutSide.Loadout => GameSession.Current.Enemy;

    /// <summary>Opponent kind: Bot in single-player battles, Avatar when linked.</summary>
    public static CharacterType Type
    {
        get => GameSession.Current.Setup.EnemyType;
        set => GameSession.Current.Setup.EnemyType = value;
    }

    /// <summary>Battle mode chosen in the hangar.</summary>
    public static BotMode Mode
    {
        get => GameSession.Current.Setup.Mode;
        set => GameSession.Current.Setup.Mode = value;
    }
}
