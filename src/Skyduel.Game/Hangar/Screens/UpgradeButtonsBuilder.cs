using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// The row every upgrade panel ends with, its objects named after the panel (<c>"Skill"</c>, <c>"Part"</c>): the
/// centre and side coin buttons (one shown at a time) and the video button, and the panel's focus over them and Back.
/// </summary>
internal static class UpgradeButtonsBuilder
{
    public static UpgradeButtonsView Build(UiFactory ui, GameObject box, string panel)
    {
        var row = ui.Row(box, panel + " Panel Buttons", UiKit.SpaceLarge, UiAlignment.Center);
        row.FitWidth = false;
        var (centre, centrePrice) = TuningPanels.PriceButton(ui, row.GameObject, panel + " Centre Button", "Upgrade", TuningPanels.PayButton);
        var (side, sidePrice) = TuningPanels.PriceButton(ui, row.GameObject, panel + " Side Button", "Upgrade", TuningPanels.PayButton);
        var video = TuningPanels.VideoPriceButton(ui, row.GameObject, panel + " Video Button", "Free", TuningPanels.VideoButton);
        return new UpgradeButtonsView(row, centre, centrePrice, side, sidePrice, video);
    }

    /// <summary>The focus order: centre, side, video, Back.</summary>
    public static UiFocusGroup Focus(UiFactory ui, GameObject root, string panel, UpgradeButtonsView buttons, UiButton close)
    {
        var focus = root.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(root, panel + " Panel Focus Mark"), buttons.Centre, buttons.Side, buttons.Video, close);
        return focus;
    }
}
