using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Menu;
using Skyduel.Platform;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Menu.Link;

/// <summary>The desktop link under the panel: a listener left from the last battle does not swallow the next "Host a battle".</summary>
[Collection("Socket timing")]
public sealed class LinkHostAgainTests
{
    [Fact]
    public void Hosting_again_with_a_listener_left_open_waits_again()
    {
        var world = LinkedGames.NewWorld(9);
        using var link = new TcpSerialLink(new LinkOptions { LoopbackOnly = true, Port = 0 }, world.Log);
        var discovery = new InMemoryLinkDiscovery();
        var game = SkyduelGame.Install(world, new GameServices { Link = link, Discovery = discovery });
        LinkedGames.RunUntil(game, () => StartBattle.Find(world) != null, 1);

        // As the last battle left it: still listening, so that second peers were turned away.
        link.CreateServer(LinkConnection.LINK_SERVICE_UUID);
        LinkedGames.RunUntil(game, () => false, 0.1);

        world.MakeCurrent();
        var start = StartBattle.Find(world)!;
        Assert.True(start.Open(BotMode.Training));
        LinkedGames.Start(game).LinkButton!.Click();
        LinkedGames.Panel(game).HostButton.Click();

        Assert.True(LinkedGames.RunUntil(game, () => LinkedGames.Waiting(game), 2));
        Assert.True(discovery.IsAnnouncing);
        Assert.Equal(link.ListeningPort, int.Parse(discovery.Announced!.Value.Address.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
