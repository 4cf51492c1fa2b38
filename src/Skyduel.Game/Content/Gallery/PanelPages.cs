/*
 * Puts single game panels on a gallery page for viewing without a running battle or hangar. Each
 * method has a builder make the view, writes fixed sample values into it and, where there are
 * controls, attaches handlers that report the click to the page. It returns the focus group for
 * those controls, or null where the page wires none. The methods don't depend on each other; the
 * few that switch between looks keep their state in captured locals or in the view's own active
 * flags.
 */
using Skyduel.Battle;
using Skyduel.Managers;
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

    /// <summary>The player's line on the sample leaderboard.</summary>
    private const int SamplePlayer = 6;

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
        // The builder hands back two objects: view holds the texts to fill, controls the buttons
        // and the focus group.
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
        // The percentages are typed in, not computed, but agree with the counts above: 61 of 164
        // is 37%, 48 of 171 is 28%. Keep them in step when changing the samples.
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
            // Wraps round after the last page, so the sample can be leafed through without end:
            // with three pages the index goes 0, 1, 2, 0.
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

            // The last page has its own label. As Show sets the key each time, wrapping back to
            // the first page restores the usual one.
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
        // The bars show their level by horizontal scale: 0.72 is 72% of full width, while the
        // height stays at 1.
        view.PlayerHealth.Scale = new Vector2(0.72f, 1f);
        view.PlayerSpeed.Scale = new Vector2(0.45f, 1f);
        view.EnemyHealth.Scale = new Vector2(0.35f, 1f);
        view.EnemySpeed.Scale = new Vector2(0.8f, 1f);
        return null;
    }

    public static UiFocusGroup BattleControls(GalleryPageContext page)
    {
        var controls = BattleControlsBuilder.Build(page.World, fade: false);
        // Unlike the other views here, the controls are built on the world and not under
        // page.Root, so they have to be handed to the page explicitly.
        page.Own(controls.GameObject);
        // Sets the first look directly, because the toggle's handler below runs only on a change.
        // False is the look without the joystick.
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
        // The namespace is spelled out because this method has the same name as the class, and
        // inside PanelPages the bare name would mean the method.
        var (_, text) = Menu.NoticeBanner.BuildView(page.Ui, page.Root);
        text.SetKey(SampleNotice);
        return null;
    }

    public static UiFocusGroup Leaderboard(GalleryPageContext page)
    {
        var view = LeaderboardPanelBuilder.BuildView(page.Ui, page.Root);
        // SamplePlayer is an index from zero, not a place: 6 picks Varnok, the seventh entry.
        // Adding or moving lines above that one means changing the constant as well.
        LeaderboardPanelBuilder.Fill(view, SampleBoard(), SamplePlayer, [43, 40, 38, 31]);
        view.Close.Clicked += () => page.ReportClick("Close");
        return view.Focus;
    }

    public static UiFocusGroup SponsorBreak(GalleryPageContext page)
    {
        var view = SponsorBreakCardBuilder.BuildView(page.Ui, page.Root);
        view.SponsorBox.Clicked += () => page.ReportClick("Sponsor Card");

        // Skip shows the card as it is once the countdown is over; Continue brings the countdown back.
        view.Skip.Clicked += () =>
        {
            page.ReportClick("Skip");
            Show(over: true);
        };
        view.Continue.Clicked += () =>
        {
            page.ReportClick("Continue");
            Show(over: false);
        };
        // Run once before returning, so the card opens in the countdown look and not in whatever
        // state the builder left it.
        Show(over: false);
        return view.Focus;

        // Sets all six properties in both cases, so either look can follow the other with nothing
        // left over, and Skip and Continue are never active together.
        void Show(bool over)
        {
            view.Countdown.Text = over ? "" : "3";
            view.Ring.FillAmount = over ? 1f : 0.6f;
            view.Skip.GameObject.SetActive(!over);
            view.Continue.GameObject.SetActive(over);
            view.RewardText.GameObject.SetActive(!over);
            view.RewardReady.GameObject.SetActive(over);
        }
    }

    public static UiFocusGroup ReviewPanel(GalleryPageContext page)
    {
        var view = ReviewPanelBuilder.BuildView(page.Ui, page.Root);

        // The variant with the reward; Later swaps to the one without.
        view.Text.GameObject.SetActive(false);
        view.Rate.Clicked += () => page.ReportClick("Rate");
        view.Later.Clicked += () =>
        {
            page.ReportClick("Later");
            // The visible text is itself the state: if the reward text is active, paid becomes
            // false and the plain text replaces it; the next press swaps them back. The two must
            // therefore start out opposite, which is why the plain text is hidden above.
            var paid = !view.RewardText.GameObject.ActiveSelf;
            view.RewardText.GameObject.SetActive(paid);
            view.Text.GameObject.SetActive(!paid);
        };
        view.No.Clicked += () => page.ReportClick("No Thanks");
        return view.Focus;
    }

    /// <summary>
    /// Both buttons only report, Close included, so the notice stays on the page after a click.
    /// </summary>
    public static UiFocusGroup UpdateNotice(GalleryPageContext page)
    {
        var view = VersionNoticeBuilder.BuildView(page.Ui, page.Root);
        view.Update.Clicked += () => page.ReportClick("Update");
        view.Close.Clicked += () => page.ReportClick("Close");
        return view.Focus;
    }

    /// <summary>A dozen lines, the player's among them, one with a long Cyrillic name.</summary>
    private static Platform.LeaderboardEntry[] SampleBoard() =>
    [
        new("Ilsa Moreau", 412, 1),
        new("Kestrel", 398, 2),
        new("Александра Константинопольская", 377, 3),
        new("Tomasz Wierzbicki", 351, 4),
        new("Haruto", 340, 5),
        new("Brannock", 322, 6),
        new("Varnok", 301, 7),
        new("Odette Lindqvist", 296, 8),
        new("Mirela", 280, 9),
        new("Богдан", 264, 10),
        new("Quill", 251, 11),
        new("Sable Ashgrove", 237, 12),
    ];
}
