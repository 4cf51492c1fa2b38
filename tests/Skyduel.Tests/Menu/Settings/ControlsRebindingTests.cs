/*
 * Drives the controls section of the settings panel through a real game: choosing a place,
 * pressing a key or button for it, cancelling, removing and restoring. OpenControls brings a fresh
 * game to the section, and StartWaiting puts a slot into its waiting state, in which the next
 * press becomes the binding. Most tests then compare three things that must agree: the live
 * binding table, the message shown and the string in the settings store. The store holds that
 * string only while some action differs from its defaults.
 */
using Skyduel.Engine.Input;
using Skyduel.Engine.Settings;
using Skyduel.Engine.UI;
using Skyduel.Menu;

namespace Skyduel.Tests.Menu.Settings;

/// <summary>Rebinding the input actions from the settings panel with real presses, ending in the stored table.</summary>
public sealed class ControlsRebindingTests
{
    [Fact]
    public void AKeyPressedAtAChosenPlaceIsBoundThereAndKeptForTheNextGame()
    {
        var store = new MemorySettingsStore();
        var (game, section) = OpenControls(store);
        var slot = section.View!.RowOf(InputAction.Fire).Slots[1];

        // Click reads the slot's rectangle, so the layout has to be up to date before its centre
        // is worked out.
        game.World.Ui.UpdateLayout();
        Click(game, slot);
        Assert.Same(slot, section.Capturing);
        game.Press(Key.F);

        Assert.Null(section.Capturing);
        Assert.Equal(ControlsSection.BOUND_KEY, section.MessageKey);
        // F takes the second place, where the slot was chosen, and the bindings on either side
        // keep their order.
        Assert.Equal([InputBinding.Of(Key.Space), InputBinding.Of(Key.F), InputBinding.Of(GamepadButton.South)],
            game.World.Input.Actions.BindingsOf(InputAction.Fire).ToArray());
        // The whole string is compared, so this also shows that actions still at their defaults
        // are not written.
        Assert.Equal("Fire=Key.Space,Key.F,Pad.South", store.GetString(InputActions.SettingsKey));
        Assert.Equal("F", section.View.RowOf(InputAction.Fire).SlotLabels[1].Text);

        // A second game on the same store must read the binding back, which proves that the stored
        // form can be loaded as well as saved.
        var next = SettingsGame.Launch(store);
        Assert.True(next.World.Input.Actions.BindingsOf(InputAction.Fire).Contains(InputBinding.Of(Key.F)));
    }

    [Fact]
    public void EscapeCancelsTheWaitWithoutClosingThePanelOrChangingAnything()
    {
        var store = new MemorySettingsStore();
        var (game, section) = OpenControls(store);
        var slot = section.View!.RowOf(InputAction.Pause).Slots[0];
        StartWaiting(game, section, slot);

        game.Press(Key.Escape);

        Assert.Null(section.Capturing);
        Assert.Equal(ControlsSection.CANCELLED_KEY, section.MessageKey);
        Assert.True(game.Panel.Root.ActiveInHierarchy);
        // The cancel must leave no trace: the action is at its defaults and nothing was written to
        // the store.
        Assert.True(game.World.Input.Actions.IsDefault(InputAction.Pause));
        Assert.False(store.HasKey(InputActions.SettingsKey));

        // The wait is over: the next Escape goes back as usual.
        game.Press(Key.Escape);
        Assert.False(game.Panel.Root.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Key.F12)]
    [InlineData(Key.F11)]
    public void AKeyTheWindowKeepsIsRefusedAndTheWaitGoesOn(Key reserved)
    {
        var store = new MemorySettingsStore();
        var (game, section) = OpenControls(store);
        var slot = section.View!.RowOf(InputAction.Fire).Slots[0];
        StartWaiting(game, section, slot);

        game.Press(reserved);
        Assert.Same(slot, section.Capturing);
        Assert.Equal(ControlsSection.RESERVED_KEY, section.MessageKey);
        Assert.True(game.World.Input.Actions.IsDefault(InputAction.Fire));
        Assert.False(store.HasKey(InputActions.SettingsKey));

        // No new wait is started here, so G lands in the first place only because the refused key
        // left the wait running.
        game.Press(Key.G);
        Assert.Equal(InputBinding.Of(Key.G), game.World.Input.Actions.BindingsOf(InputAction.Fire)[0]);
    }

    [Fact]
    public void APressThatIsBoundMovesNoFocusAndPressesNothingElse()
    {
        var (game, section) = OpenControls(new MemorySettingsStore());
        var slot = section.View!.RowOf(InputAction.TurnLeft).Slots[3];
        StartWaiting(game, section, slot);

        // Tab would normally move the focus. While the slot waits it must be bound and do nothing
        // else, so the focus stays where it was.
        game.Press(Key.Tab);
        Assert.Equal(slot, game.Panel.Focus.Focused);
        Assert.Equal(InputBinding.Of(Key.Tab), game.World.Input.Actions.BindingsOf(InputAction.TurnLeft)[3]);

        StartWaiting(game, section, section.View.RowOf(InputAction.Pause).Slots[2]);
        // East goes back in the menus, so a press that leaked through would close the panel.
        game.Press(GamepadButton.East);
        Assert.True(game.Panel.Root.ActiveInHierarchy);
        Assert.Equal(InputBinding.Of(GamepadButton.East), game.World.Input.Actions.BindingsOf(InputAction.Pause)[2]);

        StartWaiting(game, section, section.View.RowOf(InputAction.Fire).Slots[3]);
        game.Press(MouseButton.Middle);
        Assert.Equal(InputBinding.Of(MouseButton.Middle), game.World.Input.Actions.BindingsOf(InputAction.Fire)[3]);
    }

    [Fact]
    public void RemovingAndRestoringEndInTheStoredTable()
    {
        var store = new MemorySettingsStore();
        var (game, section) = OpenControls(store);
        var row = section.View!.RowOf(InputAction.SlowDown);

        // Taking out the middle binding closes the gap: Down and the left shoulder button become
        // the first and second.
        game.World.Ui.Click(row.Removes[1]);
        Assert.Equal([InputBinding.Of(Key.Down), InputBinding.Of(GamepadButton.LeftShoulder)], game.World.Input.Actions.BindingsOf(InputAction.SlowDown).ToArray());
        Assert.Equal("SlowDown=Key.Down,Pad.LeftShoulder", store.GetString(InputActions.SettingsKey));
        Assert.True(row.Restore.Interactable);

        game.World.Ui.Click(row.Restore);
        Assert.True(game.World.Input.Actions.IsDefault(InputAction.SlowDown));
        // Back at its defaults, the action leaves nothing to store, so the key is deleted rather
        // than written with the default list.
        Assert.False(store.HasKey(InputActions.SettingsKey));
        Assert.False(row.Restore.Interactable);

        // Two actions are changed so that restoring all has more than one row to put back before
        // the key may disappear.
        game.World.Ui.Click(section.View.RowOf(InputAction.Fire).Removes[0]);
        game.World.Ui.Click(section.View.RowOf(InputAction.Pause).Removes[0]);
        Assert.True(store.HasKey(InputActions.SettingsKey));
        game.World.Ui.Click(section.View.RestoreAll);
        Assert.False(store.HasKey(InputActions.SettingsKey));
        Assert.Equal(ControlsSection.ALL_RESTORED_KEY, section.MessageKey);
    }

    [Fact]
    public void TheMenusKeepAButtonToConfirmWith()
    {
        var store = new MemorySettingsStore();
        var (game, section) = OpenControls(store);
        var row = section.View!.RowOf(InputAction.Confirm);

        game.World.Ui.Click(row.Removes[0]);
        // The same first place is used again because the remaining bindings move up after a
        // removal. South is still bound afterwards, under the last-button message, so the menus
        // can still be confirmed.
        game.World.Ui.Click(row.Removes[0]);

        Assert.Equal([InputBinding.Of(GamepadButton.South)], game.World.Input.Actions.BindingsOf(InputAction.Confirm).ToArray());
        Assert.Equal(ControlsSection.LAST_BUTTON_KEY, section.MessageKey);
        Assert.Equal("Confirm=Pad.South", store.GetString(InputActions.SettingsKey));
    }

    [Fact]
    public void AKeyAlreadyOfTheActionChangesNothingAndAWaitWithoutAPressGivesUp()
    {
        var (game, section) = OpenControls(new MemorySettingsStore());
        StartWaiting(game, section, section.View!.RowOf(InputAction.Fire).Slots[3]);
        // Space is already among the bindings for Fire, so choosing it for the fourth place must
        // not add it twice.
        game.Press(Key.Space);
        Assert.Equal(ControlsSection.ALREADY_KEY, section.MessageKey);
        Assert.True(game.World.Input.Actions.IsDefault(InputAction.Fire));

        // The wait has to be over by now, or the Enter that StartWaiting presses would itself be
        // taken as a binding.
        StartWaiting(game, section, section.View.RowOf(InputAction.Fire).Slots[0]);
        // The extra tenth of a second carries the run past the limit, so rounding in the frame
        // times cannot leave the wait just short of it.
        game.RunSeconds(ControlsSection.CAPTURE_TIMEOUT + 0.1f);
        Assert.Null(section.Capturing);
        Assert.Equal(ControlsSection.TIMED_OUT_KEY, section.MessageKey);
    }

    private static (SettingsGame Game, ControlsSection Section) OpenControls(ISettingsStore store)
    {
        var game = SettingsGame.Launch(store);
        var panel = game.OpenPanel();
        game.World.Ui.Click(panel.ControlsTab);
        game.Run(2);
        return (game, panel.Controls.Root.GetComponent<ControlsSection>()!);
    }

    /// <summary>Focuses the slot and presses Enter on it, as the keyboard would.</summary>
    private static void StartWaiting(SettingsGame game, ControlsSection section, BindingSlot slot)
    {
        game.Panel.Focus.Focus(slot);
        game.Run(1);
        game.Press(Key.Enter);
        // Enter has been pressed and released by now, so this also shows that the press that
        // starts the wait is not caught as its binding.
        Assert.Same(slot, section.Capturing);
    }

    /// <summary>A real click: pointer down and up over the slot.</summary>
    private static void Click(SettingsGame game, UiSelectable slot)
    {
        // The rectangle is in canvas units while the pointer works in screen pixels, hence the
        // scale.
        var centre = slot.GetComponent<UiRect>()!.CanvasRect.Center * game.World.Ui.Scale;
        game.World.Input.QueuePointerMove(centre);
        game.World.Input.QueuePointerButton(centre, true);
        game.Run(1);
        game.World.Input.QueuePointerButton(centre, false);
        game.Run(1);
    }
}
