/*
 * Checks which object receives a pointer press, drag, release and click, and when a UiButton
 * counts a click. The helpers build a canvas and panels at fixed places, Gesture plays a press,
 * moves and a release at one frame per point, and PointerRecorder logs the events its object gets
 * in order. Other tests set or queue pointer input directly, where the timing within a frame
 * matters. The hit tests ask world.Ui which object lies under a point, and the last test clicks a
 * button by reference instead of by pointer.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Engine;

public sealed class UiPointerTests
{
    [Fact]
    public void APressDragAndReleaseGoToTheTopmostRaycastTargetAlone()
    {
        var world = TestWorld.Create();
        var canvas = Canvas(world, "Hud");
        var back = Panel(world, canvas, "Back", 100f, 100f, 400f, 400f);
        // Front is a later sibling of Back and lies inside it, so it is on top wherever the two
        // overlap.
        var front = Panel(world, canvas, "Front", 200f, 200f, 100f, 100f);
        var glass = Panel(world, canvas, "Glass", 0f, 0f, 1920f, 1080f);
        // Glass covers the whole canvas and is created last, so it would take the press if it were
        // still a raycast target.
        glass.GetComponent<UiImage>()!.RaycastTarget = false;

        // The last point repeats the one before it, so the release brings no further drag event.
        Gesture(world, new Vector2(250f, 250f), new Vector2(260f, 250f), new Vector2(270f, 255f), new Vector2(270f, 255f));

        Assert.Equal(["down", "drag 260,250", "drag 270,255", "up", "click"], front.Events);
        Assert.Empty(back.Events);
        Assert.Empty(glass.Events);
        Assert.Same(front.GameObject, world.Ui.HitTest(new Vector2(250f, 250f)));
        Assert.Same(back.GameObject, world.Ui.HitTest(new Vector2(150f, 150f)));
    }

    [Theory]
    [InlineData(250f, 250f, true)]
    [InlineData(299f, 201f, true)]
    [InlineData(350f, 250f, false)]
    [InlineData(1000f, 900f, false)]
    public void AClickNeedsTheReleaseOverThePressedObjectButTheReleaseIsAlwaysSent(float releaseX, float releaseY, bool clicked)
    {
        var world = TestWorld.Create();
        var canvas = Canvas(world, "Hud");
        var button = Panel(world, canvas, "Button", 200f, 200f, 100f, 100f);
        // The neighbour begins where the button ends, at 300 across. The release at (350, 250) is
        // therefore over another panel, and the one at (1000, 900) over neither.
        var neighbour = Panel(world, canvas, "Neighbour", 300f, 200f, 100f, 100f);

        Gesture(world, new Vector2(210f, 210f), new Vector2(releaseX, releaseY));

        Assert.Equal(clicked, button.Events.Contains("click"));
        // The release belongs to the object that was pressed, even when the pointer has left it.
        // An object that reacts to a press can rely on it to return to rest.
        Assert.Contains("up", button.Events);
        Assert.DoesNotContain("click", neighbour.Events);
        Assert.DoesNotContain("down", neighbour.Events);
    }

    [Fact]
    public void AStillPointerSendsNoDrag()
    {
        var world = TestWorld.Create();
        var stick = Panel(world, Canvas(world, "Hud"), "Stick", 0f, 0f, 300f, 300f);

        // Three frames at one point: held down without moving, the pointer sends nothing between
        // the press and the release.
        Gesture(world, new Vector2(100f, 100f), new Vector2(100f, 100f), new Vector2(100f, 100f));

        Assert.Equal(["down", "up", "click"], stick.Events);
    }

    [Fact]
    public void EventsBubbleFromAnImageToTheNearestAncestorWithAHandler()
    {
        var world = TestWorld.Create();
        var canvas = Canvas(world, "Hud");
        var button = Panel(world, canvas, "Button", 200f, 200f, 200f, 100f);
        var label = world.CreateObject("Icon", button.Transform);
        label.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(10f, 10f), new Vector2(50f, 50f));
        label.AddComponent<UiImage>();

        // The press falls on the icon, which spans 210 to 260 both ways. The release at (380, 280)
        // is off the icon but still on the button, and it counts as a click because both ends lead
        // to the same handler.
        Gesture(world, new Vector2(220f, 220f), new Vector2(380f, 280f), new Vector2(380f, 280f));

        Assert.Same(label, world.Ui.HitTest(new Vector2(220f, 220f)));
        Assert.Equal(["down", "drag 380,280", "up", "click"], button.Events);
    }

    [Fact]
    public void AnObjectThatOnlyListensForTheReleaseGetsIt()
    {
        var world = TestWorld.Create();
        var pad = Panel(world, Canvas(world, "Hud"), "Pad", 0f, 0f, 300f, 300f, withRecorder: false);
        // Has no handler for the press. The release must still be delivered to it, so the target
        // of a release can't depend on someone having handled the press.
        var release = pad.GameObject.AddComponent<ReleaseOnly>();

        Gesture(world, new Vector2(50f, 50f), new Vector2(60f, 60f));

        Assert.Equal(1, release.Releases);
    }

    [Fact]
    public void ACanvasWithAHigherSortingOrderIsHitFirstEvenWhenTheOrderIsSetLater()
    {
        var world = TestWorld.Create();
        var popup = Canvas(world, "Popup");
        var hud = Canvas(world, "Hud");
        var popupPanel = Panel(world, popup, "PopupPanel", 0f, 0f, 500f, 500f);
        var hudPanel = Panel(world, hud, "HudPanel", 0f, 0f, 500f, 500f);
        // With equal sorting orders the canvas created later is in front.
        Assert.Same(hudPanel.GameObject, world.Ui.HitTest(new Vector2(10f, 10f)));

        // No frame is run before the next hit test, so a new order has to take effect at once.
        popup.GameObject.GetComponent<UiCanvas>()!.SortingOrder = 10;

        Assert.Same(popupPanel.GameObject, world.Ui.HitTest(new Vector2(10f, 10f)));
    }

    [Fact]
    public void ATargetDeactivatedBeforeTheReleaseGetsNoClick()
    {
        var world = TestWorld.Create();
        var button = Panel(world, Canvas(world, "Hud"), "Button", 0f, 0f, 300f, 300f);
        world.Input.SetPointer(new Vector2(50f, 50f), true);
        world.Run(1);
        // The button goes inactive while the pointer is still held on it. From then on it gets
        // neither the release nor the click.
        button.GameObject.SetActive(false);
        world.Input.SetPointer(new Vector2(50f, 50f), false);
        world.Run(1);

        Assert.Equal(["down"], button.Events);
    }

    [Fact]
    public void AButtonShrinksWhilePressedAndClicksOnRelease()
    {
        var world = TestWorld.Create();
        var obj = Panel(world, Canvas(world, "Menu"), "Play", 0f, 0f, 300f, 100f, withRecorder: false).GameObject;
        var button = obj.AddComponent<UiButton>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        var rect = obj.GetComponent<UiRect>()!;

        world.Input.SetPointer(new Vector2(50f, 50f), true);
        world.Run(1);
        // The pressed scale is in place after one frame, and a release puts it back to one.
        Assert.Equal(new Vector2(0.95f, 0.95f), rect.Scale);

        world.Input.SetPointer(new Vector2(50f, 50f), false);
        world.Run(1);
        Assert.Equal(Vector2.One, rect.Scale);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(60f, 50f, 1)]
    [InlineData(900f, 50f, 0)]
    public void APressAndReleaseThatCameInOneFrameClickOnlyWhenReleasedOverTheButton(float releaseX, float releaseY, int expectedClicks)
    {
        var world = TestWorld.Create();
        var obj = Panel(world, Canvas(world, "Menu"), "Next", 0f, 0f, 300f, 100f).GameObject;
        var clicks = 0;
        obj.AddComponent<UiButton>().Clicked += () => clicks++;

        // The pointer first rests off the button, which spans 300 by 100. The press and release
        // then count by the positions queued with them, not by where the pointer was when the
        // frame began.
        world.Input.QueuePointerMove(new Vector2(400f, 400f));
        world.Input.QueuePointerButton(new Vector2(50f, 50f), true);
        world.Input.QueuePointerButton(new Vector2(releaseX, releaseY), false);
        world.Run(2);

        Assert.Equal(expectedClicks, clicks);
        // The recorder and the UiButton sit on the same object and both get the events. The
        // release is logged in either case, and the click just when it happens over the button.
        Assert.Equal(expectedClicks == 1 ? ["down", "up", "click"] : ["down", "up"], obj.GetComponent<PointerRecorder>()!.Events);
    }

    [Fact]
    public void APressLetGoOfByALossOfFocusClicksNothing()
    {
        var world = TestWorld.Create();
        var obj = Panel(world, Canvas(world, "Menu"), "Exit", 0f, 0f, 300f, 100f, withRecorder: false).GameObject;
        var button = obj.AddComponent<UiButton>();
        var clicks = 0;
        button.Clicked += () => clicks++;

        world.Input.QueuePointerButton(new Vector2(50f, 50f), true);
        // Losing focus ends the press without a release over the button. It must not click, yet
        // the button must return to its full scale.
        world.Input.QueueFocus(false);
        world.Run(2);

        Assert.Equal(0, clicks);
        Assert.Equal(Vector2.One, obj.GetComponent<UiRect>()!.Scale);
    }

    [Theory]
    [InlineData("shown", null)]
    [InlineData("destroyed", "is not shown")]
    [InlineData("inactive", "is not shown")]
    [InlineData("disabled", "disabled")]
    [InlineData("not interactable", "not interactable")]
    [InlineData("under a modal panel", "under the modal panel 'Dialog'")]
    public void ClickingAButtonByReferenceRefusesWhatAPlayerCouldNotClick(string state, string? message)
    {
        var world = TestWorld.Create();
        var canvas = Canvas(world, "Menu");
        var button = Panel(world, canvas, "Play", 0f, 0f, 100f, 100f, withRecorder: false).GameObject.AddComponent<UiButton>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        switch (state)
        {
            case "destroyed":
                world.Destroy(button.GameObject);
                // Runs a frame after Destroy, so that the click comes once the destruction has
                // been carried out.
                world.Run(1);
                break;
            case "inactive":
                button.GameObject.SetActive(false);
                break;
            case "disabled":
                button.Enabled = false;
                break;
            case "not interactable":
                button.Interactable = false;
                break;
            case "under a modal panel":
                // The dialog is a later sibling that covers the button, and as a modal it blocks
                // what is outside it. The button itself stays active, enabled and interactable.
                Panel(world, canvas, "Dialog", 0f, 0f, 400f, 400f, withRecorder: false).GameObject.AddComponent<UiModal>();
                break;
        }

        if (message == null)
        {
            // Raises Clicked within the call, with no frame run in between.
            world.Ui.Click(button);
            Assert.Equal(1, clicks);
            return;
        }

        // A refusal throws before Clicked is raised, so the count stays at zero. The message has
        // to name the reason, and is matched by a part of its text.
        var error = Assert.Throws<InvalidOperationException>(() => world.Ui.Click(button));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The stretched rectangle covers the canvas, so positions passed to Panel are measured from
    /// the canvas's top left corner.
    /// </summary>
    private static Transform Canvas(World world, string name)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<UiCanvas>();
        obj.AddComponent<UiRect>().Stretch();
        return obj.Transform;
    }

    /// <summary>
    /// Creates a panel with an image, which is what makes it a target for hit tests. The recorder
    /// is added and returned even when withRecorder is false, since callers reach the panel's
    /// object through it; it is then disabled and does not act as a handler.
    /// </summary>
    private static PointerRecorder Panel(World world, Transform parent, string name, float x, float y, float width, float height, bool withRecorder = true)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        obj.AddComponent<UiImage>();
        var recorder = obj.AddComponent<PointerRecorder>();
        recorder.Enabled = withRecorder;
        return recorder;
    }

    /// <summary>Presses at the first point, moves through the middle ones held down, releases at the last.</summary>
    private static void Gesture(World world, params Vector2[] points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            // The pointer is down for every point but the last. One frame per point keeps the
            // steps apart, and a single point would be a release without a press.
            world.Input.SetPointer(points[i], i < points.Length - 1);
            world.Run(1);
        }
    }

    private sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEventData e) => Events.Add("down");

        public void OnPointerUp(PointerEventData e) => Events.Add("up");

        public void OnPointerClick(PointerEventData e) => Events.Add("click");

        /// <summary>
        /// Logs the canvas position, which in these tests has the same numbers as the screen point
        /// passed in, such as "drag 260,250".
        /// </summary>
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.CanvasPosition.X},{e.CanvasPosition.Y}");
    }

    private sealed class ReleaseOnly : Behaviour, IPointerUpHandler
    {
        public int Releases { get; private set; }

        public void OnPointerUp(PointerEventData e) => Releases++;
    }
}
