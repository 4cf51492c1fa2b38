/*
 * Follows the exchange of start data between two menus from connection to result, timeout or
 * refusal. The first tests let both sides run their exchange; the later ones leave the client
 * without one and write chosen lines by hand, so the host alone is under test. Sending and waiting
 * go by simulated time, which LinkedMenus.Run advances, and the lengths passed to Run are picked
 * around the quarter second before the second copy and the ten seconds of the timeout.
 */
using System.Text;
using Skyduel.Battle;
using Skyduel.Engine.Diagnostics;
using Skyduel.Hangar;
using Skyduel.Network;
using Skyduel.Platform;

namespace Skyduel.Tests.Network.StartExchange;

public sealed class StartDataExchangeTests
{
    /// <summary>
    /// The two sides differ in each value set here, so a value taken from the wrong side shows up.
    /// The client's own map 1 and battle length 5 are there to be replaced by the host's 4 and 7.
    /// </summary>
    private static void Loadouts(LinkedMenus menus)
    {
        var host = menus.Host.Session;
        host.Player.Name = "Hosta";
        host.Player.Rank = 12;
        host.Player.PlaneNumber = PlanesNames.FokkerDR1;
        host.Player.FirstPart = PartType.Missile;
        host.Player.FirstPartLevel = 3;
        host.Player.SecondPart = PartType.Teleport;
        host.Player.SecondPartLevel = 2;
        host.Player.ThirdPart = PartType.Booster;
        host.Player.ThirdPartLevel = 4;
        host.Variables.SelectedMap = 4;
        host.Variables.NumberDeathForEnd = 7;

        var client = menus.Client.Session;
        client.Player.Name = "Joiner";
        client.Player.Rank = 3;
        client.Player.PlaneNumber = PlanesNames.AircoDH2;
        client.Player.FirstPart = PartType.FireBullet;
        client.Player.FirstPartLevel = 1;
        client.Player.SecondPart = PartType.ForceField;
        client.Player.SecondPartLevel = 5;
        client.Player.ThirdPart = PartType.Chronometer;
        client.Player.ThirdPartLevel = 2;
        client.Variables.SelectedMap = 1;
        client.Variables.NumberDeathForEnd = 5;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Both_sides_exchange_and_the_client_takes_the_hosts_map_and_battle_length(int network)
    {
        // Attribute arguments must be constants, so the case passes a number and the link
        // conditions are chosen here.
        using var menus = new LinkedMenus(network == 0 ? LinkConditions.Perfect : LinkConditions.BadNetwork);
        menus.Host.Watch();
        menus.Client.Watch();
        Loadouts(menus);

        menus.Connect();
        menus.Run(3);

        // Single also fails on a second result, so the second copy of the start data must not
        // complete the exchange again.
        var host = Assert.Single(menus.Host.Results);
        var client = Assert.Single(menus.Client.Results);
        Assert.Equal((4, 7, true), (host.Map, host.DeathsForEnd, host.IsMaster));
        Assert.Equal((4, 7, false), (client.Map, client.DeathsForEnd, client.IsMaster));
        Assert.Equal((4, 7), (menus.Host.Session.Variables.SelectedMap, menus.Host.Session.Variables.NumberDeathForEnd));
        // The client's session is checked besides its result: the host's choice has to reach the
        // variables that held the client's own.
        Assert.Equal((4, 7), (menus.Client.Session.Variables.SelectedMap, menus.Client.Session.Variables.NumberDeathForEnd));
        Assert.False(menus.Host.Exchange!.WaitingForStartData);
        Assert.False(menus.Client.Exchange!.WaitingForStartData);

        // Each side sent its start data twice: at once and a quarter second later.
        Assert.Equal(2, menus.HostLink.WriteCount);
        Assert.Equal(2, menus.ClientLink.WriteCount);
        Assert.Empty(menus.Host.Failures);
        Assert.Empty(menus.Client.Failures);
    }

    [Fact]
    public void The_opponent_is_an_avatar_filled_from_the_peers_start_data()
    {
        using var menus = new LinkedMenus(LinkConditions.Perfect);
        Loadouts(menus);
        menus.Connect();
        menus.Run(1);

        // The host's opponent is the client's pilot, and the other way round.
        var enemy = menus.Host.Session.Enemy;
        Assert.Equal(CharacterType.Avatar, menus.Host.Session.Setup.EnemyType);
        Assert.Equal(("Joiner", 3, PlanesNames.AircoDH2), (enemy.Name, enemy.Rank, enemy.PlaneNumber));
        // Parts and levels are compared in one tuple, so a level attached to the wrong part fails
        // too.
        Assert.Equal((PartType.FireBullet, 1, PartType.ForceField, 5, PartType.Chronometer, 2),
            (enemy.FirstPart, enemy.FirstPartLevel, enemy.SecondPart, enemy.SecondPartLevel, enemy.ThirdPart, enemy.ThirdPartLevel));
        // The expected ability is looked up from the peer's plane, which ties the two together: a
        // wrong plane number would give the wrong ability as well.
        Assert.Equal(AbilitiesDataManager.GetAbilityData(PlanesNames.AircoDH2).AbilityType, enemy.Ability);
        // The cast cuts the plane's armor down to a whole number before it is compared.
        Assert.Equal((int)PlanesCharacteristics.GetArmor(PlanesNames.AircoDH2, 1), enemy.Armor);

        var hostAsEnemy = menus.Client.Session.Enemy;
        Assert.Equal(CharacterType.Avatar, menus.Client.Session.Setup.EnemyType);
        Assert.Equal(("Hosta", PlanesNames.FokkerDR1, PartType.Booster, 4), (hostAsEnemy.Name, hostAsEnemy.PlaneNumber, hostAsEnemy.ThirdPart, hostAsEnemy.ThirdPartLevel));
        Assert.Equal(AbilitiesDataManager.GetAbilityData(PlanesNames.FokkerDR1).AbilityType, hostAsEnemy.Ability);

        Assert.Contains(menus.Host.Log, e => e.Line == "--CONNECTED--");
        // The log shows the received line with spaces in place of the semicolons, hence the blanks
        // around the name.
        Assert.Contains(menus.Host.Log, e => e.Line.StartsWith("Start Data - Connection ", StringComparison.Ordinal) && e.Line.Contains(" Joiner ", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_joining_copy_reports_its_connection_time()
    {
        using var menus = new LinkedMenus(LinkConditions.Perfect);
        menus.Connect();
        menus.Run(0.5);

        // The match is on the start of the event because a measured time follows it.
        Assert.DoesNotContain(menus.Host.Analytics.Events, e => e.StartsWith(StartDataExchange.CONNECTION_TIME_EVENT, StringComparison.Ordinal));
        Assert.Single(menus.Client.Analytics.Events, e => e.StartsWith(StartDataExchange.CONNECTION_TIME_EVENT + " time=", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_connection_is_reported_to_analytics()
    {
        using var menus = new LinkedMenus(LinkConditions.Perfect);

        // Nobody is waiting: the host never opened its server.
        menus.ClientLink.ConnectToServer(Skyduel.Platform.Link.LinkOptions.SERVICE_UUID, "127.0.0.1:1");
        menus.Run(0.2);

        Assert.Contains(StartDataExchange.CONNECTION_FAILED_EVENT, menus.Client.Analytics.Events);
    }

    public static TheoryData<string, string, bool, PartType> AcceptedLines => new()
    {
        // The short form says nothing of a third part: the opponent's stays as it was.
        { "Connection;2.0;Ace;7;0;2;0;3;6;12;Missile;4;Teleport;2", "Ace", false, PartType.Standard },
        { "Connection;2.0;Ace;7;0;2;0;3;6;12;Missile;4;Teleport;2;Booster;3", "Ace", true, PartType.Booster },

        // A name that held separators is shown without them.
        { "Connection;2.0;A;c;e;7;0;2;0;3;6;12;Missile;4;Teleport;2;Booster;3", "Ace", true, PartType.Booster },
        { "Connection;2.0;Ac|e;7;0;2;0;3;6;12;Missile;4;Teleport;2", "Ace", false, PartType.Standard },
    };

    [Theory]
    [MemberData(nameof(AcceptedLines))]
    public void A_received_start_data_line_is_taken(string line, string name, bool third, PartType thirdPart)
    {
        // With no exchange on the client, the line written below is the only start data the host
        // receives.
        using var menus = new LinkedMenus(LinkConditions.Perfect, clientExchange: false);
        menus.Host.Watch();
        // A known value beforehand makes the short form testable: Standard afterwards means the
        // line did not touch it.
        menus.Host.Session.Enemy.ThirdPart = PartType.Standard;
        menus.Connect();
        // These frames let the connection come up before the client writes.
        menus.Run(0.1);
        menus.ClientLink.Write(Encoding.UTF8.GetBytes(line));
        menus.Run(0.1);

        var result = Assert.Single(menus.Host.Results);
        Assert.Equal(name, result.Opponent.Nickname);
        // The cleaned name has to reach both the result and the session's enemy.
        Assert.Equal(name, menus.Host.Session.Enemy.Name);
        Assert.Equal(third, result.Opponent.HasThirdPart);
        Assert.Equal(thirdPart, menus.Host.Session.Enemy.ThirdPart);
        Assert.Equal((PartType.Missile, 4, PlanesNames.FokkerDR1), (menus.Host.Session.Enemy.FirstPart, menus.Host.Session.Enemy.FirstPartLevel, menus.Host.Session.Enemy.PlaneNumber));

        // The host keeps its own map and battle length.
        Assert.Equal((0, 5), (result.Map, result.DeathsForEnd));
        // The logged line holds the cleaned name, and a space follows each field, the last one
        // included.
        Assert.Contains(menus.Host.Log, e => e.Line == $"Start Data - Connection 2.0 {name} 7 0 2 0 3 6 12 Missile 4 Teleport 2 " + (third ? "Booster 3 " : ""));
    }

    [Fact]
    public void A_second_copy_and_other_messages_are_ignored()
    {
        using var menus = new LinkedMenus(LinkConditions.Perfect, clientExchange: false);
        menus.Host.Watch();
        menus.Connect();
        menus.Run(0.1);
        menus.ClientLink.Write(Encoding.UTF8.GetBytes("Move;1;Plane;1;2;3;4"));
        menus.Run(0.1);
        // A message of another kind neither ends the wait nor counts as faulty start data.
        Assert.True(menus.Host.Exchange!.WaitingForStartData);

        menus.ClientLink.Write(Encoding.UTF8.GetBytes("Connection;2.0;First;7;0;2;0;3;6;12;Missile;4;Teleport;2"));
        menus.ClientLink.Write(Encoding.UTF8.GetBytes("Connection;2.0;Second;7;0;2;0;3;6;12;Missile;4;Teleport;2"));
        // The plane number 99 would be refused in a first line. After a good one it must change
        // nothing: one result, the first name kept and the link still up.
        menus.ClientLink.Write(Encoding.UTF8.GetBytes("Connection;2.0;Bad;7;0;99;0;3;6;12;Missile;4;Teleport;2"));
        menus.Run(0.5);

        Assert.Equal("First", Assert.Single(menus.Host.Results).Opponent.Nickname);
        Assert.Equal("First", menus.Host.Session.Enemy.Name);
        Assert.True(menus.HostLink.IsConnected);
    }

    [Theory]
    [InlineData("Connection;2.0;Ace;7;0;99;0;3;6;12;Missile;4;Teleport;2", "OutOfRange")]
    [InlineData("Connection;2.0;Ace;7;0;2;0;3;0;12;Missile;4;Teleport;2", "OutOfRange")]
    [InlineData("Connection;2.0;Ace;7;0;2;0;3;6;12;Wings;4;Teleport;2", "FieldDoesNotParse")]
    [InlineData("Connection;2.0;Ace;7", "TooFewFields")]
    public void Bad_start_data_is_refused_with_a_log_line_and_the_link_dropped(string line, string fault)
    {
        using var menus = new LinkedMenus(LinkConditions.Perfect, clientExchange: false);
        menus.Host.Watch();
        // The name is kept from before so that the test can show a refused line leaves the enemy's
        // name alone.
        var enemyBefore = menus.Host.Session.Enemy.Name;
        menus.Connect();
        menus.Run(0.1);
        menus.ClientLink.Write(Encoding.UTF8.GetBytes(line));
        menus.Run(0.2);

        Assert.Empty(menus.Host.Results);
        var failure = Assert.Single(menus.Host.Failures);
        Assert.Contains($"Start data refused ({fault})", failure, StringComparison.Ordinal);
        // One text serves both the Failed event and the warning in the log, so the two are
        // compared directly.
        Assert.Contains(menus.Host.Log, e => e.Level == LogLevel.Warning && e.Line == failure);
        Assert.Contains(menus.Host.Log, e => e.Line == "--DISCONNECTED--");
        Assert.False(menus.HostLink.IsConnected);
        // The drop has to reach the other end as well: the client learns of it through its own
        // link.
        Assert.True(menus.ClientDisconnected);
        Assert.Equal(enemyBefore, menus.Host.Session.Enemy.Name);
        // A refusal also ends the wait, so the same peer cannot later be reported as timed out.
        Assert.False(menus.Host.Exchange!.WaitingForStartData);
    }

    [Fact]
    public void A_peer_that_never_sends_start_data_times_out_and_is_dropped()
    {
        using var menus = new LinkedMenus(LinkConditions.Perfect, clientExchange: false);
        menus.Host.Watch();
        menus.Connect();
        // Stopping half a second short shows that the link is not dropped early. The next second
        // carries the clock to half a second past the limit.
        menus.Run(StartDataExchange.DEFAULT_TIMEOUT - 0.5);
        Assert.True(menus.HostLink.IsConnected);
        Assert.Empty(menus.Host.Failures);

        menus.Run(1);

        // The message names the limit in seconds, so changing DEFAULT_TIMEOUT means changing this
        // text.
        Assert.Contains("sent none within 10 s", Assert.Single(menus.Host.Failures), StringComparison.Ordinal);
        Assert.False(menus.HostLink.IsConnected);
        Assert.True(menus.ClientDisconnected);
        Assert.Empty(menus.Host.Results);
    }

    [Fact]
    public void A_local_name_with_separators_goes_out_without_them()
    {
        using var menus = new LinkedMenus(LinkConditions.Perfect, clientExchange: false);
        menus.Host.Session.Player.Name = "Red;Ba|ron";
        menus.Connect();
        menus.Run(0.5);

        // The client's raw lines are recorded by LinkedMenus even without an exchange. Half a
        // second is enough for both copies, the second being sent after a quarter second.
        Assert.Equal(2, menus.ClientReceived.Count);
        Assert.All(menus.ClientReceived, line => Assert.StartsWith("Connection;", line, StringComparison.Ordinal));
        var data = new StartData();
        // Reading the raw line back shows that the name went out clean and was not merely cleaned
        // on arrival.
        Assert.True(StartDataFormat.TryRead(Encoding.UTF8.GetBytes(menus.ClientReceived[0]), data, out _));
        Assert.Equal("RedBaron", data.Nickname);
        Assert.True(data.HasThirdPart);
    }

    [Fact]
    public void A_disconnection_stops_the_wait_and_the_second_copy()
    {
        using var menus = new LinkedMenus(LinkConditions.Perfect, clientExchange: false);
        menus.Host.Watch();
        menus.Connect();
        // Three frames bring the connection up and let the first copy out, well before the second
        // is due.
        menus.Run(0.05);
        menus.ClientLink.Drop("cable pulled");
        // Running past the timeout proves the wait was cancelled: were it still going, a failure
        // would be recorded. The write count of 1 shows the same for the second copy.
        menus.Run(StartDataExchange.DEFAULT_TIMEOUT + 1);

        Assert.False(menus.Host.Exchange!.WaitingForStartData);
        Assert.Equal(1, menus.HostLink.WriteCount);
        Assert.Empty(menus.Host.Failures);
        Assert.Contains(menus.Host.Log, e => e.Line == "--DISCONNECTED--");
    }
}
