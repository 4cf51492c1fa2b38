/*
 * Checks the rectangles that UiStack and UiGrid containers give their children, and the sizes they
 * take when fitted to them. Each test builds a small tree through its own UiFixture, runs a layout
 * pass and compares canvas rectangles with numbers worked out by hand. Some tests then change the
 * tree, by input, by a new parent or by a new property value, and check what moves and what stays.
 * Y grows downwards, so a column's later children have larger Y values.
 */
using System.Numerics;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Engine;

/// <summary>Stacks and grids place their children by the numbers: padding, spacing, alignment, fitting, size rules.</summary>
public sealed class UiLayoutTests
{
    [Fact]
    public void AFittedColumnStacksItsChildrenInsideItsPaddingWithSpacingBetween()
    {
        var ui = new UiFixture();
        var column = ui.Stack(ui.Canvas, "Column", UiStackDirection.Vertical, spacing: 10f);
        // The sides come in the order left, top, right, bottom, as the expected size below shows:
        // 5 and 15 add to the width, 20 and 30 to the height.
        column.Padding = new UiPadding(5f, 20f, 15f, 30f);
        column.FitWidth = column.FitHeight = true;
        // The size of zero is replaced by the fitted one, 220 by 160; the position stays.
        column.GetComponent<UiRect>()!.Place(Vector2.Zero, new Vector2(100f, 50f), Vector2.Zero);
        var a = ui.Rect(column.GameObject, "A", new Vector2(200f, 40f));
        var b = ui.Rect(column.GameObject, "B", new Vector2(120f, 60f));

        ui.Layout();

        Assert.Equal(new UiRectF(100f, 50f, 5f + 200f + 15f, 20f + 40f + 10f + 60f + 30f), UiFixture.RectOf(column));
        Assert.Equal(new UiRectF(105f, 70f, 200f, 40f), a.CanvasRect);
        // B starts below A and the spacing: 70 + 40 + 10 = 120. It keeps its own width of 120, as
        // nothing stretches it.
        Assert.Equal(new UiRectF(105f, 120f, 120f, 60f), b.CanvasRect);
    }

    [Theory]
    [InlineData(UiAlignment.TopLeft, 0f, 0f)]
    [InlineData(UiAlignment.Top, 150f, 0f)]
    [InlineData(UiAlignment.Center, 150f, 200f)]
    [InlineData(UiAlignment.BottomRight, 300f, 400f)]
    [InlineData(UiAlignment.Left, 0f, 200f)]
    public void ChildrenSitInTheSpareRoomByTheAlignment(UiAlignment alignment, float x, float y)
    {
        var ui = new UiFixture();
        var column = ui.Stack(ui.Canvas, "Column", UiStackDirection.Vertical);
        column.ChildAlignment = alignment;
        // A fixed size of 500 by 600 leaves 300 by 400 spare around the 200 by 200 block. Center
        // takes half of each, giving the 150 and 200 in its row.
        column.GetComponent<UiRect>()!.Place(Vector2.Zero, Vector2.Zero, new Vector2(500f, 600f));
        ui.Rect(column.GameObject, "Wide", new Vector2(200f, 100f));
        var narrow = ui.Rect(column.GameObject, "Narrow", new Vector2(100f, 100f));

        ui.Layout();

        // The block is 200 wide and 200 tall; the narrow one sits across as the alignment says.
        var across = (200f - 100f) * alignment.Fraction().X;
        // Narrow is the second child, hence 100 further down. For Center it lands at 150 + 50 =
        // 200 across and 200 + 100 = 300 down.
        Assert.Equal(new UiRectF(x + across, y + 100f, 100f, 100f), narrow.CanvasRect);
    }

    [Fact]
    public void FlexibleChildrenShareTheSpareRoomByWeightAndStretchedOnesFillAcross()
    {
        var ui = new UiFixture();
        var row = ui.Stack(ui.Canvas, "Row", UiStackDirection.Horizontal, spacing: 10f);
        row.Padding = UiPadding.All(10f);
        row.GetComponent<UiRect>()!.Place(Vector2.Zero, Vector2.Zero, new Vector2(1000f, 120f));
        var fixedOne = ui.Rect(row.GameObject, "Fixed", new Vector2(100f, 50f));
        var one = ui.Rect(row.GameObject, "One", new Vector2(100f, 50f));
        // Flexible is a weight. The spare room is split one part to two between this child and the
        // next, on top of the 100 that each asks for.
        one.GameObject.AddComponent<UiLayoutElement>().Flexible = 1f;
        var two = ui.Rect(row.GameObject, "Two", new Vector2(100f, 50f));
        var element = two.GameObject.AddComponent<UiLayoutElement>();
        element.Flexible = 2f;
        element.Stretch = true;

        ui.Layout();

        // 980 inside, 300 asked for and 20 of spacing: 660 to share, 220 and 440.
        Assert.Equal(new UiRectF(10f, 10f, 100f, 50f), fixedOne.CanvasRect);
        // Starts after the padding, the fixed child and a gap, 10 + 100 + 10 = 120, and is 100 +
        // 220 = 320 wide.
        Assert.Equal(new UiRectF(120f, 10f, 320f, 50f), one.CanvasRect);
        // Starts at 120 + 320 + 10 = 450 and ends at 990, the inner edge of the row. Stretch makes
        // it as tall as the row less its padding, 120 - 20 = 100.
        Assert.Equal(new UiRectF(450f, 10f, 540f, 100f), two.CanvasRect);
    }

    [Fact]
    public void AFittedStackInsideAnotherIsMeasuredFirst()
    {
        var ui = new UiFixture();
        var outer = ui.Stack(ui.Canvas, "Outer", UiStackDirection.Vertical, spacing: 5f);
        outer.FitWidth = outer.FitHeight = true;
        var inner = ui.Stack(outer.GameObject, "Inner", UiStackDirection.Horizontal, spacing: 10f);
        inner.FitWidth = inner.FitHeight = true;
        ui.Rect(inner.GameObject, "A", new Vector2(50f, 30f));
        ui.Rect(inner.GameObject, "B", new Vector2(70f, 40f));
        ui.Rect(outer.GameObject, "Under", new Vector2(100f, 20f));

        ui.Layout();

        // Side by side the widths add up, 50 + 10 + 70 = 130, and the tallest child sets the
        // height.
        Assert.Equal(new Vector2(130f, 40f), inner.GetComponent<UiRect>()!.Size);
        // The outer height is 40 + 5 + 20 = 65, which comes out right just when the inner stack
        // already has its fitted size. Measured the other way round, the outer one would use a
        // stale inner size.
        Assert.Equal(new Vector2(130f, 65f), outer.GetComponent<UiRect>()!.Size);
    }

    [Fact]
    public void AHiddenChildTakesNoRoomUnlessItKeepsItsPlaceAndAnIgnoredOneKeepsItsAnchors()
    {
        var ui = new UiFixture();
        var row = ui.Stack(ui.Canvas, "Row", UiStackDirection.Horizontal);
        row.FitWidth = row.FitHeight = true;
        var gone = ui.Rect(row.GameObject, "Gone", new Vector2(100f, 10f));
        var kept = ui.Rect(row.GameObject, "Kept", new Vector2(50f, 10f));
        kept.GameObject.AddComponent<UiLayoutElement>().KeepsPlaceWhenHidden = true;
        var free = ui.Rect(row.GameObject, "Free", new Vector2(40f, 40f), new Vector2(700f, 700f));
        // An ignored child is left out of both the placing and the measuring, so it stays at its
        // own position of (700, 700).
        free.GameObject.AddComponent<UiLayoutElement>().Ignore = true;
        var last = ui.Rect(row.GameObject, "Last", new Vector2(30f, 10f));
        gone.GameObject.SetActive(false);
        kept.GameObject.SetActive(false);

        ui.Layout();

        // Kept is inactive but still gets a place, at the start of the row because Gone takes no
        // room.
        Assert.Equal(0f, kept.CanvasRect.X);
        Assert.Equal(50f, last.CanvasRect.X);
        // The width counts Kept and Last, 50 + 30. Gone's 100 and Free's 40 are left out.
        Assert.Equal(80f, row.GetComponent<UiRect>()!.Size.X);
        Assert.Equal(new UiRectF(700f, 700f, 40f, 40f), free.CanvasRect);
    }

    [Fact]
    public void AGridFillsRowsOfCellsAndFitsItsHeightToThem()
    {
        var ui = new UiFixture();
        var grid = ui.Rect(ui.Canvas, "Grid", new Vector2(0f, 0f), new Vector2(10f, 10f)).GameObject.AddComponent<UiGrid>();
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 5f);
        grid.Columns = 3;
        grid.FitWidth = grid.FitHeight = true;
        var cells = new List<UiRect>();
        for (var i = 0; i < 7; i++)
        {
            // The children's own size of one unit has no effect, as the grid gives them its cell
            // size.
            cells.Add(ui.Rect(grid.GameObject, "Cell " + i, new Vector2(1f, 1f)));
        }

        ui.Layout();

        // Three columns need 3 × 100 + 2 × 10 = 320. Seven cells fill two rows and start a third,
        // so the height is 3 × 50 + 2 × 5 = 160.
        Assert.Equal(new Vector2(320f, 160f), grid.GetComponent<UiRect>()!.Size);
        Assert.Equal(new UiRectF(10f, 10f, 100f, 50f), cells[0].CanvasRect);
        Assert.Equal(new UiRectF(230f, 10f, 100f, 50f), cells[2].CanvasRect);
        // Index 4 is the second column of the second row: 10 + 110 across and 10 + 55 down.
        Assert.Equal(new UiRectF(120f, 65f, 100f, 50f), cells[4].CanvasRect);
        Assert.Equal(new UiRectF(10f, 120f, 100f, 50f), cells[6].CanvasRect);
    }

    [Theory]
    [InlineData(330f, 3)]
    [InlineData(329f, 2)]
    [InlineData(50f, 1)]
    public void AGridWithoutAColumnCountUsesAsManyAsFitItsWidth(float width, int columns)
    {
        var ui = new UiFixture();
        var grid = ui.Rect(ui.Canvas, "Grid", new Vector2(width, 400f)).GameObject.AddComponent<UiGrid>();
        grid.CellSize = new Vector2(100f, 50f);
        // Three columns need 3 × 100 + 2 × 15 = 330, so 330 is just enough and 329 drops to two. A
        // width of 50 is less than one cell and still gives one column.
        grid.Spacing = new Vector2(15f, 0f);
        for (var i = 0; i < 5; i++)
        {
            ui.Rect(grid.GameObject, "Cell " + i, Vector2.One);
        }

        ui.Layout();

        Assert.Equal(columns, grid.ColumnsUsed);
    }

    [Fact]
    public void APressedButtonInAStackShrinksAboutItsPivotWithoutMovingItsNeighbours()
    {
        var ui = new UiFixture();
        var column = ui.Stack(ui.Canvas, "Column", UiStackDirection.Vertical, spacing: 10f);
        column.FitWidth = column.FitHeight = true;
        var button = ui.Button(column.GameObject, "Button", new Vector2(200f, 100f));
        // With the pivot in the middle, the button shrinks evenly on its four sides and its centre
        // stays at (100, 50).
        button.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        var below = ui.Rect(column.GameObject, "Below", new Vector2(200f, 50f));
        ui.Layout();

        ui.World.Input.SetPointer(new Vector2(100f, 50f), true);
        ui.Run();

        var pressed = button.GetComponent<UiRect>()!.CanvasRect;
        Assert.Equal(new Vector2(100f, 50f), pressed.Center);
        Assert.Equal(200f * button.PressScale, pressed.Width, 3);
        // The stack goes by the unscaled height, 100 + 10 of spacing. If it used the pressed size,
        // Below would jump up on every press.
        Assert.Equal(110f, below.CanvasRect.Y);
    }

    [Fact]
    public void AChildTakenOutOfItsContainerIsPlacedByItsAnchorsAgain()
    {
        var ui = new UiFixture();
        var column = ui.Stack(ui.Canvas, "Column", UiStackDirection.Vertical);
        column.Padding = UiPadding.All(40f);
        column.GetComponent<UiRect>()!.Place(Vector2.Zero, Vector2.Zero, new Vector2(500f, 500f));
        var child = ui.Rect(column.GameObject, "Child", new Vector2(10f, 10f), new Vector2(300f, 300f));
        ui.Layout();
        // Inside the column the padding decides the place, and the child's own position of 300 is
        // not used.
        Assert.Equal(40f, child.CanvasRect.X);

        child.Transform.SetParent(ui.Canvas.Transform, false);

        // Read without another layout pass: leaving the container is enough to bring back the
        // child's own position and size.
        Assert.Equal(new UiRectF(300f, 300f, 10f, 10f), child.CanvasRect);
    }

    [Theory]
    [InlineData("hide", 0f)]
    [InlineData("resize", 150f)]
    [InlineData("spacing", 120f)]
    [InlineData("add", 150f)]
    [InlineData("move in front", 150f)]
    [InlineData("nothing", 100f)]
    public void AChangeAfterALayoutIsPickedUpByTheNextPass(string change, float lastX)
    {
        var ui = new UiFixture();
        var row = ui.Stack(ui.Canvas, "Row", UiStackDirection.Horizontal);
        row.FitWidth = row.FitHeight = true;
        var first = ui.Rect(row.GameObject, "First", new Vector2(100f, 10f));
        var last = ui.Rect(row.GameObject, "Last", new Vector2(30f, 10f));
        var outside = ui.Rect(ui.Canvas, "Outside", new Vector2(50f, 10f));
        // A first full run has to finish before the change, so that the test covers an update and
        // not the first layout.
        ui.Run();
        Assert.Equal(100f, last.CanvasRect.X);

        switch (change)
        {
            case "hide":
                first.GameObject.SetActive(false);
                break;
            case "resize":
                first.Size = new Vector2(150f, 10f);
                break;
            case "spacing":
                row.Spacing = 20f;
                break;
            case "add":
                ui.Rect(row.GameObject, "Third", new Vector2(50f, 10f));
                // Third was added behind Last. Taking Last out and putting it back makes it the
                // final child again, so it starts at 100 + 50 = 150.
                last.Transform.SetParent(ui.Canvas.Transform, false);
                last.Transform.SetParent(row.Transform, false);
                break;
            case "move in front":
                // Outside joins at the end, and then First and Last leave and return in turn. The
                // order becomes Outside, First, Last, which puts Last at 50 + 100 = 150.
                outside.Transform.SetParent(row.Transform, false);
                first.Transform.SetParent(ui.Canvas.Transform, false);
                first.Transform.SetParent(row.Transform, false);
                last.Transform.SetParent(ui.Canvas.Transform, false);
                last.Transform.SetParent(row.Transform, false);
                break;
        }

        ui.Run();

        Assert.Equal(lastX, last.CanvasRect.X);
    }
}
