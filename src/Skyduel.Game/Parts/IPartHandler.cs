using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>One of the local player's active parts, driven by its button through <see cref="PartConfigurator"/>.</summary>
public interface IPartHandler
{
    PartType Part { get; }

    /// <summary>The part's icon (a sprite name), for its button.</summary>
    string Image { get; }

    /// <summary>The button's press: the part acts if it is ready and the player has a plane.</summary>
    void Activate();

    /// <summary>Switches the handler on for a battle with the part at <paramref name="level"/>.</summary>
    void Init(UiImage? cooldownCircle, int level);
}
