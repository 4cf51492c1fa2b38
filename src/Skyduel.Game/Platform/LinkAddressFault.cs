namespace Skyduel.Platform;

/// <summary>Why a typed address was refused.</summary>
public enum LinkAddressFault
{
    None,
    Empty,
    BadHost,
    BadPort,
}
