namespace Skyduel.Content;

/// <summary>Names of the sprites of the shield, the teleport's flash and the glow at the wrap-around edges.</summary>
public static class PartSpriteNamesShield
{
    public const string ShieldBubble = "shield_bubble";
    public const string TeleportSpark = "teleport_spark";
    public const string TeleportEdgeGlow = "teleport_edge_glow";

    public const string TeleportFlash1 = "teleport_flash_1";
    public const string TeleportFlash2 = "teleport_flash_2";
    public const string TeleportFlash3 = "teleport_flash_3";
    public const string TeleportFlash4 = "teleport_flash_4";

    public static IReadOnlyList<string> TeleportFlashFrames { get; } = [TeleportFlash1, TeleportFlash2, TeleportFlash3, TeleportFlash4];
}
