namespace Skyduel.Platform.Link;

/// <summary>The first byte of every frame's body.</summary>
public enum LinkFrameKind : byte
{
    /// <summary>"skyduel-link;UUID;VERSION": the first frame each side sends.</summary>
    Hello = 1,

    /// <summary>One write of the game, delivered as one received transmission.</summary>
    Data = 2,

    /// <summary>Sent when nothing else went out for a while, so a quiet peer is not taken for a dead one.</summary>
    KeepAlive = 3,

    /// <summary>Why the sender is closing the connection (UTF-8), so both sides can say it.</summary>
    Refuse = 4,
}
