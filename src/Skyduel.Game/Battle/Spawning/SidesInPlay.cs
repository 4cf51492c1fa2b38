namespace Skyduel.Battle;

/// <summary>
/// Each side's current plane and pilot, published by their spawners for the components that follow them (the
/// player's pilot spawner, the pause panel, the bot's target, the camera), and the linked opponent's speed.
/// </summary>
public sealed class SidesInPlay
{
    public GameObject? PlayerPlane { get; set; }

    public GameObject? PlayerSkyDiver { get; set; }

    public GameObject? BotPlane { get; set; }

    public GameObject? BotSkyDiver { get; set; }

    /// <summary>The linked opponent's speed, from his last plane state.</summary>
    public float AvatarSpeed { get; set; }
}
