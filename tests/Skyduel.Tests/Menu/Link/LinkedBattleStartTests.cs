/*
 * Plays the start of a linked battle between two games in one process, from the waiting host to
 * the loaded battle scene, and the ways it can break off: a cancel, no host, a dropped link and
 * unreadable start data. LinkedGames supplies the pair, and the tests step both together or one
 * alone, which decides who is already waiting when the other acts. In the cases that break off
 * only one game is stepped, while the other end of the link is driven by hand or left idle. The
 * menu runs in scene 0, so an ActiveScene still at 0 shows that no battle was loaded.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Menu;
using Skyduel.Network;

namespace Skyduel.Tests.Menu.Link;

/// <summary>Two games started with a host's and a joiner's launch find each other through the panels and reach the battle.</summary>
public sealed class LinkedBattleStartTests
{
    [Fact]
    public void A_host_and_a_joiner_reach_the_battle_by_themselves_with_each_others_data_and_the_hosts_map()
    {
        // Both launches have the autopilot on, so the test clicks nothing: it only steps frames
        // and sets the values to be exchanged.
        var games = new LinkedGames(LinkedGames.Hosting(), LinkedGames.Joining());
        var host = GameSession.Of(games.Host.World);
        var client = GameSession.Of(games.Client.World);

        // The host waits first; the joiner's tries fail until then, and it tries again. The saves are loaded on the first frames.
        LinkedGames.RunUntil(games.Client, () => false, 0.1);
        // Only the host is stepped here, so it is surely waiting before the two run together. On a
        // timeout its log becomes the failure message.
        Assert.True(LinkedGames.RunUntil(games.Host, () => LinkedGames.Waiting(games.Host), 30), string.Join("\n", games.HostLog));
        // The two sides get different values on purpose: 3 against 5 deaths here, and map 1
        // against map 0 below. Equal values would not show whose setting won.
        host.Variables.NumberDeathForEnd = 3;
        client.Variables.NumberDeathForEnd = 5;
        host.Player.Name = "Host Pilot";
        client.Save.Data.playerName = "Joining Pilot";
        // Scene 2 has to exist in both worlds before the exchange ends, because the host's map 1
        // loads it.
        Register(games.Host.World, games.Client.World);
        host.Variables.SelectedMap = 1;
        client.Variables.SelectedMap = 0;

        Assert.True(games.RunUntil(() => games.Host.World.Scenes.ActiveScene != 0 && games.Client.World.Scenes.ActiveScene != 0, 60),
            string.Join("\n", games.ClientLog));

        // The scene number is the map's index plus one, so the host's map 1 gives scene 2 on both
        // sides. The joiner's own map 0 would have led to scene 1.
        Assert.Equal((2, 2), (games.Host.World.Scenes.ActiveScene, games.Client.World.Scenes.ActiveScene));
        Assert.Equal((CharacterType.Avatar, CharacterType.Avatar), (host.Setup.EnemyType, client.Setup.EnemyType));
        Assert.Equal((true, false), (host.Setup.IsMaster, client.Setup.IsMaster));
        // The joiner gave up its map 0 and its limit of 5 for the host's 1 and 3; the next
        // assertion shows that the host's values did not move.
        Assert.Equal((1, 3), (client.Variables.SelectedMap, client.Variables.NumberDeathForEnd));
        Assert.Equal((1, 3), (host.Variables.SelectedMap, host.Variables.NumberDeathForEnd));
        // Names cross over: each side holds the other's name as its enemy.
        Assert.Equal(("Joining Pilot", "Host Pilot"), (host.Enemy.Name, client.Enemy.Name));
        Assert.Contains(games.HostLog, l => l.StartsWith("Start Data - ", StringComparison.Ordinal));
        Assert.Contains("game_bluetooth_start", games.ClientAnalytics.Events);
        Assert.True(games.ClientLink.IsConnected);
        Assert.Equal((0, 0), (games.Host.World.Log.ErrorCount, games.Client.World.Log.ErrorCount));
    }

    [Fact]
    public void The_joiner_hears_the_waiting_host_by_its_players_name_and_joins_it_from_the_list()
    {
        // The second game gets a plain launch, so it stays in the menu until the test clicks its
        // way to the host.
        var games = new LinkedGames(LinkedGames.Hosting(), new GameLaunch());
        // The save is loaded on the first frames and would overwrite a name set earlier, so the
        // host runs briefly before its name is changed.
        LinkedGames.RunUntil(games.Host, () => false, 0.1);
        GameSession.Of(games.Host.World).Save.Data.playerName = "Wing Leader";
        var client = games.Client;
        var session = GameSession.Of(client.World);
        LinkedGames.RunUntil(client, () => StartBattle.Find(client.World) != null, 2);
        Assert.True(games.RunUntil(() => LinkedGames.Waiting(games.Host), 30));
        // The announced name comes from the save changed above, which is what the joiner's list
        // must show later.
        Assert.Equal("Wing Leader", games.HostDiscovery.Announced?.Name);

        // The player's way: the training start panel, its link button, the host's entry.
        client.World.MakeCurrent();
        Assert.True(StartBattle.Find(client.World)!.Open(BotMode.Training));
        var link = LinkedGames.Start(client).LinkButton!;
        Assert.True(link.GameObject.ActiveSelf);
        link.Click();
        var panel = LinkedGames.Panel(client);
        Assert.True(panel.Connection!.IsOpen);
        // The entry appears only after discovery has carried the announcement across, so both
        // games are stepped, for at most a second.
        Assert.True(games.RunUntil(() => panel.HostEntries[0].GameObject.ActiveSelf, 1));
        Assert.Equal("Wing Leader", panel.HostEntryLabels[0].Text);
        Assert.False(panel.NoHostsText.ActiveSelf);

        panel.HostEntries[0].Click();

        // No map is chosen in this test, so both sides load the first map's battle, scene 1.
        Assert.True(games.RunUntil(() => client.World.Scenes.ActiveScene == 1 && games.Host.World.Scenes.ActiveScene == 1, 20));
        Assert.False(session.Setup.IsMaster);
        Assert.Equal("Wing Leader", session.Enemy.Name);
        // Once the pair is joined the host must no longer be offered to others.
        Assert.False(games.HostDiscovery.IsAnnouncing);
    }

    [Fact]
    public void Cancelling_while_hosting_stops_waiting_and_announcing_and_comes_back_to_the_buttons()
    {
        // With the autopilot off nothing acts for the player, so the host stays waiting until the
        // close button is clicked.
        var games = new LinkedGames(LinkedGames.Hosting(autopilot: false), new GameLaunch());
        var host = games.Host;
        Assert.True(LinkedGames.RunUntil(host, () => LinkedGames.Waiting(host), 30));
        Assert.True(games.HostDiscovery.IsAnnouncing);
        var close = LinkedGames.Start(host).Matchmaking.CloseButton;
        Assert.True(close.GameObject.ActiveSelf);

        host.World.MakeCurrent();
        close.Click();
        // The condition never holds, so this runs for the full half second, about 30 frames, and
        // gives the cancel time to work through.
        LinkedGames.RunUntil(host, () => false, 0.5);

        var panel = LinkedGames.Panel(host);
        Assert.True(panel.Connection!.IsOpen);
        Assert.False(panel.Connection.IsWaiting);
        Assert.False(LinkedGames.Start(host).Matchmaking.Panel.ActiveSelf);
        Assert.False(games.HostDiscovery.IsAnnouncing);
        // Exactly one event is expected: cancelling must be neither unreported nor reported twice.
        Assert.Single(games.HostAnalytics.Events, e => e == LinkConnection.CANCEL_EVENT);

        // Nobody waits any more: a joiner is turned away.
        var failed = "";
        // The handler is added before the attempt so that the failure cannot be missed. The client
        // game is not stepped in this test, so its link is pumped by hand to deliver the result.
        games.ClientLink.ConnectionFailed += reason => failed = reason;
        games.ClientLink.ConnectToServer(LinkConnection.LINK_SERVICE_UUID, "127.0.0.1:47820");
        games.ClientLink.Pump();
        Assert.NotEqual("", failed);
        Assert.Equal(0, host.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_failed_join_shows_why_with_the_close_button_and_logs_the_failure_once()
    {
        // The host game is neither told to host nor stepped, so the join finds nobody. The
        // joiner's autopilot is off, unlike in the first test, where a failed joiner tries again
        // by itself.
        var games = new LinkedGames(new GameLaunch(), LinkedGames.Joining(autopilot: false));
        var client = games.Client;
        var start = default(StartBattleView);
        // The condition also stores the view it finds, for the assertions below. The pattern is
        // false while the view or its failure text is missing, so early frames only keep the loop
        // going.
        Assert.True(LinkedGames.RunUntil(client, () => (start = client.World.Services.Find<StartBattleView>()) is { FailureText.GameObject.ActiveSelf: true }, 30));

        Assert.Contains("no host is waiting", start!.FailureText!.Text);
        Assert.True(start.Matchmaking.CloseButton.GameObject.ActiveSelf);
        Assert.False(start.Matchmaking.WaitingAnimation.ActiveSelf);
        Assert.Single(games.ClientAnalytics.Events, e => e == StartDataExchange.CONNECTION_FAILED_EVENT);

        // A player reads it: the launch does not close it and try again behind the player's back.
        LinkedGames.RunUntil(client, () => false, 3);
        Assert.True(start.FailureText.GameObject.ActiveSelf);
        Assert.Single(games.ClientAnalytics.Events, e => e == StartDataExchange.CONNECTION_FAILED_EVENT);

        client.World.MakeCurrent();
        start.Matchmaking.CloseButton.Click();
        // Closing the failure leads back to the connection panel with its buttons, from where the
        // player can try again.
        Assert.True(LinkedGames.Panel(client).Connection!.IsOpen);
        Assert.False(start.FailureText.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_dropped_connection_while_exchanging_goes_back_to_the_buttons_and_says_so()
    {
        // Only the host is stepped; the peer is the bare client end of the link, so no start data
        // is ever sent by a game.
        var games = new LinkedGames(LinkedGames.Hosting(autopilot: false), new GameLaunch());
        var host = games.Host;
        Assert.True(LinkedGames.RunUntil(host, () => LinkedGames.Waiting(host), 30));

        // A peer that connects and goes away before any start data.
        games.ClientLink.ConnectToServer(LinkConnection.LINK_SERVICE_UUID, "127.0.0.1:47820");
        // The host needs a few frames to notice the connection before it is dropped. Without them
        // the drop would not fall into the exchange.
        LinkedGames.RunUntil(host, () => false, 0.1);
        games.ClientLink.Drop("the network went away");
        LinkedGames.RunUntil(host, () => false, 0.1);

        var panel = LinkedGames.Panel(host);
        Assert.True(panel.Connection!.IsOpen);
        Assert.Contains("the network went away", panel.Message.Text);
        // The player cancelled nothing, so a lost link must not be counted as a cancel.
        Assert.DoesNotContain(games.HostAnalytics.Events, e => e == LinkConnection.CANCEL_EVENT);
        Assert.Equal(0, host.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Start_data_that_cannot_be_read_is_told_and_stays_told_after_the_link_drops()
    {
        var games = new LinkedGames(LinkedGames.Hosting(autopilot: false), new GameLaunch());
        var host = games.Host;
        Assert.True(LinkedGames.RunUntil(host, () => LinkedGames.Waiting(host), 30));
        games.ClientLink.ConnectToServer(LinkConnection.LINK_SERVICE_UUID, "127.0.0.1:47820");
        LinkedGames.RunUntil(host, () => false, 0.1);

        // These bytes go straight over the link in place of the start data a real joiner would
        // send, and the host cannot read them.
        games.ClientLink.Write("Connection;1.0;name;not a rank"u8);
        // Half a second covers both the refusal and the closing of the link that follows, so a
        // later message about the drop would have had time to replace the first.
        LinkedGames.RunUntil(host, () => false, 0.5);

        var start = LinkedGames.Start(host);
        // The host's end is down by now, yet the refusal is still the text shown. In the test
        // above, a plain drop went back to the buttons instead.
        Assert.False(games.HostLink.IsConnected);
        Assert.True(start.FailureText!.GameObject.ActiveSelf);
        Assert.Contains("Start data refused", start.FailureText.Text);
        Assert.True(start.Matchmaking.CloseButton.GameObject.ActiveSelf);
        Assert.Equal(0, host.World.Scenes.ActiveScene);
    }

    /// <summary>A second map's scene in both worlds, so that taking the host's map shows in the scene loaded.</summary>
    private static void Register(params World[] worlds)
    {
        // Each world keeps its own scene table, so the number has to be registered in both.
        foreach (var world in worlds)
        {
            // The builder gets 0 whatever the number, so the scene is told apart by its number 2
            // and not by its content.
            world.Scenes.Register(2, w => BattleSceneBuilder.Build(w, 0));
        }
    }
}
