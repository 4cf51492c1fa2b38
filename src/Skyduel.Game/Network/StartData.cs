using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>
/// What each copy tells the other once connected: who flies, in what plane with which parts, and (from the host)
/// the map and the number of pilot deaths that ends the battle.
/// </summary>
public sealed class StartData
{
    /// <summary>The application's version text; sent, never acted on.</summary>
    public string Version { get; set; } = "";

    public string Nickname { get; set; } = "";

    public int Rank { get; set; }

    public int AvatarId { get; set; }

    public PlanesNames Plane { get; set; }

    public int SkinId { get; set; }

    /// <summary>The selected map; the joining copy takes the host's.</summary>
    public int Map { get; set; }

    /// <summary>Pilot deaths that end the battle; the joining copy takes the host's.</summary>
    public int DeathsForEnd { get; set; }

    /// <summary>The plane's base armor at its level, cut to an integer, without the booster.</summary>
    public int Armor { get; set; }

    public PartType FirstPart { get; set; }

    public int FirstPartLevel { get; set; }

    public PartType SecondPart { get; set; }

    public int SecondPartLevel { get; set; }

    /// <summary>False for the 14-field form, which says nothing of a third part.</summary>
    public bool HasThirdPart { get; set; }

    public PartType ThirdPart { get; set; }

    public int ThirdPartLevel { get; set; }

    /// <summary>A copy to keep: the reader fills one instance again for every line it reads.</summary>
    public StartData Copy() => (StartData)MemberwiseClone();
}
