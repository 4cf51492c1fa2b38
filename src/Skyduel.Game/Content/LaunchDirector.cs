using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>
/// Carries out the command line's wishes across scenes, through the same buttons a player presses: it picks the
/// battle kind on the start screen and, with the autopilot, clicks through the tutorial and back to the hangar
/// from the result panel, so a windowed autopilot plays battle after battle.
/// </summary>
public sealed class LaunchDirector : Behaviour
{
    private const float ClickPause = 0.4f;

    private GameLaunch _launch = new();
    private bool _modeChosen;
    private double _nextClick;

    public void Init(GameLaunch launch) => _launch = launch;

    protected override void Update()
    {
        if (World.Time.RealTime < _nextClick)
        {
            return;
        }

        if (World.Scenes.ActiveScene == SkyduelGame.MENU_SCENE)
        {
            ChooseMode();
            return;
        }

        if ((_launch.Autopilot || _launch.Headless) && World.Time.TimeScale == 0f && Click("Tutorial Next Button"))
        {
            _nextClick = World.Time.RealTime + ClickPause;
        }
        else if (_launch.Autopilot && Click("Hangar Button"))
        {
            // Back to the start screen, where the next battle is chosen.
            _nextClick = World.Time.RealTime + ClickPause;
        }
    }

    private void ChooseMode()
    {
        var mode = _launch.Mode ?? (_launch.Autopilot ? BotMode.Training : null);
        if (mode == null || (_modeChosen && !_launch.Autopilot) || World.FindFirst<StartScreen>() is not { IsActiveAndEnabled: true })
        {
            return;
        }

        if (Click(mode == BotMode.Tournament ? "Tournament Button" : "Training Button"))
        {
            _modeChosen = true;
            _nextClick = World.Time.RealTime + ClickPause;
        }
    }

    private bool Click(string buttonName)
    {
        var button = World.Find(buttonName)?.GetComponent<UiButton>();
        if (button is not { Interactable: true, IsActiveAndEnabled: true })
        {
            return false;
        }

        button.Click();
        return true;
    }
}
