/*
 * Checks that a plane whose mover has been switched off still lets out exactly one pilot when the
 * parachute button is held. The theory starts a battle, freezes it through the pause button or a
 * result panel, then presses the on-screen button for a second. Pilots are counted through the
 * static SkyDiverSpawned event, so the handler has to come off again at the end.
 */
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Tests.Battle.End;

namespace Skyduel.Tests.Battle.Spawning;

/// <summary>A plane lets out one pilot, also while its mover is switched off (a paused tournament, the result panel).</summary>
public sealed class FrozenPlaneBailOutTests
{
    public enum Freeze
    {
        TournamentPause,
        TrainingResultPanel,
        TournamentResultPanel,
    }

    [Theory]
    [InlineData(Freeze.TournamentPause)]
    [InlineData(Freeze.TrainingResultPanel)]
    [InlineData(Freeze.TournamentResultPanel)]
    public void HoldingTheParachuteButtonInAFrozenPlaneLetsOutOnePilot(Freeze freeze)
    {
        // The two result panels are opened by the same call below, so the battle mode is what
        // tells them apart.
        var game = ResultsGame.Battle(freeze == Freeze.TrainingResultPanel ? BotMode.Training : BotMode.Tournament);
        GameVariables.parachutes = 5;
        var plane = game.Plane;
        if (freeze == Freeze.TournamentPause)
        {
            game.World.Ui.Click(game.Ui!.Pause.PauseButton);
        }
        else
        {
            game.Ui!.EndGame.OpenStatics(EndingGameReason.Victory);
        }

        game.Run(1);
        Assert.False(game.PlaneMover.Enabled, "the plane's mover is off");
        var pilots = 0;
        // Kept in a variable so that the very same delegate can be removed later; pilots of other
        // sides add nothing.
        Action<CharacterType, GameObject> count = (side, _) => pilots += side == CharacterType.Player ? 1 : 0;
        SkyDiverSpawner.SkyDiverSpawned += count;
        // A shown panel owns the keys (Up moves its focus), so the button is held with the pointer.
        var button = game.World.Find("Parachute Button")!.GetComponent<ButtonPressChecker>()!;
        try
        {
            button.OnPointerDown(new PointerEventData());
            // Holding across many frames is the point: a spawn repeated per frame would push the
            // count above one.
            game.RunSeconds(1f);
            button.OnPointerUp(new PointerEventData());
            game.Run(1);
        }
        finally
        {
            SkyDiverSpawner.SkyDiverSpawned -= count;
        }

        Assert.Equal(1, pilots);
        Assert.True(plane.GetComponent<HostPlaneMover>()!.PilotJumped, "the plane is marked as abandoned");
        // Both an unchanged count and one used parachute pass; 3 would mean that the single hold
        // was charged twice.
        Assert.InRange(GameVariables.parachutes, 4, 5);
        Assert.Equal(GameVariables.parachutes, GameVariables.saveData!.pN);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }
}
