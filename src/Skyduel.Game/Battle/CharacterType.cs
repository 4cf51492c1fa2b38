namespace Skyduel.Battle;

/// <summary>Which side an object belongs to. Values are fixed: they travel in saves and over the link.</summary>
public enum CharacterType
{
    Player = 0,
    Bot = 1,
    Avatar = 2,
    HelperPlane = 3,
}
