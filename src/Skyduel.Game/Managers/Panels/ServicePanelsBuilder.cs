namespace Skyduel.Managers;

/// <summary>
/// The menu's panels of the outside services, on a canvas of their own: the leaderboard button, the review
/// invitation and the update notice.
/// </summary>
public static class ServicePanelsBuilder
{
    public static void Build(World world)
    {
        var canvas = ServicePanelKit.Canvas(world, "Service Panels");
        LeaderboardButton(world, canvas);
        ReviewPanelBuilder.Build(world, canvas);
        VersionNoticeBuilder.Build(world, canvas);
    }

    private static void LeaderboardButton(World world, GameObject canvas)
    {
        var button = ServicePanelKit.Button(world, canvas, "Leaderboard Button", "Leaderboard", ServicePanelKit.TopLeft,
            new Vector2(30f, 30f), new Vector2(340f, 88f), ServicePanelKit.QuietButton, 40f);
        button.Clicked += () => MyGPGS.Instance?.ShowLeaderboard();
    }
}
