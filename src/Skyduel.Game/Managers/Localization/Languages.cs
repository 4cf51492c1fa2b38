namespace Skyduel.Managers;

/// <summary>The languages of the game; the member names are stored as text under "Language".</summary>
public enum Languages
{
    en_US = 0,
    ru_RU = 1,
    uk_UA = 2,
}
