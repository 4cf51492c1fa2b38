namespace Skyduel.Menu;

/// <summary>The hangar's panels over its screens, on a canvas of their own above the tutorial's shadow.</summary>
public sealed record HangarPanelsView(
    GameObject Canvas,
    ProfilePanelView Profile,
    NameEditorView NameEditor,
    QuitConfirmView QuitConfirm,
    HangarNoticeView RatingHint,
    HangarNoticeView Restart,
    HangarNoticeView TrainingDescription,
    HangarNoticeView OfflineDescription);
