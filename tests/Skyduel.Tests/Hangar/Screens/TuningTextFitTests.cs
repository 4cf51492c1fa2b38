/*
 * Opens gallery pages of the tuning screens in three languages and checks them for texts that
 * overflow and for controls the Tab key cannot reach. Pages supplies the pairs of page and
 * language to both theories, and Open builds a new world for each case. Text is measured by
 * TextFit, which estimates widths from the characters, so no native font is needed.
 */
using Skyduel.Content.Gallery;
using Skyduel.Engine;
using Skyduel.Engine.UI;
using Skyduel.Managers;

namespace Skyduel.Tests.Hangar.Screens;

/// <summary>Every text of the tuning screens fits its box in each language, and every page can be walked with the keys.</summary>
public sealed class TuningTextFitTests
{
    /// <summary>
    /// Eight pages in three languages make 24 cases for each theory. A new tuning page has to be
    /// added here by its gallery name to be covered.
    /// </summary>
    public static TheoryData<string, Languages> Pages()
    {
        var data = new TheoryData<string, Languages>();
        foreach (var page in new[] { "tuning-screen", "skill-panel", "parts-screen", "part-panel", "plane-buy", "map-cards", "map-buy", "parachute-panel" })
        {
            foreach (var language in new[] { Languages.en_US, Languages.ru_RU, Languages.uk_UA })
            {
                data.Add(page, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void No_text_is_wider_than_its_box(string page, Languages language)
    {
        var world = Open(page, language);

        // Leaves share at 1, the stricter measure: a line guessed at 100 wide counts as 100, where
        // DrawnShare would count 86.
        var overflows = TextFit.Overflows(world);
        // The message joins the findings, so one failed run lists every text that needs work and
        // not just the first.
        Assert.True(overflows.Count == 0, $"{page} ({language}):\n" + string.Join("\n", overflows));
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Tab_walks_every_shown_control_of_the_page(string page, Languages language)
    {
        var world = Open(page, language);
        var focus = world.FindFirst<GalleryNavigator>()!.PageFocus!;
        // Copied into a list before the walk, so the number of Tab presses stays fixed even if
        // controls change while focus moves.
        var usable = focus.Items.Where(i => i.IsActiveAndEnabled && i.CanFocus).ToList();
        Assert.NotEmpty(usable);
        var seen = new HashSet<UiSelectable>();
        for (var i = 0; i < usable.Count; i++)
        {
            // Notes the focused control before each Tab. With five controls, five notes must give
            // five different ones; a skipped control makes another repeat, and the set ends up
            // smaller.
            seen.Add(focus.Focused!);
            world.Input.QueueKey(Skyduel.Engine.Input.Key.Tab, true);
            world.Input.QueueKey(Skyduel.Engine.Input.Key.Tab, false);
            world.Step(1f / 60f);
            world.Step(1f / 60f);
        }

        Assert.Equal(usable.Count, seen.Count);
    }

    private static World Open(string page, Languages language)
    {
        var world = new World(new WorldOptions { Seed = 3, ScreenWidth = 1024, ScreenHeight = 768 });
        // Set before the page opens, so that its texts are built in this language.
        world.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, language.ToString());
        GalleryScene.Open(world, page);
        // A few frames let the page build and lay itself out before boxes and focus are read.
        for (var i = 0; i < 5; i++)
        {
            world.Step(1f / 60f);
        }

        return world;
    }
}
