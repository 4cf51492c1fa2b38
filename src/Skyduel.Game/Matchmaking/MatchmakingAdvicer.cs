using System.Collections.Immutable;
using Skyduel.Managers;

namespace Skyduel.Matchmaking;

/// <summary>
/// The tip line of the matchmaking panel: when its object starts, a tip drawn from the list of the stored language
/// ("Language": "ru_RU" the Russian list, "en_US" the English one). Any other language keeps the list chosen last in
/// this run, or the English one when none was chosen yet. The last line of a list is never shown.
/// </summary>
public sealed class MatchmakingAdvicer : Behaviour
{
    public const string RUSSIAN = "ru_RU";
    public const string ENGLISH = "en_US";

    private static readonly ImmutableArray<string> RussianAdvices = TextResource.Lines("tips-ru.txt");
    private static readonly ImmutableArray<string> EnglishAdvices = TextResource.Lines("tips-en.txt");

    private UiText? _text;
    private ImmutableArray<string> _russian = RussianAdvices;
    private ImmutableArray<string> _english = EnglishAdvices;

    /// <summary>The tip text, and other lists in place of the game's (tests).</summary>
    public void Init(UiText text, ImmutableArray<string>? russian = null, ImmutableArray<string>? english = null)
    {
        _text = text;
        _russian = russian ?? RussianAdvices;
        _english = english ?? EnglishAdvices;
    }

    /// <summary>The tip shown (before it was broken into lines); empty until the object starts.</summary>
    public string Advice { get; private set; } = "";

    protected override void Start()
    {
        if (_text == null)
        {
            return;
        }

        // The list in use is the run's, kept on the world, so a third language goes on with the last one chosen.
        var inUse = World.Services.Find<AdviceList>();
        var language = World.Settings.GetString(LocalizationLoader.LANGUAGE_KEY, "");
        var advices = language switch
        {
            RUSSIAN => _russian,
            ENGLISH => _english,
            _ => inUse?.Lines ?? _english,
        };
        World.Services.Set(new AdviceList(advices));

        // The last line (the empty one after the final line feed) is never drawn.
        Advice = advices.Length >= 2 ? advices[World.Random.Range(0, advices.Length - 1)] : "";

        // Some tips (the Russian ones above all) are longer than the box is wide: they take its second line.
        var width = _text.GetComponent<UiRect>()?.CanvasRect.Width ?? 0f;
        _text.Text = width > 0f ? Hangar.TuningLook.Wrap(Advice, _text.FontSize, width) : Advice;
    }

    /// <summary>The tips chosen last in this run.</summary>
    private sealed record AdviceList(ImmutableArray<string> Lines);
}
