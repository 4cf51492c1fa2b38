namespace Skyduel.Platform;

/// <summary>A waiting host heard on the network: the player's name it gives and the "host:port" to join it at.</summary>
public readonly record struct LinkHost(string Name, string Address);
