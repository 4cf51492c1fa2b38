using System.Collections;
using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>
/// Whether cloud saving works: a loading circle turns until the cloud save is known to work while the network is
/// connected, checked every second of real time; then the circle goes and the caption says so.
/// </summary>
public sealed class CloudSaveIndicator : Behaviour
{
    public const float CHECK_INTERVAL = 1f;

    /// <summary>Turns of the loading circle per real second.</summary>
    public const float SPIN_SPEED = 0.8f;

    public const string WAITING_KEY = "Settings Cloud Waiting";
    public const string WORKS_KEY = "Settings Cloud Works";

    private readonly WaitForSecondsRealtime _interval = new(CHECK_INTERVAL);
    private UiImage? _spinner;
    private TextLocalizator? _caption;
    private float _spin;

    /// <summary>The cloud save was found to work; the circle is gone.</summary>
    public bool ShowsWorking { get; private set; }

    public void Init(UiImage spinner, TextLocalizator caption)
    {
        _spinner = spinner;
        _caption = caption;
    }

    /// <summary>The cloud save is known to work and the network is up.</summary>
    public static bool CloudWorks() =>
        GameVariables.CloudSaveWorks && ConnectionChecker.Instance is { IsConnected: true };

    protected override void OnEnable()
    {
        Show(false);
        StartRoutine(Check());
    }

    protected override void Update()
    {
        if (!ShowsWorking && _spinner != null)
        {
            _spin = (_spin + SPIN_SPEED * World.Time.UnscaledDeltaTime) % 1f;
            _spinner.FillAmount = 0.15f + 0.85f * _spin;
        }
    }

    private IEnumerator Check()
    {
        while (!CloudWorks())
        {
            yield return _interval;
        }

        Show(true);
    }

    private void Show(bool works)
    {
        ShowsWorking = works;
        _spinner?.GameObject.SetActive(!works);
        _caption?.SetKey(works ? WORKS_KEY : WAITING_KEY);
    }
}
