/*
 * Drives a UiScrollView with simulated wheel, drag and click input and checks the offset that
 * results. The constructor builds the same scene for each test: a masked 600 by 400 box at (100,
 * 100) on the canvas, a vertical stack of 20 row buttons inside it, and the scroll view
 * initialised on that stack. Tests send input through the fixture, run frames so that the view
 * reacts, then read its state or the click list. Positions are canvas coordinates: at offset 0,
 * row n covers y from 100 + 100n to 200 + 100n.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Engine;

/// <summary>A scroll view over a column of 20 rows 100 tall (2000 of content in a 400-tall view): wheel, drag, glide, ends, bar, clipping.</summary>
public sealed class UiScrollViewTests
{
    private const float RowHeight = 100f;
    private const int Rows = 20;

    private readonly UiFixture _ui = new();
    private readonly UiScrollView _view;
    private readonly List<UiButton> _rows = new();
    private readonly List<string> _clicks = new();

    public UiScrollViewTests()
    {
        var view = _ui.Box(_ui.Canvas, "View", new Vector2(600f, 400f), new Vector2(100f, 100f));
        view.GameObject.AddComponent<UiMask>();
        var content = _ui.Stack(view.GameObject, "Content", UiStackDirection.Vertical);
        content.FitHeight = true;
        content.StretchChildren = true;
        for (var i = 0; i < Rows; i++)
        {
            // The width of 0 is left to StretchChildren; a click on the row adds its name to
            // _clicks.
            _rows.Add(_ui.Button(content.GameObject, "Row " + i, new Vector2(0f, RowHeight), clicks: _clicks));
        }

        _view = view.GameObject.AddComponent<UiScrollView>();
        _view.Init(content.GetComponent<UiRect>()!);
        _ui.Run();
    }

    /// <summary>
    /// Content height minus view height: 20 * 100 - 400 = 1600.
    /// </summary>
    private float MaxY => Rows * RowHeight - 400f;

    /// <summary>
    /// Two notches down give 240, so one is worth 120; 100 notches would give 12000 and stop at
    /// 1600, and scrolling up from the top stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-2f, 240f)]
    [InlineData(-100f, 1600f)]
    [InlineData(3f, 0f)]
    public void TheWheelScrollsAndStopsAtBothEnds(float notches, float expected)
    {
        _ui.Wheel(new Vector2(300f, 300f), notches);
        _ui.Run(120);

        Assert.Equal(expected, _view.Offset.Y, 1);
        Assert.Equal(MaxY, _view.MaxOffset.Y);
    }

    [Fact]
    public void ADragMovesTheContentWithThePointerAndDoesNotClickTheRowItStartedOn()
    {
        var input = _ui.World.Input;
        foreach (var y in new[] { 450f, 440f, 400f, 300f, 300f, 300f, 300f })
        {
            input.SetPointer(new Vector2(300f, y), true);
            _ui.Run();
        }

        // Row 3 covers 400 to 500, so the press at 450 landed on it. Its scale is one with the
        // pointer still down, so the drag has taken the press from it.
        Assert.Equal(Vector2.One, _rows[3].GetComponent<UiRect>()!.Scale);
        input.SetPointer(new Vector2(300f, 300f), false);
        _ui.Run(30);

        // Moved by what the pointer went after the drag began (past the threshold, at 400); held still, it does not glide.
        Assert.Equal(100f, _view.Offset.Y, 1);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void AShakyTapStillClicksTheRow()
    {
        // The pointer strays 5 units (3 across, 4 down), too little to begin a drag, so the press
        // stays with the row.
        _ui.Drag(new Vector2(300f, 150f), new Vector2(303f, 154f));

        Assert.Equal(["Row 0"], _clicks);
        Assert.Equal(0f, _view.Offset.Y);
    }

    [Fact]
    public void AReleasedFlingGlidesOnSlowsDownAndStopsAtTheEnd()
    {
        var path = new List<Vector2>();
        for (var y = 440f; y >= 140f; y -= 60f)
        {
            path.Add(new Vector2(300f, y));
        }

        _ui.Drag(new Vector2(300f, 460f), [.. path]);
        var released = _view.Offset.Y;
        _ui.Run(5);
        var early = _view.Offset.Y;
        Assert.True(early > released, "the content glides on after the release");
        Assert.True(_view.IsMoving);

        _ui.Run(600);
        Assert.False(_view.IsMoving);
        Assert.InRange(_view.Offset.Y, early, MaxY);
    }

    [Fact]
    public void AFlingPastTheEndStopsAtIt()
    {
        // Only 50 units remain, fewer than the fling covers, so the exact comparison below checks
        // that the offset is held at the end.
        _view.ScrollTo(new Vector2(0f, MaxY - 50f));
        var path = new List<Vector2>();
        for (var y = 440f; y >= 140f; y -= 100f)
        {
            path.Add(new Vector2(300f, y));
        }

        _ui.Drag(new Vector2(300f, 460f), [.. path]);
        _ui.Run(60);

        Assert.Equal(MaxY, _view.Offset.Y);
        Assert.False(_view.IsMoving);
    }

    /// <summary>
    /// Row 10 ends at 1100; with the margin it needs 1124 - 400 = 724. Row 0 would need -24, which
    /// is held at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 10f * RowHeight + RowHeight + 24f - 400f)]
    [InlineData(0, 0f)]
    public void ScrollingARowIntoViewMovesTheLeastAndKeepsAMargin(int row, float expected)
    {
        _view.ScrollTo(new Vector2(0f, row == 0 ? 500f : 0f));
        _ui.Layout();

        _view.ScrollIntoView(_rows[row].GetComponent<UiRect>()!, 24f, immediate: true);

        Assert.Equal(expected, _view.Offset.Y, 1);
    }

    [Fact]
    public void ARowScrolledOutOfTheViewCannotBeClickedWhereItWouldBe()
    {
        // Row 4 lies at 500..600, below the view's bottom edge at 500.
        _ui.Click(new Vector2(300f, 550f));
        Assert.Empty(_clicks);

        _view.ScrollTo(new Vector2(0f, 200f));
        _ui.Run();
        // With the offset at 200, y 150 is content y 150 - 100 + 200 = 250, inside row 2.
        _ui.Click(new Vector2(300f, 150f));
        Assert.Equal(["Row 2"], _clicks);
    }

    [Fact]
    public void ContentThatShrinksBringsTheOffsetBackInside()
    {
        _view.ScrollTo(new Vector2(0f, MaxY));
        for (var i = 5; i < Rows; i++)
        {
            _rows[i].GameObject.SetActive(false);
        }

        _ui.Run(2);

        // Five rows leave 500 of content, so the largest offset drops from 1600 to 500 - 400 =
        // 100.
        Assert.Equal(100f, _view.Offset.Y);
    }

    [Fact]
    public void PressingTheBarsTrackNearItsEndScrollsThereAndTheThumbFollows()
    {
        var track = _ui.Box(_view.GameObject, "Track", new Vector2(20f, 400f), new Vector2(580f, 0f));
        var thumb = _ui.Rect(track.GameObject, "Thumb", Vector2.Zero);
        track.GameObject.AddComponent<UiScrollBar>().Init(_view, thumb);
        _ui.Run();

        Assert.Equal(400f * 400f / 2000f, thumb.CanvasRect.Height, 1);
        // The track covers x 680 to 700 and y 100 to 500 on the canvas, so this press is 5 above
        // its bottom edge.
        _ui.Click(new Vector2(690f, 495f));
        _ui.Run();

        Assert.Equal(MaxY, _view.Offset.Y);
        Assert.Equal(500f, thumb.CanvasRect.Bottom, 1);
    }

    [Fact]
    public void TheViewTakesTheFocusOnlyWhenNothingInsideCan()
    {
        Assert.False(_view.CanFocus);
        foreach (var row in _rows)
        {
            row.Interactable = false;
        }

        _ui.Run();
        Assert.True(_view.CanFocus);
    }
}
