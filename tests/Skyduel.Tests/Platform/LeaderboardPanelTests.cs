/*
 * Drives the leaderboard panel inside a whole running game, by clicks and key presses, with a
 * local board kept in a temporary folder. Each test builds its board, starts the game through
 * Launch, opens the panel and steps the game so that input takes effect, then inspects the view or
 * the active scene. Scene 0 is the menu, so a change of scene number tells whether a key press
 * leaked through the panel and started a battle.
 */
using Skyduel.Engine.Input;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Platform.PlayServices;
using Skyduel.Tests.Managers.Services;

namespace Skyduel.Tests.Platform;

/// <summary>The desktop's leaderboard screen, opened from the menu of a running game.</summary>
public sealed class LeaderboardPanelTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly ServicesGame _game = new();

    /// <summary>
    /// The game is shut down before the folder that holds its board and cloud saves is removed.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void The_panel_shows_the_player_s_rank_name_and_total_and_closes_with_Escape()
    {
        // Scores are reported before the launch, so the panel finds them on its first opening.
        var board = new LocalLeaderboard(_temp.File("leaderboard.json"), false, new(), _game.Clock);
        board.Report("downed_planes", 40);
        board.Report("downed_planes", 43);
        Launch(board);

        _game.World.Ui.Click(_game.World.Services.Get<ServicePanelsView>().Leaderboard);
        _game.Run(1);

        var view = View();
        Assert.True(view.Panel.ActiveInHierarchy);
        // Two reports still make one row, the player's own, with the better total of 43; the
        // separate list of recent scores shows both, newest first.
        var row = Assert.Single(view.Rows);
        Assert.Same(row, view.PlayerRow);
        Assert.Equal("1", row.Rank.Text);
        Assert.Equal(CommonDataSaver.Data.playerName, row.Name.Text);
        Assert.Equal("43", row.Score.Text);
        Assert.Equal("43, 40", view.Recent.Text);
        Assert.False(view.Empty.GameObject.ActiveInHierarchy);

        _game.Press(Key.Escape);
        _game.Run(1);
        Assert.False(_game.IsShown("Leaderboard Panel"));
    }

    [Fact]
    public void The_leaderboard_button_is_reached_from_the_hangar_with_the_keys()
    {
        // No mouse is used in this test, so it fails if the focus order of the top bar changes.
        Launch(new LocalLeaderboard(_temp.File("leaderboard.json"), false, new(), _game.Clock));

        // From the play button up into the top bar, where the leaderboard sits next to the profile, then Enter.
        _game.Press(Key.Up);
        _game.Press(Key.Enter);
        _game.Run(1);

        Assert.True(View().Panel.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_score_the_panel_says_so()
    {
        Launch(new LocalLeaderboard(_temp.File("leaderboard.json"), false, new(), _game.Clock));

        _game.World.Ui.Click(_game.World.Services.Get<ServicePanelsView>().Leaderboard);
        _game.Run(1);

        var view = View();
        // With no score yet, the message takes the place of the list: the scroll area is hidden
        // and the recent line shows a dash instead of being blank.
        Assert.True(view.Empty.GameObject.ActiveInHierarchy);
        Assert.Empty(view.Rows);
        Assert.Null(view.PlayerRow);
        Assert.False(view.Scroll.GameObject.ActiveInHierarchy);
        Assert.Equal("-", view.Recent.Text);
    }

    [Fact]
    public void While_the_panel_is_up_Enter_closes_it_and_starts_no_battle_and_the_menu_answers_keys_again_after()
    {
        Launch(new LocalLeaderboard(_temp.File("leaderboard.json"), false, new(), _game.Clock));
        _game.World.Ui.Click(_game.World.Services.Get<ServicePanelsView>().Leaderboard);
        _game.Run(1);

        _game.Press(Key.Enter);
        _game.Run(2);

        Assert.False(_game.IsShown("Leaderboard Panel"));
        // The Enter that closed the panel must not also press the play button beneath it.
        Assert.Equal(0, _game.World.Scenes.ActiveScene);

        // Play, the tuning screen's start, then the start panel's: the tournament opponent is matched and the battle loads.
        _game.Press(Key.Enter);
        _game.Press(Key.Enter);
        _game.Run(3);
        _game.Press(Key.Enter);
        // Waits the longest matching time plus the time the opponent is shown, with half a second
        // to spare, so the check does not depend on how soon an opponent is found.
        _game.RunSeconds(Skyduel.Menu.StartBattle.TOURNAMENT_MAX_WAIT + Skyduel.Menu.StartBattle.ENEMY_SHOWN_TIME + 0.5f);
        Assert.NotEqual(0, _game.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_long_board_opens_on_the_player_s_line_and_scrolls_with_the_arrows_while_Close_keeps_the_focus()
    {
        Launch(new LocalLeaderboard(_temp.File("leaderboard.json"), false, new(), _game.Clock));
        _game.World.Ui.Click(_game.World.Services.Get<ServicePanelsView>().Leaderboard);
        _game.Run(1);
        var view = View();
        // Twelve made-up pilots with scores from 99 down to 88 replace the real board, since one
        // local player cannot fill enough rows to need scrolling.
        var entries = Enumerable.Range(1, 12).Select(i => new LeaderboardEntry("Pilot " + i, 100 - i, i)).ToArray();
        LeaderboardPanelBuilder.Fill(view, entries, 9, []);
        _game.Run(2);
        // This confirms that the list is taller than its window; without it the scrolling checks
        // below would prove nothing.
        Assert.True(view.Scroll.MaxOffset.Y > 0f);
        Assert.True(view.Scroll.Offset.Y > 0f, "the player's line is scrolled into view");

        // Twelve presses, one per row, are enough to reach either end from wherever the list
        // opened.
        for (var i = 0; i < 12; i++)
        {
            _game.Press(Key.Up);
        }

        // The scroll position gets thirty steps to settle, and the comparison still allows a
        // difference of 1.
        _game.Run(30);
        Assert.Equal(0f, view.Scroll.Offset.Y, 1f);
        for (var i = 0; i < 12; i++)
        {
            _game.Press(Key.Down);
        }

        _game.Run(30);
        Assert.Equal(view.Scroll.MaxOffset.Y, view.Scroll.Offset.Y, 1f);
        // The arrows moved the list and not the focus, which is why Enter below closes the panel.
        Assert.Same(view.Close, view.Focus.Focused);

        _game.Press(Key.Enter);
        _game.Run(1);
        Assert.False(_game.IsShown("Leaderboard Panel"));
        Assert.Equal(0, _game.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_won_tournament_battle_s_score_is_on_the_board_of_the_next_run()
    {
        var path = _temp.File("leaderboard.json");
        Launch(new LocalLeaderboard(path, false, new(), _game.Clock));
        // The battle result is static state read across the game, so it is set to a victory before
        // the score is posted.
        Skyduel.Battle.GameVariables.BattleResult = (int)Skyduel.Battle.EndingGameReason.Victory;
        MyGPGS.PostScore(4);

        // A new board on the same path has to read the file, so the 4 must have been written and
        // not just held in memory.
        Assert.Equal(4, new LocalLeaderboard(path, false, new(), _game.Clock).Best("downed_planes"));
    }

    /// <summary>
    /// The services factory has to be set before the player launches the game, because the world it
    /// receives is made by then and the services are built from it.
    /// </summary>
    private void Launch(LocalLeaderboard board)
    {
        _game.PlayServicesFor = world => new LocalPlayServices(new CloudSaveFolder(_temp.File("cloud"), world.Log, _game.Clock), board, world.Log, world);
        _game.Player().Launch();
    }

    /// <summary>
    /// Looks the view up in the current world, so call it after Launch.
    /// </summary>
    private LeaderboardPanelView View() => _game.World.Services.Get<LeaderboardPanelView>();
}
