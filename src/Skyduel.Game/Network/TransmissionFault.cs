namespace Skyduel.Network;

/// <summary>Why a received transmission was abandoned from one of its messages on.</summary>
public enum TransmissionFault
{
    None = 0,

    /// <summary>A kind name the enumeration lacks, or an id or value that is not a number of the right form.</summary>
    FieldDoesNotParse,

    /// <summary>Fewer fields than the message needs (an empty piece between two "|" included).</summary>
    TooFewFields,

    /// <summary>More fields than the message has.</summary>
    TooManyFields,

    /// <summary>An event keyword that the object kind's events do not use.</summary>
    UnknownKeyword,

    /// <summary>A value that parses but cannot be meant: a negative time between states.</summary>
    OutOfRange,

    /// <summary>The transmission is longer than any the game writes.</summary>
    TransmissionTooLong,

    /// <summary>A message for a registered object that lacks what the message needs: an object of another kind.</summary>
    WrongObjectKind,
}
