using System.Globalization;
using Skyduel.Content;

namespace Skyduel.Menu;

/// <summary>
/// The menu tutorial's layer: a shadow over the whole screen, the layer lifted buttons sit on, the pointer and five
/// chat bubbles from the squadron's instructor. The tournament screen's bubbles sit in the top right corner under the
/// top bar, where no button the tutorial points at lies; the tuning screen's sit on its left, below its header, so
/// they cover neither the plane's name and power nor the skills and buttons pointed at.
/// </summary>
internal static class TutorialOverlayBuilder
{
    public const float PointerSize = 110f;
    public static readonly Vector2 ChatSize = new(700f, 210f);

    /// <summary>The first chat shown over the tuning screen (the skill, the modules and the start).</summary>
    public const int FirstTuningChat = 2;

    private const float ChatMargin = 60f;

    public static TutorialOverlayView BuildView(UiFactory ui, GameObject parent)
    {
        var root = ui.Layer(parent, "Menu Tutorial").GameObject;
        var modal = root.AddComponent<UiModal>();
        var shadow = ui.Shade(root, "Tutorial Shadow");
        shadow.Color = UiKit.Shade with { A = 0.74f };
        var lift = ui.Layer(root, "Tutorial Lifted").GameObject;

        var chats = new GameObject[MenuTutorial.CHAT_COUNT];
        for (var i = 0; i < chats.Length; i++)
        {
            chats[i] = Chat(ui, root, i);
        }

        var pointer = ui.Node(root, "Tutorial Pointer", new Vector2(PointerSize, PointerSize));
        pointer.AnchorMin = Vector2.Zero;
        pointer.AnchorMax = Vector2.Zero;
        pointer.Pivot = new Vector2(0.5f, 0f);
        if (ui.World.Sprites.TryGet(HangarLook.PointerArt, out _))
        {
            ui.Picture(pointer.GameObject, "Tutorial Pointer Art", HangarLook.PointerArt, new Vector2(PointerSize, PointerSize), UiKit.Gold).Filling();
        }
        else
        {
            // A gold ring with an arrow's stem pointing up at the button.
            ui.Image(pointer.GameObject, "Tutorial Pointer Stem", UiKit.Gold, new Vector2(22f, 60f), UiShape.Rounded).At(UiKit.Top, Vector2.Zero, UiKit.Top);
            ui.Image(pointer.GameObject, "Tutorial Pointer Head", UiKit.Gold, new Vector2(64f, 64f), UiShape.Circle).At(UiKit.Bottom, Vector2.Zero, UiKit.Bottom);
            ui.Image(pointer.GameObject, "Tutorial Pointer Eye", UiKit.DarkGold, new Vector2(30f, 30f), UiShape.Circle).At(UiKit.Bottom, new Vector2(0f, -17f), UiKit.Bottom);
        }

        pointer.GameObject.SetActive(false);

        var focus = root.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(root, "Tutorial Focus Mark"));
        return new TutorialOverlayView(root, shadow, modal, lift, pointer, chats, focus);
    }

    private static GameObject Chat(UiFactory ui, GameObject root, int index)
    {
        var number = index.ToString(CultureInfo.InvariantCulture);
        var bubble = ui.Panel(root, "Tutorial Chat " + number, UiKit.Window with { Color = new Color4(0.98f, 0.96f, 0.9f, 0.97f) }, ChatSize);
        if (index < FirstTuningChat)
        {
            bubble.At(UiKit.TopRight, new Vector2(-ChatMargin, HangarLook.TopBarHeight + 28f), UiKit.TopRight);
        }
        else
        {
            var belowHeader = HangarLook.TopBarHeight + TuningScreenBuilder.HeaderHeight + TuningScreenBuilder.ModeHeight + 48f;
            bubble.At(UiKit.TopLeft, new Vector2(ChatMargin, belowHeader), UiKit.TopLeft);
        }

        UiFactory.StackIn(bubble, UiStackDirection.Horizontal, UiKit.SpaceMedium, UiAlignment.Left, UiPadding.Symmetric(24f, 0f));
        var face = ui.Image(bubble.GameObject, "Tutorial Chat " + number + " Pilot", UiKit.Blue, new Vector2(120f, 120f), UiShape.Circle);
        ui.Picture(face.GameObject, "Tutorial Chat " + number + " Pilot Art", SpriteNames.PilotStand, new Vector2(80f, 90f), UiKit.TextColor);
        ui.Label(bubble.GameObject, "Tutorial Chat " + number + " Text", "Hangar Tutorial Chat " + number,
            new TextStyle(32f, new Color4(0.12f, 0.14f, 0.2f), TextAlign.Left, Outline: false), new Vector2(ChatSize.X - 190f, 180f));
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }
}
