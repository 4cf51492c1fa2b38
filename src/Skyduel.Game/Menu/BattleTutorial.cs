using Skyduel.Managers;
using Skyduel.Platform;

namespace Skyduel.Menu;

/// <summary>
/// The pages shown over the player's first battle, with the game paused; the next button turns the pages and
/// its press on the last page lets the battle begin.
/// </summary>
public sealed class BattleTutorial : Behaviour
{
    public const int TUTORIAL_BATTLE_STEP = 1;
    public const string NEXT_KEY = "Next";
    public const string LAST_PAGE_KEY = "Fly";

    private GameObject? _mainTutorialPanel;
    private GameObject[] _steps = [];
    private TextLocalizator? _nextLabel;
    private int _currentStep;
    private bool _showing;

    public int CurrentStep => _currentStep;

    /// <summary>The tutorial is on screen and holds the game.</summary>
    public bool IsShowing => _showing;

    public int PageCount => _steps.Length;

    /// <summary>The panel over the battle while the tutorial is shown.</summary>
    public GameObject? MainPanel => _mainTutorialPanel;

    /// <summary>The panel (hidden here), its pages in order and the label of the next button.</summary>
    public void Init(GameObject mainTutorialPanel, GameObject[] steps, TextLocalizator? nextLabel)
    {
        _mainTutorialPanel = mainTutorialPanel;
        _steps = steps;
        _nextLabel = nextLabel;
        _mainTutorialPanel.SetActive(false);
    }

    public void GoToNextStep()
    {
        if (!_showing)
        {
            return;
        }

        _currentStep++;
        if (_currentStep > _steps.Length - 1)
        {
            _showing = false;
            _mainTutorialPanel!.SetActive(false);
            World.Time.TimeScale = 1f;
            GameServices.Current.Analytics.LogEvent("tutorial_step_1");
            return;
        }

        _steps[_currentStep - 1].SetActive(false);
        ShowPage(_currentStep);
    }

    protected override void Start()
    {
        if (_mainTutorialPanel == null || _steps.Length == 0
            || World.Settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY, 0) != TUTORIAL_BATTLE_STEP)
        {
            return;
        }

        GameServices.Current.Analytics.LogEvent("tutorial_step_07");
        for (var i = 0; i < _steps.Length; i++)
        {
            _steps[i].SetActive(false);
        }

        _currentStep = 0;
        _showing = true;
        _mainTutorialPanel.SetActive(true);
        ShowPage(0);
        World.Time.TimeScale = 0f;
    }

    private void ShowPage(int index)
    {
        _steps[index].SetActive(true);
        _nextLabel?.SetKey(index == _steps.Length - 1 ? LAST_PAGE_KEY : NEXT_KEY);
    }
}
