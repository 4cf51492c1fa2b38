/*
 * Drives keyboard, gamepad, pointer and wheel input through a screen of buttons and scroll views
 * and checks where the focus, the clicks and the scroll offsets end up. The constructor builds the
 * screen and its focus group through UiFixture, and the buttons log their names to one shared
 * click list. Tests then tap keys, run frames and compare the result. The later tests add modal
 * panels, which take input away from the controls outside them.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Engine;

/// <summary>
/// The focus over a screen with a button above a list of ten rows in a 300-tall scroll view, a text-only scroll
/// view beside it and a button below: into, through and out of the lists, and under a modal panel.
/// </summary>
public sealed class UiFocusNavigationTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the world, the click log and the
    /// back count start fresh every time.
    /// </summary>
    private readonly UiFixture _ui = new();
    private readonly UiFocusGroup _group;
    private readonly UiButton _top;
    private readonly UiButton _bottom;
    private readonly UiScrollView _list;
    private readonly UiScrollView _story;
    private readonly List<UiButton> _rows = new();
    private readonly List<string> _clicks = new();
    private int _backs;

    public UiFocusNavigationTests()
    {
        var screen = _ui.Rect(_ui.Canvas, "Screen", new Vector2(1920f, 1080f)).GameObject;
        _top = _ui.Button(screen, "Top", new Vector2(400f, 80f), new Vector2(100f, 0f), _clicks);
        _list = List(screen, "List", new Vector2(100f, 100f), out var content);
        // Ten rows of 100 make the content 1000 tall in a view of 300, so the list can scroll by
        // at most 700.
        for (var i = 0; i < 10; i++)
        {
            _rows.Add(_ui.Button(content, "Row " + i, new Vector2(0f, 100f), clicks: _clicks));
        }

        _story = List(screen, "Story", new Vector2(900f, 100f), out var words);
        // The text block has no width of its own, as the column stretches its children across. Its
        // height of 900 leaves 600 to scroll.
        _ui.Rect(words, "Words", new Vector2(0f, 900f));
        _bottom = _ui.Button(screen, "Bottom", new Vector2(1400f, 80f), new Vector2(100f, 450f), _clicks);
        _group = screen.AddComponent<UiFocusGroup>();
        // No buttons are passed, so the group gathers its controls from the objects under the
        // screen. This has to come after the screen is built for the tree to be complete.
        _group.Init(null);
        _group.BackPressed += () => _backs++;
        _ui.Run();
    }

    /// <summary>
    /// Throws when nothing has the focus, which fails the test that reads it.
    /// </summary>
    private string Focused => _group.Focused!.GameObject.Name;

    [Fact]
    public void TheGroupGathersEveryControlInTreeOrderAndTabWalksThemBothWays()
    {
        // The list itself is among the items, yet Tab from Top goes straight to Row 0: a scroll
        // view with buttons inside is passed over.
        Assert.Equal(["Top", "List", .. Enumerable.Range(0, 10).Select(i => "Row " + i), "Story", "Bottom"], _group.Items.Select(i => i.GameObject.Name));
        Assert.Equal("Top", Focused);

        _ui.Tap(Key.Tab);
        Assert.Equal("Row 0", Focused);

        _ui.World.Input.SetKey(Key.LeftShift, true);
        _ui.Tap(Key.Tab);
        // The first Tab with Shift held goes from Row 0 back to Top, and the second wraps round to
        // Bottom.
        _ui.Tap(Key.Tab);
        _ui.World.Input.SetKey(Key.LeftShift, false);
        Assert.Equal("Bottom", Focused);
    }

    [Fact]
    public void WalkingDownTheListScrollsEachRowIntoViewAndLeavesItForTheButtonBelow()
    {
        for (var i = 0; i < 10; i++)
        {
            _ui.Tap(Key.Down);
            Assert.Equal("Row " + i, Focused);
            // Scrolling takes time, so sixty frames pass before the row is measured. The check
            // below still allows half a unit of error.
            _ui.Run(60);
            var view = UiFixture.RectOf(_list);
            var row = UiFixture.RectOf(_rows[i]);
            Assert.True(row.Y >= view.Y - 0.5f && row.Bottom <= view.Bottom + 0.5f, $"row {i} at {row} is inside the view {view}");
        }

        // The end of the scroll range: 1000 of content less the 300 of the view.
        Assert.Equal(700f, _list.Offset.Y, 1);
        _ui.Tap(GamepadButton.DpadDown);
        Assert.Equal("Bottom", Focused);

        _ui.Tap(Key.Up);
        Assert.Equal("Row 9", Focused);
    }

    [Fact]
    public void ATextOnlyListTakesTheFocusAndTheArrowsScrollItUntilItsEndThenMoveOn()
    {
        _ui.Tap(Key.Down);
        // Down reaches Row 0 first, and Right then crosses from the list to the text view beside
        // it.
        _ui.Tap(Key.Right);
        Assert.Equal("Story", Focused);

        _ui.Tap(Key.Down);
        Assert.Equal("Story", Focused);
        _ui.Run(60);
        Assert.Equal(UiScrollView.KeyStep, _story.Offset.Y, 1);

        // End jumps to the limit, 900 of text less the 300 of the view. With nothing left to
        // scroll, the next Down moves the focus instead.
        _ui.Tap(Key.End);
        _ui.Run(60);
        Assert.Equal(600f, _story.Offset.Y, 1);

        _ui.Tap(Key.Down);
        Assert.Equal("Bottom", Focused);
    }

    [Fact]
    public void EnterAndTheGamepadsSouthPressTheFocusedButtonAndEscapeAndEastGoBack()
    {
        _ui.Tap(Key.Enter);
        _ui.Tap(GamepadButton.DpadDown);
        _ui.Tap(GamepadButton.South);
        Assert.Equal(["Top", "Row 0"], _clicks);

        _ui.Tap(Key.Escape);
        _ui.Tap(GamepadButton.East);
        Assert.Equal(2, _backs);
    }

    [Fact]
    public void ArrowsPastTheLastControlReportTheEdge()
    {
        var edges = new List<Vector2>();
        _group.EdgeReached += edges.Add;

        // Top has nothing above it or to its left, so both presses report their direction and the
        // focus stays. Y grows downwards on the canvas, which makes up (0, -1).
        _ui.Tap(Key.Up);
        _ui.Tap(Key.Left);

        Assert.Equal([new Vector2(0f, -1f), new Vector2(-1f, 0f)], edges);
        Assert.Equal("Top", Focused);
    }

    [Fact]
    public void AModalPanelKeepsThePointerAndTheKeysFromWhatIsUnderIt()
    {
        var dialog = _ui.Box(_ui.Canvas, "Dialog", new Vector2(1920f, 1080f));
        var ok = _ui.Button(dialog.GameObject, "OK", new Vector2(200f, 100f), new Vector2(800f, 500f), _clicks);
        var dialogGroup = dialog.GameObject.AddComponent<UiFocusGroup>();
        dialogGroup.Init(null, ok);
        var dialogBacks = 0;
        dialogGroup.BackPressed += () => dialogBacks++;
        dialog.GameObject.AddComponent<UiModal>();
        _ui.Run();

        // The point lies on Top, which spans 100 to 500 across and 0 to 80 down, and well away
        // from OK. The wheel below turns over the list in the same way, so without the modal panel
        // both would have an effect.
        _ui.Click(new Vector2(300f, 40f));
        _ui.Tap(Key.Down);
        _ui.Tap(Key.Escape);
        _ui.Wheel(new Vector2(300f, 200f), -3f);

        Assert.Equal("Top", Focused);
        Assert.False(_group.IsActing);
        Assert.Equal(0, _backs);
        // Escape reached the dialog's own group and not the one underneath.
        Assert.Equal(1, dialogBacks);
        Assert.Equal(0f, _list.Offset.Y);
        Assert.Empty(_clicks);

        _ui.Tap(Key.Enter);
        Assert.Equal(["OK"], _clicks);

        // Hiding the dialog lifts the block, and the same click that was swallowed before now
        // reaches Top.
        dialog.GameObject.SetActive(false);
        _ui.Run();
        _ui.Click(new Vector2(300f, 40f));
        Assert.Equal(["OK", "Top"], _clicks);
    }

    [Fact]
    public void TheTopmostModalIsTheOneDrawnLast()
    {
        var low = _ui.Rect(_ui.Canvas, "Low", Vector2.One).GameObject.AddComponent<UiModal>();
        // Both panels share a canvas, so the later sibling is drawn over the earlier one and wins.
        var later = _ui.Rect(_ui.Canvas, "Later", Vector2.One).GameObject.AddComponent<UiModal>();
        Assert.Same(later, _ui.World.Ui.TopModal);

        var above = _ui.World.CreateObject("Above");
        // A higher sorting order puts this whole canvas above the other, whatever the order inside
        // them.
        above.AddComponent<UiCanvas>().SortingOrder = 5;
        var high = _ui.Rect(above, "High", Vector2.One).GameObject.AddComponent<UiModal>();
        Assert.Same(high, _ui.World.Ui.TopModal);

        // Inner is a child of Low and is drawn after it. Once High is inactive and Later is
        // disabled, these two are left and the child wins.
        var inner = _ui.Rect(low.GameObject, "Inner", Vector2.One).GameObject.AddComponent<UiModal>();
        high.GameObject.SetActive(false);
        later.Enabled = false;
        Assert.Same(inner, _ui.World.Ui.TopModal);
        // Objects outside the topmost modal are blocked, while the modal's own object is not.
        Assert.True(_ui.World.Ui.IsBlocked(_top.GameObject));
        Assert.False(_ui.World.Ui.IsBlocked(inner.GameObject));
    }

    [Fact]
    public void APanelShownByAKeyPressDoesNotActOnThatPress()
    {
        var panel = _ui.Rect(_ui.Canvas, "Panel", new Vector2(400f, 400f), new Vector2(1200f, 100f)).GameObject;
        var yes = _ui.Button(panel, "Yes", new Vector2(200f, 100f), clicks: _clicks);
        var group = panel.AddComponent<UiFocusGroup>();
        group.Init(null, yes);
        panel.AddComponent<UiModal>();
        // The panel is fully set up and then hidden, so that the key press is what shows it.
        panel.SetActive(false);
        var opener = _ui.World.CreateObject("Opener").AddComponent<OpenOnEnter>();
        opener.Panel = panel;
        _ui.Run();

        // One Enter both clicks Top and shows the panel. Yes must not answer that same press,
        // although its group becomes active while the key still counts as pressed; it takes a
        // second Enter to click it.
        _ui.Tap(Key.Enter);

        Assert.True(panel.ActiveSelf);
        Assert.Equal(["Top"], _clicks);
        _ui.Tap(Key.Enter);
        Assert.Equal(["Top", "Yes"], _clicks);
    }

    /// <summary>
    /// Builds a masked view of 600 by 300 with a vertical column inside as its scrolled content.
    /// The column fits its height to its children, which is what gives the scroll view its range,
    /// and the caller adds the children afterwards through the content object.
    /// </summary>
    private UiScrollView List(GameObject parent, string name, Vector2 at, out GameObject content)
    {
        var view = _ui.Box(parent, name, new Vector2(600f, 300f), at);
        view.GameObject.AddComponent<UiMask>();
        var column = _ui.Stack(view.GameObject, name + " Content", UiStackDirection.Vertical);
        column.FitHeight = true;
        column.StretchChildren = true;
        var scroll = view.GameObject.AddComponent<UiScrollView>();
        scroll.Init(column.GetComponent<UiRect>()!);
        content = column.GameObject;
        return scroll;
    }

    /// <summary>Shows its panel on Enter, as a key binding opening a dialog would (it runs before the panel's group).</summary>
    private sealed class OpenOnEnter : Behaviour
    {
        public GameObject? Panel { get; set; }

        protected internal override void Update()
        {
            // The pattern also fails on a null panel, and a panel that is already active is left
            // alone, so the second Enter does nothing here.
            if (World.Input.WasKeyPressed(Key.Enter) && Panel is { ActiveSelf: false })
            {
                Panel.SetActive(true);
            }
        }
    }
}
