namespace Skyduel.Managers;

/// <summary>The price tables, read-only program data.</summary>
public sealed class ConstantValues
{
    /// <summary>Coins for a skill upgrade, by the skill's current level.</summary>
    public int[] pUL = [];

    /// <summary>Coins for each map, by map number.</summary>
    public int[] pLP = [];

    /// <summary>Coins for each plane, by plane number.</summary>
    public int[] pPP = [];

    internal void FillMissing()
    {
        pUL ??= [];
        pLP ??= [];
        pPP ??= [];
    }
}
