using Skyduel.Engine;
using Skyduel.Engine.UI;
using Skyduel.Menu;

namespace Skyduel.Tests.Matchmaking;

/// <summary>
/// The way from the start screen's mode button into a battle, for tests of what happens after it: the start panel's
/// start button, then the wait (none in training, 2 to 6 seconds in a tournament) and the 2 seconds with the
/// opponent shown.
/// </summary>
internal static class SingleBattleStart
{
    public const float Frame = 1f / 60f;

    /// <summary>Enough seconds for a command-line run to press through to a training battle.</summary>
    public const float TrainingSeconds = StartBattle.ENEMY_SHOWN_TIME + 1f;

    /// <summary>Enough seconds for a command-line run to press through to a tournament battle.</summary>
    public const float TournamentSeconds = StartBattle.TOURNAMENT_MAX_WAIT + TrainingSeconds;

    /// <summary>
    /// After the mode's button opened the start panel: presses its start button and steps with
    /// <paramref name="step"/> (one frame a call) until the battle's scene is up.
    /// </summary>
    public static void PressStartAndWait(this World world, Action step)
    {
        var start = world.Services.Find<StartBattleView>()?.StartButton
            ?? throw new InvalidOperationException("No start panel in this scene: click the mode's button in the menu first.");
        world.Ui.Click(start);
        for (var i = 0; i < (int)(TournamentSeconds / Frame) && world.Scenes.ActiveScene == 0; i++)
        {
            step();
        }
    }
}
