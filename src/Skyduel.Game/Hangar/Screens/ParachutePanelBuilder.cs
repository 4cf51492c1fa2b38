/*
 * Assembles the window where parachutes are bought by amount. BuildView creates the widgets, and
 * Build then adds the ParachutePanel behaviour, makes the window a modal screen and initialises
 * the behaviour with both. The numbers start as "0" and are replaced when the panel opens and
 * refreshes from the buyer.
 */
using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>The parachute panel: a modal window with the parachutes in stock, the amount to buy with − and +, and the pay button with the total.</summary>
internal static class ParachutePanelBuilder
{
    public static readonly Vector2 WindowSize = new(960f, 660f);

    public static ParachutePanelView Build(UiFactory ui, GameObject parent, ScreenStack? stack, ParachuteBuyer buyer, TuningHooks hooks)
    {
        // A successful payment pulses the stock number through TextAnimator, so the animator must
        // exist before the panel is used.
        TuningPanels.EnsureTextAnimator(ui.World);
        var view = BuildView(ui, parent);
        var panel = view.Root.AddComponent<ParachutePanel>();
        // The order matters: the screen needs the behaviour's Close as its callback, and Init in
        // turn needs the finished screen, without which Open does nothing.
        var screen = TuningPanels.Modal(view.Root, view.Focus, stack, panel.Close);
        panel.Init(view, buyer, hooks, screen);
        return view with { Panel = panel, Screen = screen };
    }

    public static ParachutePanelView BuildView(UiFactory ui, GameObject parent)
    {
        var (root, box, _, close) = TuningPanels.Window(ui, parent, "Parachute Panel", WindowSize, "Parachutes");
        var stock = ui.Row(box.GameObject, "Parachute Stock", UiKit.SpaceSmall, UiAlignment.Center);
        stock.FitWidth = false;
        ui.Picture(stock.GameObject, "Parachute Stock Icon", HangarSpriteNames.Parachute, new Vector2(96f, 96f), UiKit.TextColor);
        ui.Label(stock.GameObject, "Parachute Stock Caption", "Tuning In Stock", UiKit.Label with { Align = TextAlign.Right }, new Vector2(340f, 60f));
        var current = ui.Text(stock.GameObject, "Parachute Current", "0", UiKit.Score with { Align = TextAlign.Left }, new Vector2(200f, 100f));

        var chooser = ui.Row(box.GameObject, "Parachute Chooser", UiKit.SpaceLarge, UiAlignment.Center);
        chooser.FitWidth = false;
        var minus = ui.Button(chooser.GameObject, "Parachute Decrease", "Tuning Minus", TuningLook.Round);
        var amount = ui.Text(chooser.GameObject, "Parachute Amount", "0", UiKit.Score, new Vector2(200f, 100f));
        var plus = ui.Button(chooser.GameObject, "Parachute Increase", "Tuning Plus", TuningLook.Round);

        var buttons = ui.Row(box.GameObject, "Parachute Buttons", UiKit.SpaceLarge, UiAlignment.Center);
        buttons.FitWidth = false;
        var (pay, total) = TuningPanels.PriceButton(ui, buttons.GameObject, "Parachute Pay Button", "Buy", TuningPanels.PayButton);
        var focus = root.AddComponent<UiFocusGroup>();
        // Plus comes first in the focus order although minus is drawn first; a refresh disables
        // minus while the amount is 0.
        focus.Init(ui.FocusMark(root, "Parachute Focus Mark"), plus, minus, pay, close);
        // Minus precedes plus here, the reverse of the focus list. Both are UiButton, so swapping
        // them would still compile but would make each button do the other's work.
        return new ParachutePanelView(root, current, amount, minus, plus, pay, total, close, focus);
    }
}
