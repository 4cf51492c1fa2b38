using System.Globalization;

namespace Skyduel.Rewards;

/// <summary>
/// A season file: the name, "|", then 100 rewards ("Coins,550") joined by ";"; line breaks anywhere are ignored
/// and pieces after the second are ignored.
/// </summary>
public static class SeasonFile
{
    /// <summary>
    /// Reads a season file. An entry that cannot be read becomes 7500 coins, and so does each entry missing from the
    /// 100 (extra ones are ignored). A text that is no season at all (no "|", or no name) is refused: taking it would
    /// start a new season and wipe the player's points.
    /// </summary>
    public static bool TryParse(string body, out string name, out List<SeasonRewardForList> rewards, out int damaged)
    {
        rewards = new List<SeasonRewardForList>(SeasonStages.NUMBER_OF_REWARDS);
        damaged = 0;
        var text = body.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);
        var pieces = text.Split('|');
        name = pieces[0].Trim();
        if (pieces.Length < 2 || name.Length == 0)
        {
            return false;
        }

        foreach (var entry in pieces[1].Split(';'))
        {
            if (rewards.Count == SeasonStages.NUMBER_OF_REWARDS)
            {
                damaged++;
                break;
            }

            var fields = entry.Split(',');
            if (fields.Length == 2 && fields[0].Length > 0 && char.IsLetter(fields[0][0])
                && Enum.TryParse<SeasonRewardType>(fields[0].Trim(), false, out var type) && Enum.IsDefined(type)
                && int.TryParse(fields[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) && count >= 0)
            {
                rewards.Add(new SeasonRewardForList(type, count));
            }
            else
            {
                rewards.Add(SeasonRewardForList.Fallback);
                damaged++;
            }
        }

        while (rewards.Count < SeasonStages.NUMBER_OF_REWARDS)
        {
            rewards.Add(SeasonRewardForList.Fallback);
            damaged++;
        }

        return true;
    }

    /// <summary>"season_" + month (no leading zero) + "_" + four-digit year.</summary>
    public static string SeasonId(DateTime date) =>
        "season_" + date.Month.ToString(CultureInfo.InvariantCulture) + "_" + date.Year.ToString("D4", CultureInfo.InvariantCulture);
}
