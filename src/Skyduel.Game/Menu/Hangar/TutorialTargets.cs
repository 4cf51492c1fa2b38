namespace Skyduel.Menu;

/// <summary>
/// The buttons the menu tutorial may point at, by role, on the world: each screen registers its own when it is built,
/// in any order, and a button that is gone counts as not built.
/// </summary>
public sealed class TutorialTargets
{
    private readonly UiButton?[] _buttons = new UiButton?[Enum.GetValues<TutorialTarget>().Length];

    private TutorialTargets()
    {
    }

    public static TutorialTargets Of(World world)
    {
        if (world.Services.Find<TutorialTargets>() is { } targets)
        {
            return targets;
        }

        targets = new TutorialTargets();
        world.Services.Set(targets);
        return targets;
    }

    /// <summary>Makes <paramref name="button"/> the one the tutorial points at for <paramref name="target"/>, replacing any earlier one.</summary>
    public void Set(TutorialTarget target, UiButton button)
    {
        if ((uint)target < (uint)_buttons.Length)
        {
            _buttons[(int)target] = button;
        }
    }

    /// <summary>The live button of <paramref name="target"/>, or null when none is built.</summary>
    public UiButton? Find(TutorialTarget target) =>
        (uint)target < (uint)_buttons.Length && _buttons[(int)target] is { } button && button.IsAlive() ? button : null;
}
