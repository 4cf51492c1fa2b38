using Skyduel.Content;

namespace Skyduel.Managers;

/// <summary>
/// The menu's panels of the outside services, on a canvas of their own: the leaderboard button, the review
/// invitation and the update notice. The view is in the world's services while the menu lives.
/// </summary>
public static class ServicePanelsBuilder
{
    /// <summary>Above the menus and the battle's panels, below the notices and the sponsor break.</summary>
    public const int CANVAS_ORDER = 800;

    public static ServicePanelsView Build(World world)
    {
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Service Panels", CANVAS_ORDER);
        var leaderboard = LeaderboardButton(ui, canvas);
        leaderboard.Clicked += () => MyGPGS.Instance?.ShowLeaderboard();
        var view = new ServicePanelsView(leaderboard, ReviewPanelBuilder.Build(ui, canvas), VersionNoticeBuilder.Build(ui, canvas));
        canvas.AddComponent<ViewRegistration<ServicePanelsView>>().Init(view);
        return view;
    }

    /// <summary>The menu's leaderboard button, in the top-left corner opposite the coins.</summary>
    internal static UiButton LeaderboardButton(UiFactory ui, GameObject parent) =>
        ui.Button(parent, "Leaderboard Button", "Leaderboard", UiKit.QuietButton with { Size = new Vector2(340f, 88f), Label = UiKit.QuietButton.Label with { FontSize = 40f } })
            .At(UiKit.TopLeft, new Vector2(UiKit.ScreenMargin + 6f, 30f));
}
