using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// The row every buy panel ends with, its objects named after the panel (<c>"Map"</c>, <c>"Plane"</c>): the pay
/// button with the price, and the panel's focus over it and Back.
/// </summary>
internal static class PayButtonRowBuilder
{
    public static (UiButton Pay, PriceView Price, UiFocusGroup Focus) Build(UiFactory ui, GameObject root, GameObject box, string panel, UiButton close)
    {
        var buttons = ui.Row(box, panel + " Panel Buttons", UiKit.SpaceLarge, UiAlignment.Center);
        buttons.FitWidth = false;
        var (pay, price) = TuningPanels.PriceButton(ui, buttons.GameObject, panel + " Pay Button", "Buy", TuningPanels.PayButton);
        var focus = root.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(root, panel + " Panel Focus Mark"), pay, close);
        return (pay, price, focus);
    }
}
