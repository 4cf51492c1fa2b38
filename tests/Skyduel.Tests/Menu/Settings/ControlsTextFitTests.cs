/*
 * Measures the translated name of every bindable button and action, in three languages, against
 * the place it is drawn in. The real controls screen is opened at 1024 by 768 to get the widths,
 * and names that are too wide are gathered into one failure message.
 */
using Skyduel.Content.Gallery;
using Skyduel.Engine;
using Skyduel.Engine.UI;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Tests.Hangar.Screens;

namespace Skyduel.Tests.Menu.Settings;

/// <summary>Whatever is bound, its name fits the button's place, and every action's name fits its column, in each language.</summary>
public sealed class ControlsTextFitTests
{
    [Theory]
    [InlineData(Languages.en_US)]
    [InlineData(Languages.ru_RU)]
    [InlineData(Languages.uk_UA)]
    public void Every_button_and_action_name_fits_its_place(Languages language)
    {
        var world = new World(new WorldOptions { Seed = 3, ScreenWidth = 1024, ScreenHeight = 768 });
        // The language is stored before the scene opens, so that the screen and the lookups below
        // use it.
        world.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, language.ToString());
        GalleryScene.Open(world, "controls");
        // One step lays the screen out; the rectangles read below depend on it.
        world.Step(1f / 60f);
        var slot = world.Find("Slot Fire 1 Label")!.GetComponent<UiText>()!;
        var name = world.Find("Action Name Fire")!.GetComponent<UiText>()!;

        var tooWide = new List<string>();
        // The prompt is added to the button names because it has to fit a slot too.
        foreach (var key in BindingNames.AllKeys().Append("Controls Press"))
        {
            // Fire's first slot and its name label stand for all the rows: keys beginning with
            // "Action " are measured against the name column, the rest against the slot.
            var place = key.StartsWith("Action ", StringComparison.Ordinal) ? name : slot;
            var text = LocalizationLoader.GetTranslate(key);
            var width = TextWidth.Of(text, place.FontSize) * TextFit.DrawnShare;
            var room = place.GetComponent<UiRect>()!.CanvasRect.Width;
            // A text exactly as wide as its place still fits. Misfits are collected instead of
            // failing at once, so one run lists them all.
            if (width > room)
            {
                tooWide.Add($"{key}: \"{text}\" needs {width:0} of {room:0}");
            }
        }

        Assert.True(tooWide.Count == 0, string.Join("\n", tooWide));
    }
}
