/*
 * Keeps at most one countdown running, held in _watch. Start and each report of a lost connection
 * ask Watch for one; a report that the network is back stops it and closes the notice if it is
 * showing. The notice opens only if Init has supplied the view by the time the wait ends.
 */
using System.Collections;
using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>
/// After the tutorial, at start and whenever the connection drops, waits up to 15 s (looking every second) and, if
/// the network is still away, explains what waits for it; a connection that comes back takes the explanation away.
/// </summary>
public sealed class OfflineDescriptionPanelShower : Behaviour
{
    public const int WAIT_SECONDS = 15;

    private readonly WaitForSeconds _second = new(1f);
    private HangarNoticeView? _view;
    private Action<bool>? _onNetworkStatusChanged;
    private Routine? _watch;

    public void Init(HangarNoticeView view) => _view = view;

    protected override void OnEnable() =>
        ConnectionChecker.NetworkStatusChanged += _onNetworkStatusChanged ??= OnNetworkStatusChanged;

    protected override void OnDisable() => ConnectionChecker.NetworkStatusChanged -= _onNetworkStatusChanged;

    protected override void Start() => Watch();

    private void OnNetworkStatusChanged(bool connected)
    {
        if (!connected)
        {
            Watch();
            return;
        }

        if (_watch != null)
        {
            StopRoutine(_watch);
            _watch = null;
        }

        if (_view is { Root.ActiveSelf: true })
        {
            // A notice opened through a screen stack is closed through that stack, mirroring
            // RatingHint.Show.
            if (_view.Screen is { Stack: { } stack } screen)
            {
                stack.Close(screen);
            }
            else
            {
                _view.Root.SetActive(false);
            }
        }
    }

    private void Watch()
    {
        // A second drop during a countdown keeps the first deadline instead of starting the 15
        // seconds again.
        if (!MenuTutorial.TutorialFinished || _watch != null)
        {
            return;
        }

        _watch = StartRoutine(WaitForTheNetwork());
    }

    private IEnumerator WaitForTheNetwork()
    {
        for (var second = 0; second < WAIT_SECONDS; second++)
        {
            if (IsConnected)
            {
                // Cleared on both ways out of the routine, or Watch would take the finished one
                // for a running one and ignore later drops.
                _watch = null;
                yield break;
            }

            yield return _second;
        }

        _watch = null;
        if (!IsConnected && _view != null)
        {
            RatingHint.Show(_view);
        }
    }

    private static bool IsConnected => ConnectionChecker.Instance is { IsConnected: true };
}
