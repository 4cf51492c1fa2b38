/*
 * Checks how buttons map to actions, how the table of bindings is edited, saved and read back, and
 * that menus follow it. Input arrives in two ways: the Queue calls are taken up by the next frames
 * of world.Run, while SetKey shows at once without a frame. Watch records a line per frame during
 * Update, mostly from Describe, and the tests compare that list with the expected history. A World
 * reads the stored table when it is created, so the store must be filled before then.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Input;
using Skyduel.Engine.Settings;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Engine;

/// <summary>Actions are performed by whichever of their buttons the table names; the table survives in the settings store.</summary>
public sealed class InputActionsTests
{
    /// <summary>
    /// Attribute data carries the codes as integers because each source has its own enum; Queue
    /// casts them back.
    /// </summary>
    [Theory]
    [InlineData(InputAction.Fire, InputSource.Key, (int)Key.Space)]
    [InlineData(InputAction.Fire, InputSource.Mouse, (int)MouseButton.Right)]
    [InlineData(InputAction.Fire, InputSource.Gamepad, (int)GamepadButton.South)]
    [InlineData(InputAction.TurnLeft, InputSource.Key, (int)Key.A)]
    [InlineData(InputAction.BailOut, InputSource.Gamepad, (int)GamepadButton.East)]
    public void ATapWithinOneFrameOfAnyBoundButtonPerformsTheActionForThatFrame(InputAction action, InputSource source, int code)
    {
        var world = TestWorld.Create();
        var seen = Watch(world, () => Describe(world.Input.Actions, action));

        // Both events are queued before any frame runs. The release is held over to the second
        // frame, otherwise the short tap would never be seen as down.
        Queue(world.Input, new InputBinding(source, code), true);
        Queue(world.Input, new InputBinding(source, code), false);
        world.Run(3);

        Assert.Equal(["down pressed", "up released", "up"], seen);
    }

    [Fact]
    public void ASecondButtonOfAHeldActionDoesNotPressItAgain()
    {
        var world = TestWorld.Create();
        var actions = world.Input.Actions;
        // The plus sign marks a press of any single binding, even while another one already holds
        // the action down.
        var seen = Watch(world, () => Describe(actions, InputAction.TurnLeft) + (actions.AnyBindingPressed(InputAction.TurnLeft) ? " +" : ""));

        world.Input.QueueKey(Key.Left, true);
        world.Run(1);
        world.Input.QueueKey(Key.A, true);
        world.Run(1);
        world.Input.QueueKey(Key.Left, false);
        world.Run(1);
        world.Input.QueueKey(Key.A, false);
        world.Run(1);

        // Left goes down, A joins, Left goes up, A goes up. The action is pressed with the first
        // button and released with the last; only the plus sign shows A's own press.
        Assert.Equal(["down pressed +", "down +", "down", "up released"], seen);
    }

    [Fact]
    public void AReboundActionFollowsItsNewButtonAndTheOldOneNoLongerPerformsIt()
    {
        var world = TestWorld.Create();
        var actions = world.Input.Actions;
        // Rebind replaces the whole list, so Space is dropped along with the other defaults.
        actions.Rebind(InputAction.Fire, [InputBinding.Of(Key.F)]);

        world.Input.SetKey(Key.Space, true);
        Assert.False(actions.IsDown(InputAction.Fire));
        world.Input.SetKey(Key.F, true);
        Assert.True(actions.IsDown(InputAction.Fire));

        // The arrows still turn: one button may serve several actions, and others keep theirs.
        world.Input.SetKey(Key.Left, true);
        Assert.True(actions.IsDown(InputAction.TurnLeft));
        Assert.True(actions.IsDown(InputAction.FocusLeft));
    }

    [Fact]
    public void RebindingIsKeptInTheSettingsStoreAndRestoringTheDefaultsRemovesIt()
    {
        var store = new MemorySettingsStore();
        var first = new World(new WorldOptions { Settings = store });
        first.Input.Actions.Rebind(InputAction.Fire, [InputBinding.Of(Key.F), InputBinding.Of(GamepadButton.RightTrigger)]);
        first.Input.Actions.Unbind(InputAction.Pause, InputBinding.Of(GamepadButton.Start));
        first.Input.Actions.Save(store);

        // Only actions that differ from their defaults are written. Semicolons part the actions
        // and commas the buttons; Pause keeps Escape after losing Start.
        Assert.Equal("Fire=Key.F,Pad.RightTrigger;Pause=Key.Escape", store.GetString(InputActions.SettingsKey));
        var second = new World(new WorldOptions { Settings = store });
        Assert.Equal([InputBinding.Of(Key.F), InputBinding.Of(GamepadButton.RightTrigger)], second.Input.Actions.BindingsOf(InputAction.Fire).ToArray());
        Assert.Equal([InputBinding.Of(Key.Escape)], second.Input.Actions.BindingsOf(InputAction.Pause).ToArray());
        Assert.True(second.Input.Actions.IsDefault(InputAction.TurnLeft));

        second.Input.Actions.RestoreAll();
        second.Input.Actions.Save(store);
        // With nothing left to store, Save removes the key instead of writing an empty string.
        Assert.False(store.HasKey(InputActions.SettingsKey));
    }

    /// <summary>
    /// One bad button spoils its whole entry: "Key.A, B" does not leave Key.A bound but brings back
    /// the defaults. An unknown action costs a warning without harming Fire, a repeated button is
    /// merged silently, and "Fire=" is a valid way to have no buttons. In "=;;=Key.F" the two
    /// nameless entries warn and the empty piece between them does not.
    /// </summary>
    [Theory]
    [InlineData("Fire=Key.F;Jump=Key.J", "Key.F", 1)]
    [InlineData("Fire=Key.Nope", "Key.Space,Mouse.Right,Pad.South", 1)]
    [InlineData("Fire=12", "Key.Space,Mouse.Right,Pad.South", 1)]
    [InlineData("Fire=Key.F11", "Key.Space,Mouse.Right,Pad.South", 1)]
    [InlineData("Fire=Key.None", "Key.Space,Mouse.Right,Pad.South", 1)]
    [InlineData("Fire=Key.A, B", "Key.Space,Mouse.Right,Pad.South", 1)]
    [InlineData("Fire=Key.A,Key.B,Key.C,Key.D,Key.E", "Key.Space,Mouse.Right,Pad.South", 1)]
    [InlineData("Fire=Key.F,Key.F", "Key.F", 0)]
    [InlineData("Fire=", "", 0)]
    [InlineData("garbage", "Key.Space,Mouse.Right,Pad.South", 1)]
    [InlineData("=;;=Key.F", "Key.Space,Mouse.Right,Pad.South", 2)]
    [InlineData(" Fire = Key.G , Mouse.Middle ", "Key.G,Mouse.Middle", 0)]
    public void AStoredTableIsReadAsFarAsItIsSoundAndEachDamagedEntryKeepsItsDefaults(string stored, string fire, int warnings)
    {
        var store = new MemorySettingsStore();
        store.SetString(InputActions.SettingsKey, stored);
        var log = new GameLog();

        // The log goes in with the options because the warnings arise while the world is being
        // built.
        var world = new World(new WorldOptions { Settings = store, Log = log });

        Assert.Equal(fire, string.Join(",", world.Input.Actions.BindingsOf(InputAction.Fire).ToArray()));
        Assert.Equal(warnings, log.WarningCount);
        // Damage to the Fire entry must not spread to other actions.
        Assert.True(world.Input.Actions.IsDefault(InputAction.TurnLeft));
    }

    [Fact]
    public void AnOversizedStoredTableIsIgnored()
    {
        var store = new MemorySettingsStore();
        // The entry itself is valid and only the padding takes the text over the limit, so the
        // length alone decides.
        store.SetString(InputActions.SettingsKey, "Fire=Key.F;" + new string(' ', InputActions.MaxStoredLength));
        var log = new GameLog();

        var world = new World(new WorldOptions { Settings = store, Log = log });

        Assert.True(world.Input.Actions.IsDefault(InputAction.Fire));
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void BindRefusesRepeatsTheWindowsHotKeysAndAFifthButton()
    {
        var actions = TestWorld.Create().Input.Actions;

        // Space is already one of Fire's three default buttons.
        Assert.False(actions.Bind(InputAction.Fire, InputBinding.Of(Key.Space)));
        Assert.False(actions.Bind(InputAction.Fire, InputBinding.Of(Key.F12)));
        Assert.False(actions.Bind(InputAction.Fire, new InputBinding(InputSource.Gamepad, 99)));
        // F is the fourth button and fills the list, so G is refused below although nothing else
        // is wrong with it.
        Assert.True(actions.Bind(InputAction.Fire, InputBinding.Of(Key.F)));
        Assert.False(actions.Bind(InputAction.Fire, InputBinding.Of(Key.G)));
        Assert.Equal(InputActions.MaxBindingsPerAction, actions.BindingsOf(InputAction.Fire).Length);

        Assert.True(actions.Unbind(InputAction.Fire, InputBinding.Of(Key.Space)));
        // The remaining buttons keep their order, and F stays at the end where it was added.
        Assert.Equal("Mouse.Right,Pad.South,Key.F", string.Join(",", actions.BindingsOf(InputAction.Fire).ToArray()));
        actions.Restore(InputAction.Fire);
        Assert.True(actions.IsDefault(InputAction.Fire));
    }

    [Fact]
    public void AScriptedHoldPerformsTheActionUntilLetGoOfAndReleaseAllLetsGoOfIt()
    {
        var world = TestWorld.Create();
        var actions = world.Input.Actions;
        var seen = Watch(world, () => Describe(actions, InputAction.SlowDown));

        // No button is involved; the hold lasts over frames until something ends it.
        actions.Hold(InputAction.SlowDown, true);
        world.Run(2);
        // Called between frames, so the release shows up in the next one.
        world.Input.ReleaseAll();
        world.Run(1);

        Assert.Equal(["down pressed", "down", "up released"], seen);
    }

    [Fact]
    public void MenusFollowTheReboundConfirmAndBackActions()
    {
        var world = TestWorld.Create();
        var canvas = world.CreateObject("Menu");
        canvas.AddComponent<UiCanvas>();
        var obj = world.CreateObject("OK", canvas.Transform);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 200f));
        obj.AddComponent<UiImage>();
        var clicks = 0;
        var backs = 0;
        obj.AddComponent<UiButton>().Clicked += () => clicks++;
        var group = canvas.AddComponent<UiFocusGroup>();
        group.Init(null);
        group.BackPressed += () => backs++;
        // The bindings change after the focus group was set up, so the group has to look them up
        // when a key arrives and not keep a copy from Init.
        world.Input.Actions.Rebind(InputAction.Confirm, [InputBinding.Of(Key.J)]);
        world.Input.Actions.Rebind(InputAction.Back, [InputBinding.Of(Key.K)]);
        world.Run(1);

        // The former keys must do nothing now, neither click the button nor go back.
        Tap(world, Key.Enter);
        Tap(world, Key.Escape);
        Assert.Equal((0, 0), (clicks, backs));

        // No pointer is used, so the click can only come from the Confirm action on the button in
        // focus.
        Tap(world, Key.J);
        Tap(world, Key.K);
        Assert.Equal((1, 1), (clicks, backs));
    }

    private static void Queue(InputState input, InputBinding binding, bool down)
    {
        switch (binding.Source)
        {
            case InputSource.Key:
                input.QueueKey((Key)binding.Code, down);
                break;
            case InputSource.Mouse:
                input.QueueMouseButton((MouseButton)binding.Code, Vector2.Zero, down);
                break;
            // Anything that is neither a key nor a mouse button is queued as a gamepad button.
            default:
                input.QueueGamepadButton((GamepadButton)binding.Code, down);
                break;
        }
    }

    /// <summary>
    /// Two frames are needed: the press shows in the first and the release in the second, so the
    /// next tap starts from a key that is up.
    /// </summary>
    private static void Tap(World world, Key key)
    {
        world.Input.QueueKey(key, true);
        world.Input.QueueKey(key, false);
        world.Run(2);
    }

    /// <summary>
    /// Pressed and released describe the current frame only, so the text is meaningful when read
    /// during a frame, as Watch does.
    /// </summary>
    private static string Describe(InputActions actions, InputAction action) =>
        (actions.IsDown(action) ? "down" : "up") + (actions.WasPressed(action) ? " pressed" : "") + (actions.WasReleased(action) ? " released" : "");

    /// <summary>
    /// Call this before running the world, since frames already past are not recorded. The returned
    /// list is empty at first and grows by one entry per frame; the probe's own journal is a
    /// separate list that nobody reads.
    /// </summary>
    private static List<string> Watch(World world, Func<string> read)
    {
        var seen = new List<string>();
        Probe.On(world.CreateObject("Watcher"), new List<string>(), "watcher").OnUpdate = _ => seen.Add(read());
        return seen;
    }
}
