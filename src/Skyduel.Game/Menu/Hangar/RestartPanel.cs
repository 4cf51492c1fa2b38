using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>Tells the player that progress from the cloud has replaced this machine's, once the save manager has applied it.</summary>
public sealed class RestartPanel : Behaviour
{
    private HangarNoticeView? _view;
    private Action? _onApplied;

    public void Init(HangarNoticeView view) => _view = view;

    /// <summary>The notice's button: the hangar is built again, so every screen shows the restored progress.</summary>
    public void Restart() => World.Scenes.LoadScene(0);

    protected override void Start() => CommonDataSaver.CloudSaveApplied += _onApplied ??= Show;

    protected override void OnDestroy() => CommonDataSaver.CloudSaveApplied -= _onApplied;

    private void Show()
    {
        if (_view != null)
        {
            RatingHint.Show(_view);
        }
    }
}
