/*
 * Opens a gallery page in a new World, steps it for five frames and asks TextFit which texts
 * overflow. Pages supplies the cases by crossing each page name with three languages and two
 * screen sizes, 27 x 3 x 2 = 162 in all.
 */
using Skyduel.Content.Gallery;
using Skyduel.Engine;
using Skyduel.Managers;

namespace Skyduel.Tests.Hangar.Screens;

/// <summary>Every text of the hangar's screens and panels fits its box in each language, at 4:3 and at 16:9.</summary>
public sealed class HangarTextFitTests
{
    public static TheoryData<string, Languages, int, int> Pages()
    {
        var data = new TheoryData<string, Languages, int, int>();
        // The names are passed to GalleryScene.Open as they stand. A new screen is not checked
        // until its name is added here.
        string[] pages =
        [
            "hangar", "hangar-training", "hangar-shop", "hangar-tuning", "hangar-tutorial", "hangar-profile", "settings", "controls",
            "matchmaking", "shop", "coins-buyer", "missing-coins", "missing-gems", "currency-counters", "chest-slots", "chest-unlock",
            "chest-opener", "chest-opened", "timed-chests", "daily-reward", "season-track", "season-panel", "final-season",
            "review-panel", "update-notice", "notice-banner", "leaderboard",
        ];
        foreach (var page in pages)
        {
            foreach (var language in new[] { Languages.en_US, Languages.ru_RU, Languages.uk_UA })
            {
                data.Add(page, language, 1024, 768);
                data.Add(page, language, 1280, 720);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void No_text_is_wider_or_taller_than_its_box(string page, Languages language, int screenWidth, int screenHeight)
    {
        var world = new World(new WorldOptions { Seed = 3, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        // The language is stored before the page opens, so that its texts are created in that
        // language.
        world.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, language.ToString());
        GalleryScene.Open(world, page);
        // Gives the page a few frames to build and settle before its texts are measured.
        for (var i = 0; i < 5; i++)
        {
            world.Step(1f / 60f);
        }

        var overflows = TextFit.Overflows(world, TextFit.DrawnShare);
        // The message joins all the overflows of the page, so one failing run names each text that
        // has to be shortened.
        Assert.True(overflows.Count == 0, $"{page} ({language}, {screenWidth}x{screenHeight}):\n" + string.Join("\n", overflows));
    }
}
