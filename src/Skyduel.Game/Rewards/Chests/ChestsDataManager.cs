/*
 * Turns the embedded JSON chest table into a list of ChestData and answers lookups by kind from
 * it. LoadBuiltIn parses the resource, has Read convert each array element, and passes the entries
 * in file order to the constructor, which copies them. The list is not changed after that, so
 * lookups need no further loading.
 */
using System.Reflection;
using System.Text.Json;
using Skyduel.Hangar;

namespace Skyduel.Rewards;

/// <summary>The built-in chest table (Defaults/chests.json), read once per world; lookup by kind.</summary>
public sealed class ChestsDataManager
{
    public const string CHESTS_RESOURCE = "Defaults/chests.json";

    private readonly List<ChestData> _chests;

    public ChestsDataManager(IEnumerable<ChestData> chests) => _chests = [.. chests];

    public IReadOnlyList<ChestData> Chests => _chests;

    /// <summary>The first entry of that kind; an empty entry (no wait, nothing inside) for a kind the table lacks.</summary>
    public ChestData GetChestData(ChestType type)
    {
        foreach (var chest in _chests)
        {
            if (chest.Type == type)
            {
                return chest;
            }
        }

        // Only Type is set, so coins, gems and UnlockSeconds are 0. Piece counts still get their
        // random part when such a chest is drawn: a common group has 0 + 0 to 9 pieces.
        return new ChestData { Type = type };
    }

    /// <summary>The built-in table; it ships with the game, so a broken one is a build fault and throws.</summary>
    public static ChestsDataManager LoadBuiltIn()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(CHESTS_RESOURCE)
            ?? throw new InvalidOperationException($"The game assembly lacks its embedded resource {CHESTS_RESOURCE}.");
        // The document is disposed on return; Read copies plain values out of it, so the entries
        // outlive it.
        using var document = JsonDocument.Parse(stream);
        var chests = new List<ChestData>();
        foreach (var e in document.RootElement.EnumerateArray())
        {
            chests.Add(Read(e));
        }

        return new ChestsDataManager(chests);
    }

    /// <summary>
    /// The JSON keys are the ChestData property names, matched by case, so renaming a property
    /// means renaming its key in the table. A missing key, an unknown enum name or a fraction in a
    /// whole-number field throws, and the load fails.
    /// </summary>
    private static ChestData Read(JsonElement e) => new()
    {
        Type = Enum.Parse<ChestType>(e.GetProperty(nameof(ChestData.Type)).GetString()!),
        NameKey = e.GetProperty(nameof(ChestData.NameKey)).GetString()!,
        UnlockTime = e.GetProperty(nameof(ChestData.UnlockTime)).GetInt32(),
        UnlockPrice = e.GetProperty(nameof(ChestData.UnlockPrice)).GetInt32(),
        ProbabilityCommonPart = e.GetProperty(nameof(ChestData.ProbabilityCommonPart)).GetSingle(),
        ProbabilityRarePart = e.GetProperty(nameof(ChestData.ProbabilityRarePart)).GetSingle(),
        ProbabilityEpicPart = e.GetProperty(nameof(ChestData.ProbabilityEpicPart)).GetSingle(),
        ProbabilityLegendaryPart = e.GetProperty(nameof(ChestData.ProbabilityLegendaryPart)).GetSingle(),
        GuarantedCoins = e.GetProperty(nameof(ChestData.GuarantedCoins)).GetInt32(),
        GuarantedGems = e.GetProperty(nameof(ChestData.GuarantedGems)).GetInt32(),
        GuarantedFirstPartCount = e.GetProperty(nameof(ChestData.GuarantedFirstPartCount)).GetInt32(),
        GuarantedSecondPartCount = e.GetProperty(nameof(ChestData.GuarantedSecondPartCount)).GetInt32(),
        FirstPartRarity = Enum.Parse<Rarity>(e.GetProperty(nameof(ChestData.FirstPartRarity)).GetString()!),
        SecondPartRarity = Enum.Parse<Rarity>(e.GetProperty(nameof(ChestData.SecondPartRarity)).GetString()!),
    };
}
