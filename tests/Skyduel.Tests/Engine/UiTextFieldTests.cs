/*
 * Types into a UiTextField through simulated keys and checks its value, caret and events. The
 * constructor puts the field, limited to 8 text elements, and a button into one focus group, and
 * logs the callbacks of both the field and the group into a single list so that their order can be
 * compared. The field comes first in the group and has the focus from the start, so tests can type
 * without focusing it.
 */
using System.Numerics;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Engine;

/// <summary>Typing into a text field: any script, the caret, editing keys, the limit in text elements, Enter and Escape.</summary>
public sealed class UiTextFieldTests
{
    private readonly UiFixture _ui = new();
    private readonly UiTextField _field;
    private readonly UiText _text;
    private readonly UiButton _next;
    private readonly UiFocusGroup _group;
    private readonly List<string> _events = new();

    public UiTextFieldTests()
    {
        var box = _ui.Box(_ui.Canvas, "Field", new Vector2(600f, 80f), new Vector2(100f, 100f));
        _text = _ui.Rect(box.GameObject, "Text", new Vector2(600f, 80f)).GameObject.AddComponent<UiText>();
        _field = box.GameObject.AddComponent<UiTextField>();
        _field.MaxLength = 8;
        _field.Init(_text);
        _field.Changed += t => _events.Add("changed " + t);
        _field.Submitted += t => _events.Add("submitted " + t);
        _field.Cancelled += () => _events.Add("cancelled");
        _next = _ui.Button(_ui.Canvas, "Next", new Vector2(200f, 80f), new Vector2(800f, 100f));
        _group = _ui.Canvas.AddComponent<UiFocusGroup>();
        _group.Init(null, _field, _next);
        _group.BackPressed += () => _events.Add("back");
        _ui.Run();
    }

    [Fact]
    public void TypedLatinAndCyrillicGoInAtTheCaretWhichTheArrowsHomeAndEndMove()
    {
        _ui.Type("Пилот");
        _ui.Tap(Key.Home);
        _ui.Type("A");
        _ui.Tap(Key.End);
        _ui.Tap(Key.Left);
        // The caret goes 5, 0, 1, 6, 5 and then 6 after the z, so it ends just before the last
        // letter.
        _ui.Type("z");

        Assert.Equal("AПилоzт", _field.Value);
        Assert.Equal(6, _field.Caret);
        Assert.Equal("AПилоzт", _text.Text);
        Assert.False(_text.RichText);
    }

    [Fact]
    public void BackspaceAndDeleteRemoveTheElementBeforeAndAfterTheCaret()
    {
        _ui.Type("Небо");
        _ui.Tap(Key.Left);
        _ui.Tap(Key.Left);
        // The caret is at 2 here: Backspace takes the second letter and moves it to 1, then Delete
        // takes the letter after it and leaves it there.
        _ui.Tap(Key.Backspace);
        _ui.Tap(Key.Delete);

        Assert.Equal("Но", _field.Value);
        Assert.Equal(1, _field.Caret);
    }

    public static TheoryData<string, string> Limits => new()
    {
        // typed, kept: the limit is 8 text elements
        { "abcdefghij", "abcdefgh" },
        { "ЁжикВтуманеЛетит", "ЁжикВтум" },

        // e and a combining acute accent are one element; so is a flag made of two regional indicators
        { "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301" },
        { "\U0001F1FA\U0001F1E6abcdefgh", "\U0001F1FA\U0001F1E6abcdefg" },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void TheLimitCountsWhatTheReaderSeesAsCharacters(string typed, string kept)
    {
        // Runes go in one at a time, so an accent arrives after its letter and must join it
        // without counting again. In the accent case the ninth e is refused, and its accent must
        // not land on the eighth.
        foreach (var rune in typed.EnumerateRunes())
        {
            _ui.Type(rune.ToString());
        }

        Assert.Equal(kept, _field.Value);
        Assert.Equal(8, TextElements.Count(_field.Value));
    }

    [Fact]
    public void TheCaretStepsOverAWholeElement()
    {
        _ui.Type("ae\u0301b");
        _ui.Tap(Key.Left);
        _ui.Tap(Key.Left);
        // A caret stepping by char would stand at 2, between the e and its accent.
        Assert.Equal(1, _field.Caret);

        _ui.Tap(Key.Delete);
        Assert.Equal("ab", _field.Value);
    }

    [Fact]
    public void EnterSubmitsEscapePutsTheSubmittedTextBackAndASecondEscapeGoesBack()
    {
        _ui.Type("Ace");
        _ui.Tap(Key.Enter);
        _ui.Type("xyz");
        _ui.Tap(Key.Escape);
        Assert.Equal("Ace", _field.Value);
        Assert.DoesNotContain("back", _events);

        // Nothing is left to undo, so this Escape reaches the group: the log gains "back" but no
        // second "cancelled".
        _ui.Tap(Key.Escape);

        Assert.Equal(["changed A", "changed Ac", "changed Ace", "submitted Ace", "changed Acex", "changed Acexy", "changed Acexyz", "changed Ace", "cancelled", "back"], _events);
    }

    [Fact]
    public void TheFieldKeepsLeftAndRightForItsCaretButTabMovesOn()
    {
        _ui.Type("ab");
        // The caret is already at the end, yet the field still takes the key and keeps the focus.
        _ui.Tap(Key.Right);
        _ui.Tap(Key.Left);
        Assert.Same(_field, _group.Focused);

        _ui.Tap(Key.Tab);
        _ui.Type("c");

        Assert.Same(_next, _group.Focused);
        Assert.Equal("ab", _field.Value);
        Assert.Equal(-1, _text.CaretIndex);
    }

    [Fact]
    public void AHeldBackspaceRepeatsAfterAPause()
    {
        _ui.Type("abcdefgh");
        _ui.World.Input.SetKey(Key.Backspace, true);
        // Stops two frames short of the repeat delay at 60 frames a second, so only the press
        // itself has deleted a character.
        _ui.Run((int)(UiTextField.RepeatDelay * 60f) - 2);
        Assert.Equal("abcdefg", _field.Value);

        _ui.Run(12);
        _ui.World.Input.SetKey(Key.Backspace, false);
        _ui.Run();

        // The range asks for at least two repeats but does not pin an exact rate.
        Assert.InRange(_field.Value.Length, 1, 5);
    }

    [Fact]
    public void CharactersTypedWhileSomethingElseHasTheFocusGoNowhereAndTheCaretHides()
    {
        _group.Focus(_next);
        _ui.Run();

        _ui.Type("q");

        Assert.Equal("", _field.Value);
        Assert.Equal(-1, _text.CaretIndex);
    }

    [Fact]
    public void AValueSetFromCodeIsCutToTheLimitAndARefusedCharacterIsDropped()
    {
        // The range excludes the space. It filters typed characters only: the value set from code
        // keeps its space, while typing "a b" loses it.
        _field.AcceptCharacter = c => c is >= '0' and <= 'z';
        _field.Value = "Too long for eight";
        Assert.Equal("Too long", _field.Value);

        _field.Value = "";
        _ui.Type("a b");
        Assert.Equal("ab", _field.Value);
    }
}
