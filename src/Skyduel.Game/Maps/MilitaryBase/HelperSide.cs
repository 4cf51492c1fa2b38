using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>Where a helper of one side appears and which way it faces: the player's from the left, the bot's from the right.</summary>
public readonly record struct HelperSide(CharacterType MainType, Vector2 SpawnPoint, Vector2 Scale, int SideDirection)
{
    public static readonly HelperSide Player = new(CharacterType.Player, new Vector2(-10f, 6f), new Vector2(-1f, 1f), 1);

    public static readonly HelperSide Bot = new(CharacterType.Bot, new Vector2(10f, 6f), new Vector2(1f, 1f), -1);

    public static HelperSide Of(CharacterType mainType) => mainType == CharacterType.Player ? Player : Bot;
}
