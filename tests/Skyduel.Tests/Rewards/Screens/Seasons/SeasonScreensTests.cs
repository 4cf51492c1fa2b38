/*
 * Sets season points or ends a battle, then compares the track, the panel and the final screen
 * with the season model. SetPoints prepares most tests and has to come before the panel is opened
 * or the track is read. The panel is opened by a tap on the track in one test and through
 * SeasonManager in the others, each followed by a short run before its widgets are used. A stage
 * is 1000 points wide, and the panel's second row starts 50 indexes after the first.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Managers;
using Skyduel.Rewards;
using Skyduel.Rewards.Screens;

namespace Skyduel.Tests.Rewards.Screens;

/// <summary>The season track, the season panel and the end-of-season screen over the real season.</summary>
public sealed class SeasonScreensTests
{
    private readonly RewardScreensGame _game = new();

    private SeasonPanelView Panel => _game.Panels.Season;

    /// <summary>
    /// Writes the points straight into the save data, then has the season set up its rewards again
    /// from them; the assignment alone goes past the manager.
    /// </summary>
    private void SetPoints(int points)
    {
        CommonDataSaver.Data.seasonPoints = points;
        _game.Rewards.SeasonManager.InitRewards();
    }

    [Fact]
    public void The_track_shows_the_season_and_a_tap_opens_the_panel_scrolled_to_the_current_stage()
    {
        // 20500 points are 20 full stages and 500 of the next 1000: stage 21 with the bar at 0.5.
        SetPoints(20500);
        var track = _game.Track;
        Assert.True(track.Root.ActiveInHierarchy);
        Assert.Equal("21", track.Stage.Text);
        Assert.Equal("20500", track.Points.Text);
        Assert.Equal(0.5f, track.Bar.Fill, 3);
        Assert.True(track.RedDot.GameObject.ActiveSelf);

        _game.Click(track.Button);

        Assert.True(Panel.Root.ActiveInHierarchy);
        Assert.Equal(_game.Rewards.SeasonManager.SeasonName, Panel.Title.Text);
        var strip = Panel.Strip.GetComponent<Skyduel.Engine.UI.UiRect>()!.CanvasRect;
        // Index 19 is the twentieth reward, the last stage that 20500 points have filled, while
        // the track's caption already reads 21.
        var current = Panel.Rewards[19].Button.GetComponent<Skyduel.Engine.UI.UiRect>()!.CanvasRect;
        // The reward's centre has to lie in the middle 40% of the strip, so the exact scroll
        // offset is left open.
        Assert.InRange(current.Center.X, strip.X + strip.Width * 0.3f, strip.X + strip.Width * 0.7f);
        _game.Run(0.1f);
        Assert.Equal(Panel.Rewards[19].Button, Panel.Focus.Focused);
    }

    [Fact]
    public void A_free_reward_double_clicked_is_given_once_and_shows_taken()
    {
        SetPoints(3000);
        _game.Rewards.SeasonManager.OpenSeasonPanel();
        _game.Run(0.1f);
        var given = 0;
        _game.Rewards.SeasonRewards.RewardGiven += (_, _, _) => given++;
        Assert.True(Panel.Rewards[0].IconMotion.Pulsing);

        _game.DoubleClick(Panel.Rewards[0].Button);
        _game.Run(0.1f);

        Assert.Equal(1, given);
        Assert.True(SeasonManager.IsTaken(0));
        Assert.True(Panel.Rewards[0].Check.GameObject.ActiveSelf);
        Assert.False(Panel.Rewards[0].IconMotion.Pulsing);
        // A reward that was not clicked stays unchecked, so the claim marked its own index only.
        Assert.False(Panel.Rewards[3].Check.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_blocked_video_reward_shows_the_take_previous_hint_and_gives_nothing()
    {
        SetPoints(3000);
        _game.Rewards.SeasonManager.OpenSeasonPanel();
        _game.Run(0.1f);
        // Index 51 is the second reward of the video row (51 - 50 = 1). Nothing has been claimed
        // in this game, so an earlier reward is still waiting.
        Assert.True(Panel.Rewards[51].Video.GameObject.ActiveSelf);

        _game.Click(Panel.Rewards[51].Button);

        Assert.False(SeasonManager.IsTaken(51));
        Assert.True(Panel.Hint.GameObject.ActiveSelf);
        Assert.Equal(LocalizationLoader.GetTranslate(SeasonRewards.TAKE_PREVIOUS_REWARDS_HINT), Panel.HintText.Text);
    }

    [Fact]
    public void The_keyboard_walks_the_rewards_the_strip_follows_and_the_gamepads_B_closes_the_panel()
    {
        SetPoints(1000);
        _game.Rewards.SeasonManager.OpenSeasonPanel();
        _game.Run(0.1f);
        // Fixes the starting point, so that twelve steps to the right end on index 12 whatever the
        // panel focused when it opened.
        Panel.Focus.Focus(Panel.Rewards[0].Button);
        for (var i = 0; i < 12; i++)
        {
            _game.Press(Key.Right);
        }

        Assert.Equal(Panel.Rewards[12].Button, Panel.Focus.Focused);
        _game.Run(0.5f);
        Assert.True(Panel.Strip.Offset.X > 0f);
        _game.Press(Key.Down);
        // Down keeps the column and changes the row: 12 + 50 = 62.
        Assert.Equal(Panel.Rewards[62].Button, Panel.Focus.Focused);

        _game.Press(GamepadButton.East);

        Assert.False(_game.Rewards.SeasonRewards.IsShown);
        Assert.False(Panel.Root.ActiveInHierarchy);
    }

    [Fact]
    public void After_a_battle_the_track_replays_the_points_into_a_new_stage_and_says_when_it_is_done()
    {
        // 50 points short of the second stage; the battle's 300 points lead to 1250 and so cross
        // the boundary during the replay.
        SetPoints(950);
        var finished = 0;
        _game.Track.Track!.AnimationFinished += () => finished++;
        _game.Game.EndBattle(EndingGameReason.Victory, enemyDeaths: 3);
        _game.Run(0.1f);

        _game.Track.Track.PlayBattleFinished();
        // The replay starts from the values before the battle, although the battle has already
        // ended.
        Assert.Equal("950", _game.Track.Points.Text);
        Assert.Equal("1", _game.Track.Stage.Text);
        // The points finish counting first; the stage number is checked only after NEW_STAGE_END
        // has passed as well.
        _game.Run(0.3f);
        Assert.Equal("1250", _game.Track.Points.Text);
        _game.Run(SeasonTrack.NEW_STAGE_END);

        Assert.Equal("2", _game.Track.Stage.Text);
        Assert.Equal(1, finished);
        _game.Run(3f);
        // 1250 points are 250 into the second stage, a quarter of the bar. The extra seconds also
        // show that the finished event does not come again.
        Assert.Equal(0.25f, _game.Track.Bar.Fill, 3);
        Assert.Equal(1, finished);

        // Nothing left to replay: the menu is told at once.
        _game.Track.Track.PlayBattleFinished();
        Assert.Equal(2, finished);
    }

    [Fact]
    public void The_end_of_season_screen_names_the_season_shows_the_coins_earned_and_closes_once()
    {
        _game.Rewards.FinalSeasonScreen.ShowFinalScore("Skies of April", 62000);
        _game.Run(0.1f);
        var view = _game.Panels.FinalSeason;
        Assert.True(view.Root.ActiveInHierarchy);
        Assert.Equal("Season \"Skies of April\" is over", view.Title.Text);
        Assert.Equal("You earned 12000 Coins", view.Earned.Text);
        // Read while the screen is already up, so the last assertion shows that closing it pays
        // nothing.
        var coins = GameVariables.coins;

        _game.DoubleClick(view.Close);

        Assert.False(view.Root.ActiveInHierarchy);
        Assert.Equal(coins, GameVariables.coins);
    }
}
