/*
 * Exercises the stack of menu screens with a root screen, an ordinary one and a modal one, each
 * holding a single button that records its name when clicked. The constructor builds them for each
 * test under one canvas, with only the root showing. The tests open screens through the stack or
 * by switching their objects, then send keys, gamepad buttons and clicks, and read the result from
 * the stack, the active flags and the recorded names.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Menu;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Menu;

/// <summary>Screens open over each other and go back; a modal panel leaves what it covers shown but out of reach.</summary>
public sealed class ScreenStackTests
{
    private readonly World _world = TestWorld.Create();
    private readonly ScreenStack _stack;
    private readonly MenuScreen _home;
    private readonly MenuScreen _shop;
    private readonly MenuScreen _dialog;
    /// <summary>
    /// Names of the clicked buttons in order. The buttons overlap, so this is how a test tells
    /// which screen received the input.
    /// </summary>
    private readonly List<string> _clicks = new();

    public ScreenStackTests()
    {
        var canvas = _world.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        _stack = _world.CreateObject("Screens").AddComponent<ScreenStack>();
        _home = Screen(canvas, "Home", root: true, modal: false, active: true);
        _shop = Screen(canvas, "Shop", root: false, modal: false, active: false);
        _dialog = Screen(canvas, "Dialog", root: false, modal: true, active: false);
        // One frame lets the new components start and the root take its place before a test opens
        // anything.
        _world.Run(1);
    }

    [Fact]
    public void OpeningAScreenHidesTheOneBelowAndBackBringsItBack()
    {
        _stack.Open(_shop);
        Assert.False(_home.GameObject.ActiveSelf);
        Assert.Same(_shop, _stack.Top);

        Tap(Key.Escape);

        Assert.True(_home.GameObject.ActiveSelf);
        Assert.False(_shop.GameObject.ActiveSelf);
        // Back removes the closed screen from the stack, not only from view.
        Assert.Equal([_home], _stack.Screens);
    }

    [Fact]
    public void AModalPanelLeavesTheScreenShownButTakesItsPointerAndKeys()
    {
        _stack.Open(_shop);
        _stack.Open(_dialog);
        // The shop stays visible only because the dialog is modal; opening the shop itself hid the
        // home screen in the test above.
        Assert.True(_shop.GameObject.ActiveSelf);

        // The buttons of both lie at the same place: the click and Enter reach the panel's alone.
        Click(new Vector2(100f, 100f));
        Tap(Key.Enter);
        Assert.Equal(["Dialog Button", "Dialog Button"], _clicks);

        // The gamepad's East button goes back just as Escape does, and the next Enter reaches the
        // shop's button, so focus returned to the screen underneath.
        Tap(GamepadButton.East);
        Assert.False(_dialog.GameObject.ActiveSelf);
        Tap(Key.Enter);
        Assert.Equal(["Dialog Button", "Dialog Button", "Shop Button"], _clicks);
    }

    [Fact]
    public void BackOnTheRootScreenDoesNothingAndABackActionReplacesClosing()
    {
        Tap(Key.Escape);
        Assert.True(_home.GameObject.ActiveSelf);
        Assert.Equal([_home], _stack.Screens);

        var backs = 0;
        _stack.Open(_dialog);
        // The action takes the place of closing: it runs once and the dialog stays on top. Code
        // that sets it must close the screen itself if that is wanted.
        _dialog.BackAction = () => backs++;
        Tap(Key.Escape);

        Assert.Equal(1, backs);
        Assert.Same(_dialog, _stack.Top);
    }

    [Fact]
    public void AScreenShownAndHiddenByOtherCodeJoinsAndLeavesTheStack()
    {
        // The object is switched on directly, without Open, and the stack must still follow. The
        // home screen stays shown because the dialog is modal.
        _dialog.GameObject.SetActive(true);
        Assert.Same(_dialog, _stack.Top);
        Assert.True(_home.GameObject.ActiveSelf);

        _dialog.GameObject.SetActive(false);
        Assert.Same(_home, _stack.Top);
    }

    private MenuScreen Screen(GameObject canvas, string name, bool root, bool modal, bool active)
    {
        var obj = _world.CreateObject(name, canvas.Transform);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(1920f, 1080f));
        obj.AddComponent<UiImage>();
        var button = _world.CreateObject(name + " Button", obj.Transform);
        // Every screen puts its button at the same place and size, so one point on the canvas
        // tests which screen gets the pointer.
        button.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(50f, 50f), new Vector2(200f, 100f));
        button.AddComponent<UiImage>();
        var ui = button.AddComponent<UiButton>();
        ui.Clicked += () => _clicks.Add(button.Name);
        var group = obj.AddComponent<UiFocusGroup>();
        group.Init(null, ui);
        var screen = obj.AddComponent<MenuScreen>();
        screen.Init(_stack, group, modal, root);
        // The starting state is set last, after Init has given the screen its stack, since showing
        // or hiding the object changes what the stack holds.
        obj.SetActive(active);
        return screen;
    }

    private void Tap(Key key)
    {
        // Press and release are queued together before any frame runs, and the two frames that
        // follow let the input and its effects come through.
        _world.Input.QueueKey(key, true);
        _world.Input.QueueKey(key, false);
        _world.Run(2);
    }

    private void Tap(GamepadButton button)
    {
        _world.Input.QueueGamepadButton(button, true);
        _world.Input.QueueGamepadButton(button, false);
        _world.Run(2);
    }

    private void Click(Vector2 at)
    {
        // The pointer's state is set directly rather than queued, so a frame has to run between
        // down and up for the press to be seen.
        _world.Input.SetPointer(at, true);
        _world.Run(1);
        _world.Input.SetPointer(at, false);
        _world.Run(1);
    }
}
