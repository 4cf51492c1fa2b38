using Skyduel.Managers;

namespace Skyduel.Content;

/// <summary>The battle tutorial's panel, its pages in order, the next button and the next button's label.</summary>
public sealed record TutorialPanelView(GameObject Panel, GameObject[] Pages, UiButton Next, TextLocalizator NextLabel, UiFocusGroup Focus);
