namespace Skyduel.Battle;

/// <summary>
/// The local player's plane for the coming battle, filled by the hangar: the current world's player
/// <see cref="PlaneLoadout"/>, and this device's part in a linked battle.
/// </summary>
public sealed class PlayerPlaneData : PlaneDataFacade<PlayerPlaneData>, IPlaneLoadoutSide
{
    private PlayerPlaneData()
    {
    }

    static PlaneLoadout IPlaneLoadoutSide.Loadout => GameSession.Current.Player;

    /// <summary>This device hosts a linked battle; the client plays from the right side.</summary>
    public static bool IsMaster
    {
        get => GameSession.Current.Setup.IsMaster;
        set => GameSession.Current.Setup.IsMaster = value;
    }

    /// <summary>Parachute stock copied by the hangar; the battle itself uses <see cref="GameVariables.parachutes"/>.</summary>
    public static int ParachuteCount
    {
        get => GameSession.Current.Setup.ParachuteCount;
        set => GameSession.Current.Setup.ParachuteCount = value;
    }
}
