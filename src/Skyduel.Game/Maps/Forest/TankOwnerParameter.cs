using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>Reads a tank's "owner" parameter: "Player" or "Bot" (the bot's side unless told otherwise).</summary>
public static class TankOwnerParameter
{
    public static CharacterType Read(MapComponentParameters parameters) =>
        string.Equals(parameters.Text("owner"), nameof(CharacterType.Player), StringComparison.OrdinalIgnoreCase)
            ? CharacterType.Player
            : CharacterType.Bot;
}
