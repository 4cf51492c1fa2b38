/*
 * Checks the answers OfflineSource gives to offline addresses without any network: season files,
 * the connectivity probe, the time and a 404 for the rest. Requests go through one helper that
 * begins a request, lets the source answer it and returns it finished. Season files are checked
 * for the exact shape of their text, a name and a reward list split by a bar.
 */
using System.Globalization;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Platform.Http;

namespace Skyduel.Tests.Platform;

/// <summary>The built-in answers of a game with no endpoint set.</summary>
public sealed class OfflineSourceTests
{
    private static readonly string[] RewardTypes =
        ["Coins", "Gems", "Common", "Rare", "Epic", "Legendary", "CommonChest", "RareChest", "EpicChest", "LegendaryChest"];

    /// <summary>
    /// The time has whole seconds because an HTTP date carries no fractions, which lets the time
    /// test compare for exact equality.
    /// </summary>
    private readonly OfflineSource _source = new(new FixedClock(new DateTime(2027, 11, 5, 23, 59, 58, DateTimeKind.Utc)));

    public static TheoryData<int, int> Months()
    {
        var months = new TheoryData<int, int>();
        for (var year = 2026; year <= 2028; year++)
        {
            for (var month = 1; month <= 12; month++)
            {
                months.Add(month, year);
            }
        }

        return months;
    }

    [Theory]
    [MemberData(nameof(Months))]
    public void Every_month_of_2026_to_2028_has_a_season_file_of_one_line_a_name_and_100_rewards(int month, int year)
    {
        // The address comes from default endpoints, so the test also covers the path from a
        // season's name, such as season_3_2026, to its offline file.
        var request = Get(new ServiceEndpoints().SeasonFileUrl($"season_{month}_{year}"));

        Assert.True(request.Succeeded);
        var line = request.Body;
        Assert.DoesNotContain('\n', line);
        var pieces = line.Split('|');
        Assert.Equal(2, pieces.Length);
        Assert.EndsWith(year.ToString(CultureInfo.InvariantCulture), pieces[0]);
        var rewards = pieces[1].Split(';');
        Assert.Equal(100, rewards.Length);
        Assert.All(rewards, reward =>
        {
            var parts = reward.Split(',');
            Assert.Equal(2, parts.Length);
            Assert.Contains(parts[0], RewardTypes);
            // NumberStyles.None accepts digits only, so a sign or a space around the count fails,
            // as does zero.
            Assert.True(int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0, reward);
        });
    }

    [Fact]
    public void Each_season_has_a_name_of_its_own_so_that_every_month_starts_a_new_one()
    {
        var names = _source.Seasons.Values.Select(line => line.Split('|')[0]).ToList();

        // Three years of twelve months give 36 seasons, the same range that Months feeds to the
        // theory above.
        Assert.Equal(36, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void The_probe_is_answered_and_the_time_answer_carries_the_clock_as_an_HTTP_date()
    {
        var probe = Get(ServiceEndpoints.OFFLINE_PROBE);
        var time = Get(ServiceEndpoints.OFFLINE_TIME);

        Assert.True(probe.Succeeded);
        Assert.True(time.TryGetHeader("date", out var date));
        Assert.Equal(new DateTime(2027, 11, 5, 23, 59, 58, DateTimeKind.Utc), ConnectionChecker.ParseDate(date));
    }

    [Theory]
    [InlineData("offline:game_data/season_13_2026.txt")]
    [InlineData("offline:game_data/../settings.json")]
    [InlineData("offline:elsewhere")]
    [InlineData("offline:")]
    public void Anything_else_is_not_found(string url) => Assert.Equal(404, Get(url).Status);

    private HttpRequest Get(string url)
    {
        // A request must be begun before it is answered, and the answer has to be complete when
        // Answer returns, since nothing here waits for it.
        var request = new HttpRequest(url, TimeSpan.FromSeconds(1));
        Assert.True(request.TryBegin());
        _source.Answer(request);
        Assert.True(request.IsDone);
        return request;
    }
}
