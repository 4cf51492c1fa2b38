using System.Numerics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Engine.UI;

/// <summary>
/// An on/off switch: a click, Enter or the gamepad's South button flips it and raises <see cref="Changed"/>. It
/// slides its knob from the track's left end (off) to its right end (on) and tints the track.
/// </summary>
public sealed class UiToggle : UiSelectable, IPointerClickHandler
{
    /// <summary>Share of the knob's travel covered per real second.</summary>
    public const float SlideSpeed = 8f;

    private UiRect? _knob;
    private UiImage? _track;
    private float _slide;
    private bool _isOn;

    /// <summary>Raised with the new state when the player flips it (not when the code sets <see cref="IsOn"/>).</summary>
    public event Action<bool>? Changed;

    public Color4 OnColor { get; set; } = new(0.3f, 0.75f, 0.4f);

    public Color4 OffColor { get; set; } = new(0.3f, 0.32f, 0.38f);

    /// <summary>Canvas units between the knob and the track's end it rests at.</summary>
    public float KnobInset { get; set; }

    /// <summary>The state; setting it from code moves the knob at once and raises nothing.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            _slide = value ? 1f : 0f;
            ShowState();
        }
    }

    /// <summary>The knob that slides along the track, and the track whose colour shows the state.</summary>
    public void Init(UiRect? knob, UiImage? track)
    {
        _knob = knob;
        _track = track;
        ShowState();
    }

    /// <summary>Flips the switch as the player would.</summary>
    public void Toggle()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        _isOn = !_isOn;
        Changed?.Invoke(_isOn);
    }

    public override void Submit() => Toggle();

    public void OnPointerClick(PointerEventData e) => Toggle();

    protected internal override void Update()
    {
        var target = _isOn ? 1f : 0f;
        if (_slide != target)
        {
            var step = SlideSpeed * World.Time.UnscaledDeltaTime;
            _slide = _slide < target ? MathF.Min(target, _slide + step) : MathF.Max(target, _slide - step);
            ShowState();
        }
    }

    private void ShowState()
    {
        if (_knob.IsAlive())
        {
            var x = _slide;
            _knob.AnchorMin = new Vector2(x, 0.5f);
            _knob.AnchorMax = new Vector2(x, 0.5f);
            _knob.Pivot = new Vector2(x, 0.5f);
            _knob.Position = new Vector2(KnobInset * (1f - 2f * x), 0f);
        }

        if (_track.IsAlive())
        {
            _track.Color = Color4.Lerp(OffColor, OnColor, _slide);
        }
    }
}
