using System.Collections;

namespace Skyduel.Menu;

/// <summary>The events tab has nothing yet: a tap shows "soon" over it, which fades out after a second.</summary>
public sealed class EventsHint : Behaviour
{
    public const float SHOW_TIME = 1f;
    public const float FADE_TIME = 0.5f;

    private UiText? _soon;
    private Routine? _fade;

    public void Init(UiText soon)
    {
        _soon = soon;
        soon.GameObject.SetActive(false);
    }

    public void ClickOnEvents()
    {
        if (_soon == null)
        {
            return;
        }

        if (_fade != null)
        {
            StopRoutine(_fade);
        }

        _soon.Color = _soon.Color with { A = 1f };
        _soon.GameObject.SetActive(true);
        _fade = StartRoutine(Fade(_soon));
    }

    private IEnumerator Fade(UiText soon)
    {
        // Real time: the hint fades the same whatever the game's time scale.
        yield return new WaitForSecondsRealtime(SHOW_TIME);
        for (var t = 0f; t < FADE_TIME; t += World.Time.UnscaledDeltaTime)
        {
            soon.Color = soon.Color with { A = 1f - t / FADE_TIME };
            yield return null;
        }

        soon.GameObject.SetActive(false);
        _fade = null;
    }
}
