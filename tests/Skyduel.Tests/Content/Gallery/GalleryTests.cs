/*
 * Opens the widget gallery in a fresh world and works it through queued keys and text, reading
 * back the page index, the readout line and the widgets' rectangles. Open fixes the language and
 * screen size and hands over the navigator; Tap sends one key and runs the frames that handle it.
 * Queued input has no effect until the world runs, so each check comes after a Run.
 */
using System.Numerics;
using Skyduel.Content.Gallery;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Managers;
using Skyduel.Tests.Battle.End;
using Skyduel.Tests.Content.Ui;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Content.Gallery;

/// <summary>The widget gallery: every page builds alone, the pages turn, and the widgets on them answer.</summary>
public sealed class GalleryTests
{
    /// <summary>
    /// A wide, a 4:3 and an upright screen, so that the layout is tried with width and height each
    /// as the tight side.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 1024, 768 }, { 720, 1280 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryPageBuildsAloneWithoutAnErrorAndStaysBelowTheBar(int width, int height)
    {
        var (world, gallery) = Open(null, width, height);
        for (var page = 0; page < GalleryScene.PageCount; page++)
        {
            Assert.Equal(page, gallery.Index);
            // Exactly one page object may exist, which shows that turning the page removed the one
            // before. "Page Area" shares the prefix but is not a page.
            Assert.Single(world.FindAll<UiRect>(), r => r.GameObject.Name.StartsWith("Page ", StringComparison.Ordinal) && r.GameObject.Name != "Page Area");
            var bar = UiGeometry.RectOf(world, "Gallery Bar");
            foreach (var text in world.FindAll<UiText>())
            {
                // Lists hold more than they show; what they clip away may lie anywhere.
                if (text.GameObject.ActiveInHierarchy && !text.Transform.IsChildOf(world.Find("Gallery Bar")!.Transform) && text.Text.Length > 0
                    && text.GetComponentInParent<UiScrollView>() == null)
                {
                    var rect = text.GetComponent<UiRect>()!.CanvasRect;
                    // Y grows downward, so a text below the bar has a Y at or past the bar's
                    // bottom edge; half a unit is allowed for rounding.
                    Assert.True(rect.Y >= bar.Bottom - 0.5f, $"{gallery.Current!.Id}: '{text.GameObject.Name}' at {rect} reaches under the bar");
                    Assert.True(UiGeometry.Inside(rect, world.Ui.CanvasBounds), $"{gallery.Current!.Id}: '{text.GameObject.Name}' at {rect} leaves the screen");
                }
            }

            gallery.Next();
            world.Run(2);
        }

        // The loop turns the page once per page, so the last turn must wrap from the final page
        // back to 0.
        Assert.Equal(0, gallery.Index);
        Assert.Equal(0, world.Log.ErrorCount);
        Assert.Equal(0, world.Log.WarningCount);
    }

    /// <summary>
    /// Numbers count from 1, so "3" gives index 2. "Scroll View" finds its page despite the
    /// capitals and the space, null gives the first page, and a number too high or an unknown name
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("3", 2)]
    [InlineData("Scroll View", 4)]
    [InlineData("notice-banner", 18)]
    [InlineData("leaderboard", 19)]
    [InlineData("99", -1)]
    [InlineData("start-screen", -1)]
    public void APageIsFoundByItsIdOrItsNumber(string? page, int index) => Assert.Equal(index, GalleryScene.FindPage(page));

    [Fact]
    public void PageUpAndDownTurnThePagesAndWrapAround()
    {
        var (world, gallery) = Open("buttons");

        // "buttons" is page 0, so one turn back lands on the last page; the two turns forward then
        // go to 0 and on to 1.
        Tap(world, Key.PageUp);
        Assert.Equal(GalleryScene.PageCount - 1, gallery.Index);
        Tap(world, Key.PageDown);
        Tap(world, Key.PageDown);
        Assert.Equal(1, gallery.Index);
    }

    [Fact]
    public void AnArrowPastThePagesLastControlTurnsThePageAndOnAPageWithoutControlsAnyArrowDoes()
    {
        var (world, gallery) = Open("toggle");

        Tap(world, Key.Right);
        Assert.Equal(3, gallery.Index);

        gallery.Show(GalleryScene.FindPage("status-bar"));
        world.Run(1);
        // Without a focused control there is nothing for an arrow to move between, so Left goes
        // straight to the page before.
        Assert.Null(gallery.PageFocus);
        Tap(world, Key.Left);
        Assert.Equal(GalleryScene.FindPage("tutorial"), gallery.Index);
    }

    [Fact]
    public void TextTypedIntoTheFieldsPageShowsOnTheReadoutAndArrowsThereMoveTheCaret()
    {
        var (world, gallery) = Open("text-field");

        world.Input.QueueText("Ёжик");
        world.Run(1);
        // Left and then Right bring the caret back to where it was; the page must stay, although
        // arrows turn pages elsewhere.
        Tap(world, Key.Left);
        Tap(world, Key.Right);

        Assert.Equal("text-field", gallery.Current!.Id);
        Assert.Contains("Ёжик", gallery.Readout);
        Assert.Contains("(4 / 16)", gallery.Readout);
    }

    [Fact]
    public void TheModalPageOpensItsPanelWithEnterAndEscapeClosesIt()
    {
        var (world, gallery) = Open("modal");
        var dialog = world.FindAll<UiModal>().Single().GameObject;

        Tap(world, Key.Enter);
        Assert.True(dialog.ActiveSelf);
        // While the panel is open the page keys must do nothing; the same key turns the page once
        // Escape has closed it.
        Tap(world, Key.PageDown);
        Assert.Equal("modal", gallery.Current!.Id);

        Tap(world, Key.Escape);
        Assert.False(dialog.ActiveSelf);
        Tap(world, Key.PageDown);
        Assert.Equal("hangar", gallery.Current!.Id);
    }

    [Fact]
    public void TheTogglesPageReportsAFlippedSwitch()
    {
        var (world, gallery) = Open("toggle");

        Tap(world, Key.Enter);

        Assert.Equal(LocalizationLoader.GetTranslate("Gallery Sound") + ": " + LocalizationLoader.GetTranslate("Gallery Off"), gallery.Readout);
    }

    private static (World World, GalleryNavigator Gallery) Open(string? page, int width = 1920, int height = 1080)
    {
        var world = new World(new WorldOptions { Seed = 3, ScreenWidth = width, ScreenHeight = height });
        world.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, nameof(Languages.en_US));
        GalleryScene.Open(world, page);
        world.Run(2);
        return (world, world.FindFirst<GalleryNavigator>()!);
    }

    private static void Tap(World world, Key key)
    {
        // Press and release are queued together, so the key is not left held for later frames.
        world.Input.QueueKey(key, true);
        world.Input.QueueKey(key, false);
        world.Run(2);
    }
}
