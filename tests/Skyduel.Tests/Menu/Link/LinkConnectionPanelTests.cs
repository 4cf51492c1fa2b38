/*
 * Drives the link connection panel of one installed game, from the start panel's link button to
 * hosting, joining and going back. Menu builds the game, OpenPanel opens the panel through the
 * training start panel, and Step advances whole frames. CountingLink stands in for the network and
 * records requests, so a test can prove that nothing was asked of it. Other tests use an in-memory
 * pair to check pumping, or the menu tutorial to check that it gives way to the panel.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Menu.Link;

/// <summary>The connection panel of one game: where its button shows, what it says, what a bad address does.</summary>
public sealed class LinkConnectionPanelTests
{
    [Theory]
    [InlineData(BotMode.Training, true, true)]
    [InlineData(BotMode.Training, false, false)]
    [InlineData(BotMode.Tournament, true, false)]
    [InlineData(BotMode.Tournament, false, false)]
    public void The_link_button_shows_only_in_training_for_an_owned_plane(BotMode mode, bool owned, bool shown)
    {
        var game = Menu();
        var start = StartBattle.Find(game.World)!;
        var session = GameSession.Of(game.World);
        session.Save.Data.uPP[(int)session.Player.PlaneNumber] = owned;

        Assert.True(start.Open(mode));

        // The link is available in all four cases, so only the mode and the ownership flag set
        // above decide whether the button shows.
        Assert.True(start.LinkBattleAvailable);
        Assert.Equal(shown, start.LinkButtonShown);
        Assert.Equal(shown, LinkedGames.Start(game).LinkButton!.GameObject.ActiveInHierarchy);

        // A hidden button cannot be pressed by other means either.
        start.PressLinkButton();
        Assert.Equal(shown, LinkedGames.Panel(game).Connection!.IsOpen);
    }

    [Theory]
    [InlineData("", LinkAddressCheck.EMPTY_KEY)]
    [InlineData("host:70000", LinkAddressCheck.BAD_PORT_KEY)]
    [InlineData("two words", LinkAddressCheck.BAD_HOST_KEY)]
    public void A_bad_typed_address_is_told_in_words_and_the_link_is_not_asked(string typed, string key)
    {
        var link = new CountingLink();
        var game = Menu(link);
        var panel = OpenPanel(game);

        panel.AddressField.Value = typed;
        panel.JoinButton.Click();
        Step(game, 0.2);

        Assert.Equal(Skyduel.Managers.LocalizationLoader.GetTranslate(key), panel.Message.Text);
        // Guards against a panel that prints the raw localization key instead of its translation.
        Assert.NotEqual(key, panel.Message.Text);
        Assert.Equal(0, link.Joins);
        Assert.True(panel.Connection!.IsOpen);
        Assert.False(panel.Connection.IsWaiting);
    }

    [Fact]
    public void Enter_in_the_address_field_joins_the_typed_address()
    {
        var link = new CountingLink();
        var game = Menu(link);
        var panel = OpenPanel(game);

        panel.AddressField.Value = " 127.0.0.1:5000 ";
        panel.AddressField.Submit();

        // The blanks around the typed address are gone by the time it reaches the link, and
        // submitting the field asks for exactly one join.
        Assert.Equal(["127.0.0.1:5000"], link.Addresses);
        Assert.False(GameSession.Of(game.World).Setup.IsMaster);
        Assert.Equal(LinkConnection.ConnectionMode.Client, panel.Connection!.Mode);
    }

    [Fact]
    public void Without_a_usable_network_the_hint_shows_and_nothing_is_tried()
    {
        var link = new CountingLink { AdapterOn = false };
        var game = Menu(link);
        var panel = OpenPanel(game);
        Assert.True(panel.NoNetworkHint.ActiveSelf);

        panel.HostButton.Click();
        // The address is a valid one, so only the missing adapter can be what stops the join.
        panel.AddressField.Value = "127.0.0.1:5000";
        panel.JoinButton.Click();

        Assert.Equal((0, 0), (link.Servers, link.Joins));
        Assert.True(panel.NoNetworkHint.ActiveSelf);
    }

    [Fact]
    public void The_explanation_shows_the_first_time_the_panel_opens_and_never_again()
    {
        var game = Menu();
        var panel = OpenPanel(game);
        Step(game, 0.1);
        Assert.True(panel.Description.ActiveSelf);
        // The mark is written when the explanation is shown, before the player closes it.
        Assert.Equal(1, game.World.Settings.GetInt(LinkDescription.SHOWN_KEY, 0));

        panel.DescriptionClose.Click();
        panel.BackButton.Click();
        Assert.False(panel.Connection!.IsOpen);
        OpenPanel(game);
        Step(game, 0.1);
        Assert.False(panel.Description.ActiveSelf);

        // Nor in the next run, which reads the same settings.
        var next = new World(new WorldOptions { Seed = 2, Settings = game.World.Settings, Audio = new Skyduel.Engine.Audio.SilentAudioBackend() });
        var again = SkyduelGame.Install(next, new GameServices());
        Step(again, 0.5);
        var nextPanel = OpenPanel(again);
        Step(again, 0.1);
        Assert.False(nextPanel.Description.ActiveSelf);
    }

    [Fact]
    public void The_installed_game_pumps_the_link_and_the_discovery_once_a_frame()
    {
        var world = LinkedGames.NewWorld(3);
        var other = LinkedGames.NewWorld(4);
        // The game owns one end and the test writes to the other. The byte is seen only if the
        // game's own step pumps its link.
        var (link, peer) = InMemorySerialLink.CreatePair(world, other, LinkConditions.Perfect, 3);
        var discovery = new InMemoryLinkDiscovery();
        var game = SkyduelGame.Install(world, new GameServices { Link = link, Discovery = discovery });
        var received = 0;
        link.BytesReceived += _ => received++;
        link.CreateServer(LinkConnection.LINK_SERVICE_UUID);
        peer.ConnectToServer(LinkConnection.LINK_SERVICE_UUID, "127.0.0.1:47820");
        Step(game, 0.1);

        peer.Write("x"u8);
        game.Step(LinkedGames.Frame);
        Assert.Equal(1, received);

        var before = discovery.PumpCount;
        Step(game, 0.5);
        // Half a second at sixty frames a second is 30 frames, so 30 pumps mean exactly one per
        // frame.
        Assert.Equal(30, discovery.PumpCount - before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_panel_is_worked_without_a_mouse_from_the_explanation_to_hosting_and_back(bool gamepad)
    {
        var link = new CountingLink();
        var game = Menu(link);
        var panel = OpenPanel(game);
        Step(game, 0.1);
        Assert.True(panel.Description.ActiveSelf);

        // The same button serves twice: the first press closes the explanation, and the next one
        // acts on the panel beneath it.
        Confirm(game, gamepad);
        Assert.False(panel.Description.ActiveSelf);

        // The focus starts on "Host a battle".
        Confirm(game, gamepad);
        Assert.Equal(1, link.Servers);
        Assert.True(GameSession.Of(game.World).Setup.IsMaster);

        // Going back closes only the connection panel; the start panel under it stays open.
        Press(game, gamepad ? null : Key.Escape, GamepadButton.East, gamepad);
        Assert.False(panel.Connection!.IsOpen);
        Assert.True(LinkedGames.Start(game).StartPanel.ActiveSelf);
    }

    private static void Confirm(SkyduelGame game, bool gamepad) => Press(game, Key.Enter, GamepadButton.South, gamepad);

    /// <summary>
    /// The key may be null only when gamepad is true, since the keyboard branch reads its value.
    /// One frame down and one frame up make each call a separate press.
    /// </summary>
    private static void Press(SkyduelGame game, Key? key, GamepadButton button, bool gamepad)
    {
        var input = game.World.Input;
        if (gamepad)
        {
            input.SetGamepadButton(button, true);
            Step(game, LinkedGames.Frame);
            input.SetGamepadButton(button, false);
        }
        else
        {
            input.SetKey(key!.Value, true);
            Step(game, LinkedGames.Frame);
            input.SetKey(key.Value, false);
        }

        Step(game, LinkedGames.Frame);
    }

    [Fact]
    public void The_menu_tutorial_stands_aside_while_the_connection_panel_is_open()
    {
        var world = new World(new WorldOptions { Seed = 7 });
        var game = SkyduelGame.Install(world, new GameServices { Link = new NullSerialLink() });
        // Four seconds give the tutorial time to greet the new player; without the greeting on
        // screen, standing aside would prove little.
        Step(game, 4);
        var tutorial = world.Services.Get<MenuTutorial>();
        // The component sits on the parent of the tutorial's object, so it is looked up there and
        // not on the tutorial itself.
        var aside = tutorial.Transform.Parent!.GameObject.GetComponent<TutorialStandAside>()!;
        Assert.True(tutorial.IsChatShown(0), "a new player is greeted");
        Assert.False(aside.IsStandingAside);

        var start = StartBattle.Find(world)!;
        Assert.True(start.Open(BotMode.Training));
        start.PressLinkButton();
        Step(game, 0.1);
        Assert.True(aside.IsStandingAside);

        // Both panels are closed before the tutorial is expected back, the connection panel first
        // because it was opened from the start panel.
        LinkedGames.Panel(game).Connection!.Close();
        start.Close();
        Step(game, 0.1);
        Assert.False(aside.IsStandingAside);
    }

    /// <summary>
    /// Without a link argument the game gets a NullSerialLink, which is enough for the link button
    /// to be offered. The half second of frames lets the menu come up before a test looks for its
    /// panels.
    /// </summary>
    private static SkyduelGame Menu(ISerialLink? link = null)
    {
        var world = LinkedGames.NewWorld(7);
        var game = SkyduelGame.Install(world, new GameServices { Link = link ?? new NullSerialLink() });
        Step(game, 0.5);
        return game;
    }

    /// <summary>
    /// May be called again on the same game: leaving the connection panel keeps the start panel
    /// open, so it is closed first and then opened afresh for training. The world is made current
    /// first, because a test may have a second one.
    /// </summary>
    private static LinkConnectionView OpenPanel(SkyduelGame game)
    {
        game.World.MakeCurrent();
        var start = StartBattle.Find(game.World)!;
        start.Close();
        Assert.True(start.Open(BotMode.Training));
        LinkedGames.Start(game).LinkButton!.Click();
        var panel = LinkedGames.Panel(game);
        Assert.True(panel.Connection!.IsOpen);
        return panel;
    }

    private static void Step(SkyduelGame game, double seconds)
    {
        // The small tolerance absorbs rounding in the summed frame times, which could otherwise
        // add an extra frame. A call with exactly one frame's length runs one step.
        for (var t = 0.0; t < seconds - 1e-9; t += LinkedGames.Frame)
        {
            game.Step(LinkedGames.Frame);
        }

        // Makes this game's world current again, so whatever the test does next works against it.
        game.World.MakeCurrent();
    }

    /// <summary>A link that only counts what it is asked to do.</summary>
    private sealed class CountingLink : ISerialLink
    {
        public bool AdapterOn { get; init; } = true;

        public int Servers { get; private set; }

        /// <summary>
        /// Derived from the address list, so the count and the recorded addresses cannot disagree.
        /// </summary>
        public int Joins => Addresses.Count;

        public List<string> Addresses { get; } = new();

        /// <summary>
        /// No request ever leads to a connection, so the panel never gets past asking or waiting.
        /// </summary>
        public bool IsConnected => false;

        public bool IsAdapterOn => AdapterOn;

        /// <summary>
        /// The event is required by the interface but is never raised here, so subscribers need not
        /// be kept.
        /// </summary>
        public event Action<byte[]>? BytesReceived
        {
            add { }
            remove { }
        }

        public void Write(ReadOnlySpan<byte> bytes)
        {
        }

        public void CreateServer(string serviceUuid) => Servers++;

        public void ConnectToServer(string serviceUuid, string address) => Addresses.Add(address);
    }
}
