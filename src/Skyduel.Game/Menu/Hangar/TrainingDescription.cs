namespace Skyduel.Menu;

/// <summary>Explains training once, the first time its screen opens; "TrainingDescriptionShowed" remembers it.</summary>
public sealed class TrainingDescription : Behaviour
{
    public const string SHOWED_KEY = "TrainingDescriptionShowed";

    private HangarNoticeView? _view;

    public void Init(HangarNoticeView view) => _view = view;

    protected override void Start()
    {
        var settings = World.Settings;
        if (settings.HasKey(SHOWED_KEY) || _view == null)
        {
            return;
        }

        settings.SetInt(SHOWED_KEY, 1);
        settings.Save();
        RatingHint.Show(_view);
    }
}
