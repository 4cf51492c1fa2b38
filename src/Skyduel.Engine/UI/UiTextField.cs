using System.Globalization;
using System.Text;
using Skyduel.Engine.Input;

namespace Skyduel.Engine.UI;

/// <summary>
/// A one-line text the player types into while it has the focus: typed characters (any script) go in at the
/// caret, the arrows, Home and End move the caret, Backspace and Delete remove, Enter (or the gamepad's South
/// button) submits and Escape puts back what was there when the focus came or the text was last submitted. The
/// length limit counts text elements, not UTF-16 units. Held editing keys repeat. Escape with nothing to put back
/// is left to the group, which goes back.
/// </summary>
public sealed class UiTextField : UiSelectable
{
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.04f;

    /// <summary>The caret shows for the first half of each period.</summary>
    public const float BlinkPeriod = 1f;

    private static ReadOnlySpan<Key> RepeatingKeys => [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    private UiText? _text;
    private GameObject? _placeholder;
    private UiImage? _box;
    private string _value = "";
    private string _committed = "";
    private int _caret;
    private double _blinkFrom;
    private Key _heldKey;
    private double _nextRepeat;
    private long _escapeUsedFrame = -1;
    private bool _droppedBase;

    /// <summary>Raised with the new text after every change the player makes.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised with the text on Enter.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised when Escape put the earlier text back.</summary>
    public event Action? Cancelled;

    /// <summary>Text elements the field holds at most.</summary>
    public int MaxLength { get; set; } = 32;

    /// <summary>Decides which typed characters (Unicode scalar values) are taken; null takes every printable one.</summary>
    public Func<int, bool>? AcceptCharacter { get; set; }

    /// <summary>The text; set from code it is cut to <see cref="MaxLength"/>, the caret goes to its end and nothing is raised.</summary>
    public string Value
    {
        get => _value;
        set
        {
            _value = TextElements.Truncate(value ?? "", MaxLength);
            _committed = _value;
            _caret = _value.Length;
            Show();
        }
    }

    /// <summary>The caret as a count of text elements before it.</summary>
    public int Caret => TextElements.CountBefore(_value, _caret);

    /// <summary>The box's colour while the field has the focus (the pointer shows no focus mark).</summary>
    public Rendering.Color4 FocusedBoxColor { get; set; }

    private Rendering.Color4 _boxColor;

    /// <summary>
    /// The text that shows the value, an object shown instead while the value is empty, and the box that takes
    /// <see cref="FocusedBoxColor"/> while the field has the focus.
    /// </summary>
    public void Init(UiText text, GameObject? placeholder = null, UiImage? box = null)
    {
        _text = text;
        _text.RichText = false;
        _placeholder = placeholder;
        _box = box;
        if (box != null)
        {
            _boxColor = box.Color;
        }

        Show();
    }

    public override void Submit()
    {
        _committed = _value;
        Submitted?.Invoke(_value);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (Interactable)
        {
            _caret = _value.Length;
            _blinkFrom = World.Time.RealTime;
        }
    }

    protected internal override bool Consumes(Key key) =>
        key is Key.Left or Key.Right or Key.Home or Key.End or Key.Backspace or Key.Delete or Key.Enter
        || (key == Key.Escape && _escapeUsedFrame == World.Time.FrameCount);

    protected internal override void FocusedUpdate(InputState input)
    {
        var typed = input.TypedCharacters;
        for (var i = 0; i < typed.Length; i++)
        {
            Insert(typed[i]);
        }

        for (var i = 0; i < RepeatingKeys.Length; i++)
        {
            if (Repeats(input, RepeatingKeys[i]))
            {
                Edit(RepeatingKeys[i]);
            }
        }

        if (Take(Key.Home))
        {
            MoveCaret(0);
        }

        if (Take(Key.End))
        {
            MoveCaret(_value.Length);
        }

        if (Take(Key.Enter))
        {
            Submit();
        }

        if (_value != _committed && Take(Key.Escape))
        {
            _escapeUsedFrame = World.Time.FrameCount;
            _value = _committed;
            _caret = _value.Length;
            Show();
            Changed?.Invoke(_value);
            Cancelled?.Invoke();
        }
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused)
        {
            _committed = _value;
            _blinkFrom = World.Time.RealTime;
        }

        _heldKey = Key.None;
        Show();
    }

    protected internal override void Update()
    {
        if (IsFocused)
        {
            Show();
        }
    }

    /// <summary>A fresh press of a key this field uses; marked handled so that no key binding acts on it too.</summary>
    private bool Take(Key key)
    {
        if (!World.Ui.IsFreshPress(key))
        {
            return false;
        }

        World.Ui.Handle(key);
        return true;
    }

    private bool Repeats(InputState input, Key key)
    {
        if (Take(key))
        {
            _heldKey = key;
            _nextRepeat = World.Time.RealTime + RepeatDelay;
            return true;
        }

        if (_heldKey != key)
        {
            return false;
        }

        if (!input.IsKeyDown(key))
        {
            _heldKey = Key.None;
            return false;
        }

        if (World.Time.RealTime < _nextRepeat)
        {
            return false;
        }

        _nextRepeat += RepeatInterval;
        if (_nextRepeat < World.Time.RealTime)
        {
            // After a stall, one repeat rather than a burst.
            _nextRepeat = World.Time.RealTime + RepeatInterval;
        }

        return true;
    }

    private void Edit(Key key)
    {
        switch (key)
        {
            case Key.Left:
                MoveCaret(TextElements.Previous(_value, _caret));
                break;
            case Key.Right:
                MoveCaret(TextElements.Next(_value, _caret));
                break;
            case Key.Backspace when _caret > 0:
                var start = TextElements.Previous(_value, _caret);
                Change(_value.Remove(start, _caret - start), start);
                break;
            case Key.Delete when _caret < _value.Length:
                Change(_value.Remove(_caret, TextElements.Next(_value, _caret) - _caret), _caret);
                break;
        }
    }

    private void Insert(int scalar)
    {
        if (!Rune.IsValid(scalar) || Rune.IsControl(new Rune(scalar)))
        {
            return;
        }

        // The accents typed after a refused letter belong to it: they must not land on the letter before.
        var rune = new Rune(scalar);
        var mark = Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
        if (mark && _droppedBase)
        {
            return;
        }

        _droppedBase = false;
        var inserted = rune.ToString();
        var text = _value.Insert(_caret, inserted);
        if ((AcceptCharacter != null && !AcceptCharacter(scalar)) || TextElements.Count(text) > MaxLength)
        {
            _droppedBase = !mark;
            return;
        }

        // A combining mark joins the letter before it: the caret goes after the whole element.
        Change(text, TextElements.Snap(text, _caret + inserted.Length));
    }

    private void Change(string text, int caret)
    {
        _value = text;
        MoveCaret(caret);
        Changed?.Invoke(_value);
    }

    private void MoveCaret(int index)
    {
        _caret = Math.Clamp(index, 0, _value.Length);
        _blinkFrom = World.Time.RealTime;
        Show();
    }

    private void Show()
    {
        if (_text.IsAlive())
        {
            if (!ReferenceEquals(_text.Text, _value))
            {
                _text.Text = _value;
            }

            var blinkOn = (World.Time.RealTime - _blinkFrom) % BlinkPeriod < BlinkPeriod * 0.5;
            _text.CaretIndex = IsFocused && blinkOn ? _caret : -1;
        }

        if (_box.IsAlive())
        {
            _box.Color = IsFocused ? FocusedBoxColor : _boxColor;
        }

        if (_placeholder.IsAlive() && _placeholder.ActiveSelf != (_value.Length == 0))
        {
            _placeholder.SetActive(_value.Length == 0);
        }
    }
}
