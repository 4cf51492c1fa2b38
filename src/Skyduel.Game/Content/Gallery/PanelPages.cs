using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Content.Gallery;

/// <summary>
/// The gallery's pages of the game's screens and panels, each built by its own builder without the behaviour
/// behind it, filled with sample values; its buttons report instead of acting.
/// </summary>
internal static class PanelPages
{
    /// <summary>A notice the host really shows (a run with saving off).</summary>
    private const string SampleNotice = "Notice Saving Off";

    public static UiFocusGroup StartScreen(GalleryPageContext page)
    {
        var view = StartScreenBuilder.BuildView(page.Ui, page.Root);
        view.Coins.Text = "12 500";
        view.Training.Clicked += () => page.ReportClick("Training");
        view.Tournament.Clicked += () => page.ReportClick("Tournament");
        view.Quit.Clicked += () => page.ReportClick("Quit");
        return view.Focus;
    }

    public static UiFocusGroup PausePanel(GalleryPageContext page)
    {
        var view = PausePanelBuilder.BuildView(page.Ui, page.Root);
        view.PauseButton.Clicked += () => page.ReportClick("Pause");
        view.Continue.Clicked += () => page.ReportClick("Continue");
        view.Exit.Clicked += () => page.ReportClick("Exit");
        return view.Focus;
    }

    public static UiFocusGroup ResultPanel(GalleryPageContext page)
    {
        var (view, controls) = ResultPanelBuilder.BuildView(page.Ui, page.Root);
        view.ResultText.Text = Managers.LocalizationLoader.GetTranslate("Victory");
        view.PlayerNameText.Text = "Varnok";
        view.EnemyNameText.Text = "Ilsa Moreau";
        view.PlayerRankText.Text = "228";
        view.EnemyRankText.Text = "1 310";
        view.ScoreText.Text = "5 : 3";
        view.PlayerShotsText.Text = "164";
        view.EnemyShotsText.Text = "171";
        view.PlayerHitsText.Text = "61";
        view.EnemyHitsText.Text = "48";
        view.PlayerAccuracyText.Text = "37%";
        view.EnemyAccuracyText.Text = "28%";
        view.CoinsCount.Text = "1500";
        controls.Hangar.Clicked += () => page.ReportClick("Hangar");
        controls.DoubleCoins.Clicked += () => page.ReportClick("DoubleCoins");
        return controls.Focus;
    }

    public static UiFocusGroup Tutorial(GalleryPageContext page)
    {
        var view = TutorialBuilder.BuildView(page.Ui, page.Root);
        var shown = 0;
        Show(0);
        view.Next.Clicked += () =>
        {
            Show((shown + 1) % view.Pages.Length);
            page.ReportClick(view.NextLabel.Key);
        };
        return view.Focus;

        void Show(int index)
        {
            shown = index;
            for (var i = 0; i < view.Pages.Length; i++)
            {
                view.Pages[i].SetActive(i == index);
            }

            view.NextLabel.SetKey(index == view.Pages.Length - 1 ? BattleTutorial.LAST_PAGE_KEY : BattleTutorial.NEXT_KEY);
        }
    }

    public static UiFocusGroup? StatusBar(GalleryPageContext page)
    {
        var (_, view, parachutes) = StatusBarBuilder.BuildView(page.Ui, page.Root);
        parachutes.Text = "4";
        view.PlayerNameText.Text = "Varnok";
        view.EnemyNameText.Text = "Ilsa Moreau";
        view.ScoreText.Text = "3:2";
        view.PlayerHealth.Scale = new Vector2(0.72f, 1f);
        view.PlayerSpeed.Scale = new Vector2(0.45f, 1f);
        view.EnemyHealth.Scale = new Vector2(0.35f, 1f);
        view.EnemySpeed.Scale = new Vector2(0.8f, 1f);
        return null;
    }

    public static UiFocusGroup BattleControls(GalleryPageContext page)
    {
        var controls = BattleControlsBuilder.Build(page.World, fade: false);
        page.Own(controls.GameObject);
        controls.ShowSteering(false);

        // The joystick or the arrows, as the player may choose in the settings.
        var ui = page.Ui;
        var row = ui.Row(page.Root, "Steering Row", UiKit.SpaceLarge, UiAlignment.Left).At(UiKit.Top, new Vector2(0f, 40f));
        ui.Label(row.GameObject, "Steering Label", "Gallery Joystick", UiKit.Name with { Align = TextAlign.Left }, new Vector2(300f, 80f));
        var toggle = ui.Toggle(row.GameObject, "Steering Toggle");
        toggle.Changed += byJoystick =>
        {
            controls.ShowSteering(byJoystick);
            page.Report("Gallery Joystick", Managers.LocalizationLoader.GetTranslate(byJoystick ? "Gallery On" : "Gallery Off"));
        };
        return page.FocusOverPage();
    }

    public static UiFocusGroup? NoticeBanner(GalleryPageContext page)
    {
        var (_, text) = Menu.NoticeBanner.BuildView(page.Ui, page.Root);
        text.SetKey(SampleNotice);
        return null;
    }
}
