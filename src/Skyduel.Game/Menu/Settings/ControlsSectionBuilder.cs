/*
 * Builds the widget tree through which the player rebinds input actions, and hands its parts over
 * as a ControlsSectionView. BuildView stacks a scrolled list, a message line and a footer button,
 * and calls Row once per entry of BindingNames.Actions, so the rows follow that order. Build does
 * the same and then attaches a ControlsSection, whose Init subscribes to the slots and buttons and
 * fills in the texts. No state is kept here between calls: after building, ControlsSection.Refresh
 * decides which places show and what they say.
 */
using Skyduel.Content;

namespace Skyduel.Menu;

/// <summary>
/// The controls section's look: a scrolled list with a row per action (its name, up to four button places, each
/// with a × to remove it, and Default), a message line under it and Restore all.
/// </summary>
internal static class ControlsSectionBuilder
{
    /// <summary>
    /// With four places a row takes 300 + 4 × 188 + 170, plus 26 of padding and five gaps of 10,
    /// 1298 in all; check that against the section's width before widening a part.
    /// </summary>
    public const float RowHeight = 76f;
    public const float NameWidth = 300f;
    public const float SlotWidth = 188f;
    public const float SlotHeight = 66f;
    public const float RemoveSize = 44f;

    private static readonly Color4 SlotColor = new(0.16f, 0.24f, 0.4f);
    private static readonly TextStyle SlotText = new(28f, UiKit.TextColor);
    private static readonly TextStyle NameText = UiKit.Body with { FontSize = 34f };
    private static readonly ButtonStyle RemoveButton = new(UiKit.Red, new TextStyle(32f, UiKit.TextColor), new Vector2(RemoveSize, RemoveSize), Shine: false);
    private static readonly ButtonStyle DefaultButton = UiKit.SmallButton with { Size = new Vector2(170f, SlotHeight), Label = new TextStyle(30f, UiKit.TextColor) };

    /// <summary>The section (shown) under <paramref name="parent"/>, <paramref name="size"/> in all, with its behaviour wired.</summary>
    public static ControlsSectionView Build(UiFactory ui, GameObject parent, Vector2 size)
    {
        var view = BuildView(ui, parent, size);
        // Init comes after the whole view exists because it walks all rows at once, and it runs
        // once per view since a second call would subscribe every handler again.
        view.Root.AddComponent<ControlsSection>().Init(view);
        return view;
    }

    /// <summary>The section's look under <paramref name="parent"/>, unwired; its texts are filled by the section.</summary>
    public static ControlsSectionView BuildView(UiFactory ui, GameObject parent, Vector2 size)
    {
        var root = ui.Node(parent, "Controls Section", size);
        UiFactory.StackIn(root, UiStackDirection.Vertical, UiKit.SpaceSmall, UiAlignment.Top, new UiPadding(0f, 0f, 0f, 0f)).StretchChildren = true;

        // Height kept from the list: the 84 high Restore all button, the 60 high message and the
        // two gaps between the three stacked children. Change it together with those sizes below.
        const float footer = 84f + 60f + 2f * UiKit.SpaceSmall;
        ui.ScrollView(root.GameObject, "Controls List", new Vector2(size.X, size.Y - footer), 8f, out var list);
        var rows = new List<ActionBindingRow>(BindingNames.Actions.Length);
        foreach (var action in BindingNames.Actions)
        {
            rows.Add(Row(ui, list.GameObject, action));
        }

        var message = ui.Text(root.GameObject, "Controls Message", "", UiKit.Caption with { FontSize = 30f, Color = UiKit.MutedText }, new Vector2(size.X, 60f));
        var footerRow = ui.Row(root.GameObject, "Controls Footer", UiKit.SpaceMedium, UiAlignment.Center);
        var restoreAll = ui.Button(footerRow.GameObject, "Restore All Button", "Controls Restore All", UiKit.SecondaryButton with { Size = new Vector2(420f, 84f), Label = new TextStyle(40f, UiKit.TextColor) });
        return new ControlsSectionView(root.GameObject, rows, message, restoreAll);
    }

    private static ActionBindingRow Row(UiFactory ui, GameObject list, InputAction action)
    {
        var name = action.ToString();
        var row = ui.Panel(list, "Row " + name, UiKit.Inset, new Vector2(0f, RowHeight));
        UiFactory.StackIn(row, UiStackDirection.Horizontal, 10f, UiAlignment.Left, new UiPadding(16f, 0f, 10f, 0f));
        var label = ui.Text(row.GameObject, "Action Name " + name, BindingNames.ActionKey(action), NameText, new Vector2(NameWidth, RowHeight));

        // The three arrays run in parallel: ControlsSection uses one index for a place's slot,
        // label and remove button.
        var slots = new BindingSlot[InputActions.MaxBindingsPerAction];
        var labels = new UiText[slots.Length];
        var removes = new UiButton[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var slotName = "Slot " + name + " " + (i + 1);
            var box = ui.Image(row.GameObject, slotName, SlotColor, new Vector2(SlotWidth, SlotHeight), UiShape.Rounded).KeepingPlace();
            box.RaycastTarget = true;
            labels[i] = ui.Text(box.GameObject, slotName + " Label", "", SlotText, Vector2.Zero).Filling();
            // The negative width is taken off the filled slot, leaving 188 - 52 = 136 for the
            // label, and the shift by half the button's size moves it left, away from the ×.
            labels[i].GetComponent<UiRect>()!.Size = new Vector2(-RemoveSize - 8f, 0f);
            labels[i].GetComponent<UiRect>()!.Position = new Vector2(-RemoveSize * 0.5f, 0f);
            slots[i] = box.GameObject.AddComponent<BindingSlot>();
            // Init takes the place from 0, as the binding table counts, while the object names
            // count from 1.
            slots[i].Init(action, i);
            removes[i] = ui.Button(box.GameObject, slotName + " Remove", "Controls Remove Mark", RemoveButton).At(UiKit.Right, new Vector2(-10f, 0f));
        }

        // The fill colour from the style does not last, as Refresh recolours the button by whether
        // the action differs from its defaults.
        var restore = ui.Button(row.GameObject, "Restore " + name, "Controls Default", DefaultButton);
        return new ActionBindingRow(action, label, slots, labels, removes, restore);
    }
}
