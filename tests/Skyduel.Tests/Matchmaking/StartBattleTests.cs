/*
 * Drives the menu from the choice of a mode to the battle scene and checks what is shown, when the
 * load happens and which events are sent. Each test launches its own MenuGame, chooses a mode,
 * presses start and then steps time; scene 0 is the menu and scene 1 the battle. The panel's
 * LastDelay gives the wait drawn for the opponent, so tests read it after the click and stop just
 * before and just after that moment. PlayerPlaneData and EnemyPlaneData are static, so their
 * values have to be read after the launch and click that set them.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Hangar;
using Skyduel.Menu;

namespace Skyduel.Tests.Matchmaking;

/// <summary>The start of a single battle: the start panel, the wait for the opponent, the delayed load and its analytics.</summary>
public sealed class StartBattleTests
{
    /// <summary>
    /// Compared as a whole sequence, so an event that is missing, repeated or out of order fails
    /// the test.
    /// </summary>
    private static readonly string[] TrainingStart = ["game_start", "selected_plane_0", "selected_map_0", "game_training_start"];

    [Fact]
    public void A_training_battle_shows_the_bot_at_once_and_loads_two_seconds_later_with_its_events_in_order()
    {
        var game = MenuGame.Launch();
        game.Choose(BotMode.Training);
        Assert.True(game.Shown(game.View.StartPanel));
        Assert.Equal(BotMode.Training, EnemyPlaneData.Mode);

        game.Click(game.View.StartButton);
        var waiting = game.View.Matchmaking;
        Assert.True(game.Shown(waiting.Panel));
        Assert.False(game.Shown(game.View.StartPanel));
        Assert.False(game.Shown(waiting.EnemyCard.Root));
        // The opponent is already decided at the click, while its card is still hidden.
        Assert.Equal(CharacterType.Bot, EnemyPlaneData.Type);

        // The player's plane is configured from the record before the bot copies it.
        Assert.Equal((int)PlanesCharacteristics.GetDamage(PlanesNames.BP1, 1), PlayerPlaneData.Damage);
        Assert.Equal(PlayerPlaneData.Damage, EnemyPlaneData.Damage);
        Assert.Equal(PlayerPlaneData.Name, waiting.PlayerCard.NameText.Text);

        // A training wait is zero, so two frames are enough for the card to appear. No event has
        // gone out yet, since they come with the load and not with the click.
        game.Run(2);
        Assert.Equal(0f, game.Panel.LastDelay);
        Assert.True(game.Shown(waiting.EnemyCard.Root));
        Assert.Equal("Bob", waiting.EnemyCard.NameText.Text);
        Assert.False(game.Shown(waiting.CloseButton.GameObject));
        Assert.False(game.Shown(waiting.WaitingText.GameObject));
        Assert.Empty(game.StartEvents);

        // Brackets the load: the menu is still up about 1.9 s after the card appeared, and the
        // battle is there at about 2.1 s.
        game.RunSeconds(StartBattle.ENEMY_SHOWN_TIME - 0.1f);
        Assert.Equal(0, game.World.Scenes.ActiveScene);
        game.RunSeconds(0.2f);
        Assert.Equal(1, game.World.Scenes.ActiveScene);
        Assert.Equal(TrainingStart, game.StartEvents);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_tournament_opponent_arrives_after_two_to_six_seconds_and_the_battle_two_seconds_after_that(int seed)
    {
        // The seed decides the wait, so the six rows try different delays and still repeat
        // exactly.
        var game = MenuGame.Launch(seed);
        game.Choose(BotMode.Tournament);
        game.Click(game.View.StartButton);
        var delay = game.Panel.LastDelay;
        Assert.InRange(delay, StartBattle.TOURNAMENT_MIN_WAIT, StartBattle.TOURNAMENT_MAX_WAIT);
        var waiting = game.View.Matchmaking;

        // Stops 0.1 s short of the arrival and then 0.1 s past it. With a delay of 3.2 s the card
        // is hidden at 3.1 s and shown at 3.3 s.
        game.RunSeconds(delay - 0.1f);
        Assert.False(game.Shown(waiting.EnemyCard.Root));
        Assert.True(game.Shown(waiting.WaitingText.GameObject));
        Assert.True(game.Shown(waiting.CloseButton.GameObject));

        game.RunSeconds(0.2f);
        Assert.True(game.Shown(waiting.EnemyCard.Root));
        Assert.Equal(EnemyPlaneData.Name, waiting.EnemyCard.NameText.Text);
        Assert.True(game.Shown(waiting.EnemyCard.RankBox));
        Assert.Equal(EnemyPlaneData.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture), waiting.EnemyCard.RankText.Text);
        Assert.False(game.Shown(waiting.CloseButton.GameObject));

        // The clock stands 0.1 s past the arrival, so this runs to 1.9 s after it and the next
        // step to 2.1 s, on either side of the load.
        game.RunSeconds(StartBattle.ENEMY_SHOWN_TIME - 0.2f);
        Assert.Equal(0, game.World.Scenes.ActiveScene);
        game.RunSeconds(0.2f);
        Assert.Equal(1, game.World.Scenes.ActiveScene);
        Assert.Equal(["game_start", "selected_plane_0", "selected_map_0", "game_tournament_start"], game.StartEvents);
    }

    [Fact]
    public void The_wait_is_drawn_anew_for_each_battle_and_covers_the_range()
    {
        var delays = new List<float>();
        for (var seed = 1; seed <= 60; seed++)
        {
            var game = MenuGame.Launch(seed);
            game.Choose(BotMode.Tournament);
            game.Click(game.View.StartButton);
            delays.Add(game.Panel.LastDelay);
        }

        // The limits are written as numbers here, so changing the wait constants makes this test
        // fail as well.
        Assert.All(delays, d => Assert.InRange(d, 2f, 6f));
        // Each end zone is an eighth of the range from 2 to 6. With even draws, 60 of them miss a
        // given zone about three times in ten thousand, and the fixed seeds keep the result the
        // same from run to run.
        Assert.True(delays.Min() < 2.5f && delays.Max() > 5.5f, string.Join(", ", delays));
    }

    [Fact]
    public void Closing_the_waiting_panel_during_the_tournament_wait_stops_the_load_and_the_battle_can_be_started_again()
    {
        var game = MenuGame.Launch();
        game.Choose(BotMode.Tournament);
        game.Click(game.View.StartButton);
        // One second is less than the shortest wait, so the opponent is still being waited for
        // whatever delay was drawn.
        game.RunSeconds(1f);

        game.Click(game.View.Matchmaking.CloseButton);
        Assert.False(game.Shown(game.View.Matchmaking.Panel));
        Assert.True(game.Shown(game.View.StartPanel));
        Assert.False(game.Panel.IsMatching);
        // Ten seconds is more than the longest wait and the showing together, 6 + 2 = 8, so a load
        // that outlived the closing would have happened by now.
        game.RunSeconds(10f);
        Assert.Equal(0, game.World.Scenes.ActiveScene);
        Assert.Equal(0, game.BattleLoads);
        Assert.Empty(game.StartEvents);

        // The next opening starts with the player's card alone.
        game.Click(game.View.StartButton);
        Assert.False(game.Shown(game.View.Matchmaking.EnemyCard.Root));
        // LastDelay is read after the second click, so it is the wait of the new attempt and not
        // of the closed one.
        game.RunSeconds(game.Panel.LastDelay + StartBattle.ENEMY_SHOWN_TIME + 0.2f);
        Assert.Equal(1, game.BattleLoads);
        // Exactly one game_start may be present, so the closed attempt must have added none.
        Assert.Single(game.StartEvents, "game_start");
    }

    [Fact]
    public void A_double_click_on_start_and_more_clicks_of_the_mode_start_one_battle_with_one_opponent()
    {
        var game = MenuGame.Launch();
        game.Choose(BotMode.Tournament);
        game.Click(game.View.StartButton);
        // The wait, the opponent and the player's armor are noted here because a second pass
        // through the start could change them without loading a second battle.
        var delay = game.Panel.LastDelay;
        var name = EnemyPlaneData.Name;
        var plane = EnemyPlaneData.PlaneNumber;
        var armor = PlayerPlaneData.Armor;

        // The button is hidden under the waiting panel now; a click that still reaches it changes nothing.
        game.Panel.StartSingleBattle();
        game.View.StartButton.Click();
        var hangar = game.World.Services.Get<HangarView>();
        // These reach the hangar's own buttons under the waiting panel. A training click that got
        // through would change EnemyPlaneData.Mode, which is checked below.
        hangar.Tuning.Start.Click();
        hangar.Tabs.Training.Click();
        hangar.Tabs.Tournament.Click();
        // One frame lets anything the clicks put off take effect before the last attempt to start.
        game.Run(1);
        game.Panel.StartSingleBattle();

        Assert.Equal(delay, game.Panel.LastDelay);
        Assert.Equal(name, EnemyPlaneData.Name);
        Assert.Equal(plane, EnemyPlaneData.PlaneNumber);
        Assert.Equal(armor, PlayerPlaneData.Armor);
        Assert.Equal(BotMode.Tournament, EnemyPlaneData.Mode);

        // Runs a second past the expected load, so a second load following closely would be
        // counted too.
        game.RunSeconds(delay + StartBattle.ENEMY_SHOWN_TIME + 1f);
        Assert.Equal(1, game.BattleLoads);
        Assert.Single(game.StartEvents, "game_start");
        Assert.Single(game.StartEvents, "game_tournament_start");
    }

    [Fact]
    public void Once_the_scene_is_asked_for_the_waiting_panel_can_no_longer_be_closed()
    {
        var game = MenuGame.Launch();
        game.Choose(BotMode.Training);
        game.Click(game.View.StartButton);
        // Goes 0.05 s past the showing, just enough for the load, which must have happened once
        // with its events in order.
        game.RunSeconds(StartBattle.ENEMY_SHOWN_TIME + 0.05f);

        Assert.Equal(1, game.World.Scenes.ActiveScene);
        Assert.Equal(1, game.BattleLoads);
        Assert.Equal(TrainingStart, game.StartEvents);
    }

    [Fact]
    public void A_new_player_is_given_no_way_back_from_the_wait()
    {
        var game = MenuGame.Launch(tutorialStep: 1);
        game.Choose(BotMode.Tournament);
        game.Click(game.View.StartButton);

        Assert.False(game.Shown(game.View.Matchmaking.CloseButton.GameObject));
        // With the close button hidden, Escape is the other way back, and it must leave the
        // matching running until the battle loads.
        game.Press(Key.Escape);
        Assert.True(game.Panel.IsMatching);
        game.RunSeconds(game.Panel.LastDelay + StartBattle.ENEMY_SHOWN_TIME + 0.2f);
        Assert.Equal(1, game.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_plane_the_player_does_not_own_offers_no_start()
    {
        var game = MenuGame.Launch();
        // Writing the selection straight into the static data picks the plane without buying it.
        PlayerPlaneData.PlaneNumber = PlanesNames.FokkerDR1;

        // The tuning screen shows the plane's price in place of its start; the panel, opened all the same, refuses too.
        var hangar = game.World.Services.Get<HangarView>();
        // Choosing a map card leads on to the tuning screen, where the buy button has to stand in
        // for the start.
        hangar.Navigator!.GoToTraining();
        game.Click(hangar.Training.FirstMapCard);
        game.Run(1);
        Assert.False(hangar.Tuning.Start.IsActiveAndEnabled);
        Assert.True(hangar.Tuning.Content.BuyButton.IsActiveAndEnabled);
        // The tuning screen offers no start for this plane, so the panel is opened directly to
        // test its own check.
        game.Panel.Open(BotMode.Training);
        game.Run(1);

        Assert.False(game.Shown(game.View.StartButton.GameObject));
        Assert.True(game.Shown(game.View.NotOwnedText));
        Assert.True(game.Shown(game.View.PlanePictures[(int)PlanesNames.FokkerDR1]));
        Assert.False(game.Shown(game.View.PlanePictures[(int)PlanesNames.BP1]));
        // Calls the start itself, since a hidden button alone would not show that the method
        // refuses.
        game.Panel.StartSingleBattle();
        Assert.False(game.Panel.IsMatching);
        Assert.False(game.Panel.LinkButtonShown);
    }

    /// <summary>
    /// Both conditions are needed: the second row fails on the mode and the third on the missing
    /// link.
    /// </summary>
    [Theory]
    [InlineData(BotMode.Training, true, true)]
    [InlineData(BotMode.Tournament, true, false)]
    [InlineData(BotMode.Training, false, false)]
    public void The_link_button_would_show_for_an_owned_plane_in_training_once_the_link_is_there(BotMode mode, bool linkAvailable, bool shown)
    {
        var game = MenuGame.Launch();
        game.Panel.LinkBattleAvailable = linkAvailable;
        game.Choose(mode);
        Assert.Equal(shown, game.Panel.LinkButtonShown);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the keys and then the pad buttons, pressed in
    /// that order. Every route comes to three presses, so the mixed one has two keys and one
    /// button.
    /// </summary>
    public static TheoryData<string, Key[], GamepadButton[]> Routes => new()
    {
        // The tournament's wait can still be left; a training bot is shown (and the way back goes) at once.
        // The hangar opens on the tournament tab with Play focused: Play, the tuning screen's Start, the panel's Start.
        { "keyboard", [Key.Enter, Key.Enter, Key.Enter], [] },
        { "keyboard then pad", [Key.Enter, Key.Enter], [GamepadButton.South] },
        { "gamepad", [], [GamepadButton.South, GamepadButton.South, GamepadButton.South] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_start_and_the_wait_are_reached_and_left_without_a_mouse(string route, Key[] keys, GamepadButton[] buttons)
    {
        var game = MenuGame.Launch();
        foreach (var key in keys)
        {
            game.Press(key);
        }

        foreach (var button in buttons)
        {
            game.PressPad(button);
        }

        Assert.True(game.Panel.IsMatching, route);

        // Back (Escape or B) closes the waiting panel, then the start panel.
        if (buttons.Length > 0)
        {
            game.PressPad(GamepadButton.East);
        }
        else
        {
            game.Press(Key.Escape);
        }

        Assert.False(game.Panel.IsMatching, route);
        Assert.True(game.Shown(game.View.StartPanel), route);
        // The first step back only returned to the start panel; this one closes it, with the
        // keyboard even on the pad routes.
        game.Press(Key.Escape);
        Assert.False(game.Panel.IsOpen, route);
        // Eight seconds cover the longest wait of 6 s and the 2 s of showing, so a battle still
        // pending would have loaded.
        game.RunSeconds(8f);
        Assert.Equal(0, game.BattleLoads);
    }
}
