/*
 * Plays a training battle, feeds it key, gamepad or pointer input and reads the alpha of the
 * control images once simulated time has passed. The waits come from the fader's own constants
 * plus a small margin, so a retimed fade needs no change here. Keyboard and gamepad input must
 * bring the fire button to alpha 0, and pointer input must bring it back.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Tests.Battle.End;

namespace Skyduel.Tests.Content.Ui;

/// <summary>The on-screen controls are there for the mouse and fade away for the keyboard and gamepad.</summary>
public sealed class ControlsFadeTests
{
    [Fact]
    public void TheControlsFadeForTheKeyboardAndComeBackAtTheFirstMouseMove()
    {
        var game = ResultsGame.Battle(BotMode.Training);
        var fire = game.World.Find("Fire Button")!.GetComponent<UiImage>()!;
        // The resting alpha is read from the scene instead of assumed to be 1, so the return can
        // be compared with it. The check above 0.5 stops a button that starts invisible from
        // passing.
        var shown = fire.Color.A;
        Assert.True(shown > 0.5f);

        game.Press(Key.Space);
        game.RunSeconds(OnScreenControlsFader.FADE_OUT_TIME + 0.1f);
        Assert.Equal(0f, fire.Color.A);

        game.World.Input.QueuePointerMove(new Vector2(500f, 300f));
        game.RunSeconds(OnScreenControlsFader.FADE_IN_TIME + 0.05f);
        Assert.Equal(shown, fire.Color.A, 3);
    }

    [Fact]
    public void ThePartButtonsStayInSightWhileTheKeyboardFadesTheRest()
    {
        var game = ResultsGame.Battle(BotMode.Training);
        var world = game.World;
        var controls = world.FindAll<BattleControls>()[0];
        controls.FirstPart.Button.GameObject.SetActive(true);
        controls.SecondPart.Button.GameObject.SetActive(true);
        controls.SecondPart.CooldownCircle.GameObject.SetActive(true);
        var images = new[] { "First Part Button", "First Part Button Icon", "Second Part Button", "Second Part Button Cooldown" };
        var alphas = Array.ConvertAll(images, name => world.Find(name)!.GetComponent<UiImage>()!.Color.A);

        game.Press(Key.Digit1);
        game.RunSeconds(OnScreenControlsFader.FADE_OUT_TIME + 0.1f);

        // Proves that the fade ran; without it the unchanged part buttons below would also pass if
        // nothing had faded.
        Assert.Equal(0f, world.Find("Fire Button")!.GetComponent<UiImage>()!.Color.A);
        for (var i = 0; i < images.Length; i++)
        {
            Assert.Equal(alphas[i], world.Find(images[i])!.GetComponent<UiImage>()!.Color.A);
        }
    }

    [Fact]
    public void AClickOnAFadedControlStillWorksAndShowsTheControls()
    {
        var game = ResultsGame.Battle(BotMode.Training);
        var world = game.World;
        game.World.Input.QueueGamepadButton(GamepadButton.North, true);
        game.RunSeconds(OnScreenControlsFader.FADE_OUT_TIME + 0.1f);
        Assert.Equal(0f, world.Find("Fire Button")!.GetComponent<UiImage>()!.Color.A);

        // Canvas units times the UI scale give the position that the pointer queue takes.
        var centre = UiGeometry.RectOf(world, "Parachute Button").Center * world.Ui.Scale;
        world.Input.QueuePointerButton(centre, true);
        game.Run(2);
        Assert.NotNull(PlayerSkyDiverSpawner.SkyDiver);

        game.RunSeconds(OnScreenControlsFader.FADE_IN_TIME);
        Assert.True(world.Find("Fire Button")!.GetComponent<UiImage>()!.Color.A > 0.5f);
    }
}
