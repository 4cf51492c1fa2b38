namespace Skyduel.Menu;

/// <summary>Which of the hangar's screens is open.</summary>
public enum HangarTab
{
    Training,
    Tournament,
    Shop,
    Tuning,
}
