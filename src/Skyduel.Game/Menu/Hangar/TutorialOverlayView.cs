namespace Skyduel.Menu;

/// <summary>
/// The menu tutorial's layer over the whole hangar: the shadow (which, while shown, keeps the pointer and the keys
/// from everything but the lifted button), the layer lifted buttons sit on, the pointer and the five chat bubbles.
/// </summary>
public sealed record TutorialOverlayView(
    GameObject Root,
    UiImage Shadow,
    UiModal Modal,
    GameObject LiftLayer,
    UiRect Pointer,
    IReadOnlyList<GameObject> Chats,
    UiFocusGroup Focus);
