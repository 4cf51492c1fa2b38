using Skyduel.Engine.Settings;

namespace Skyduel.Menu;

/// <summary>The menu tutorial's progress, kept in the settings store under "Tutorial Step".</summary>
public static class MenuTutorial
{
    public const string TUTORIAL_STEP_KEY = "Tutorial Step";

    /// <summary>The menu tutorial has seven steps; it is finished above step 6.</summary>
    public const int NUMBER_OF_STEPS = 7;

    /// <summary>The stored step; 0 when absent or when no world exists.</summary>
    public static int CurrentStep =>
        World.HasCurrent ? World.Current.Settings.GetInt(TUTORIAL_STEP_KEY, 0) : 0;

    public static bool TutorialFinished => IsFinished(CurrentStep);

    public static bool IsFinished(int step) => step > NUMBER_OF_STEPS - 1;

    /// <summary>Marks the whole tutorial as done.</summary>
    public static void SetFullTutorial(ISettingsStore settings) => settings.SetInt(TUTORIAL_STEP_KEY, NUMBER_OF_STEPS);
}
