/*
 * Flips a UiToggle by click, key, gamepad and code, and checks the reported states and the knob's
 * place. The constructor makes the toggle the only member of a focus group, so that Enter and the
 * gamepad button reach it, and collects the Changed values in _changes. A click slides the knob
 * over several frames, while setting IsOn moves it at once and raises no event.
 */
using System.Numerics;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Engine;

/// <summary>The on/off switch by pointer, keyboard and gamepad, and its knob.</summary>
public sealed class UiToggleTests
{
    private readonly UiFixture _ui = new();
    private readonly UiToggle _toggle;
    private readonly UiRect _knob;
    private readonly List<bool> _changes = new();

    public UiToggleTests()
    {
        var track = _ui.Box(_ui.Canvas, "Track", new Vector2(120f, 60f), new Vector2(100f, 100f));
        _knob = _ui.Rect(track.GameObject, "Knob", new Vector2(50f, 50f));
        _toggle = track.GameObject.AddComponent<UiToggle>();
        _toggle.KnobInset = 5f;
        _toggle.Init(_knob, track.GetComponent<UiImage>());
        _toggle.Changed += _changes.Add;
        _ui.Canvas.AddComponent<UiFocusGroup>().Init(null, _toggle);
        _ui.Run();
    }

    [Fact]
    public void AClickEnterAndTheGamepadEachFlipItAndSayTheNewState()
    {
        _ui.Click(new Vector2(150f, 130f));
        _ui.Tap(Key.Enter);
        _ui.Tap(GamepadButton.South);

        Assert.Equal([true, false, true], _changes);
        Assert.True(_toggle.IsOn);
    }

    [Fact]
    public void SetFromCodeItMovesAtOnceAndSaysNothing()
    {
        _toggle.IsOn = true;

        Assert.Empty(_changes);
        // The track spans x 100 to 220, so the knob's on position is 220 - 5 - 50 = 165. No frame
        // is run before the check.
        Assert.Equal(new UiRectF(165f, 105f, 50f, 50f), _knob.CanvasRect);
    }

    [Fact]
    public void TheKnobSlidesToTheOtherEndAndTheTrackTakesTheOnColour()
    {
        Assert.Equal(105f, _knob.CanvasRect.X);
        _ui.Click(new Vector2(150f, 130f));
        _ui.Run(2);
        var halfway = _knob.CanvasRect.X;

        _ui.Run(60);

        // Strictly between the ends at 105 and 165, so a knob that jumps fails.
        Assert.InRange(halfway, 106f, 164f);
        Assert.Equal(165f, _knob.CanvasRect.X);
        Assert.Equal(_toggle.OnColor, _toggle.GetComponent<UiImage>()!.Color);
    }

    [Fact]
    public void ASwitchThatIsNotInteractableIgnoresEverything()
    {
        _toggle.Interactable = false;

        _ui.Click(new Vector2(150f, 130f));
        _ui.Tap(Key.Enter);
        // The refusal covers a direct call too, not just input.
        _toggle.Toggle();

        Assert.Empty(_changes);
        Assert.False(_toggle.IsOn);
    }
}
