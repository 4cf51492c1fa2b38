using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Content.Gallery;

/// <summary>What a page builder gets: the factory, the page's area, the screen stack, and the readout line to report to.</summary>
internal sealed class GalleryPageContext(UiFactory ui, GameObject root, ScreenStack screens, Action<string> report)
{
    private readonly List<GameObject> _extras = new(2);

    public UiFactory Ui => ui;

    public World World => ui.World;

    /// <summary>The page's area, under the gallery's bar; destroyed when the page is left.</summary>
    public GameObject Root => root;

    public ScreenStack Screens => screens;

    /// <summary>Objects built outside the page's area (a canvas of their own), destroyed with the page.</summary>
    public IReadOnlyList<GameObject> Extras => _extras;

    public void Own(GameObject obj) => _extras.Add(obj);

    /// <summary>Shows "<paramref name="whatKey"/>: <paramref name="value"/>" on the readout line (the key translated).</summary>
    public void Report(string whatKey, string value) => report(LocalizationLoader.GetTranslate(whatKey) + ": " + value);

    /// <summary>Reports a click of the control named by <paramref name="labelKey"/> (translated).</summary>
    public void ReportClick(string labelKey) => Report("Gallery Clicked", LocalizationLoader.GetTranslate(labelKey));

    /// <summary>A focus group over every control on the page, with the gold mark.</summary>
    public UiFocusGroup FocusOverPage()
    {
        var group = root.AddComponent<UiFocusGroup>();
        group.Init(ui.FocusMark(root, "Gallery Focus Mark"));
        return group;
    }
}
