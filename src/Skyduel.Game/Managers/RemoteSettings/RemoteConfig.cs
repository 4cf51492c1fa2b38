using Skyduel.Battle;
using Skyduel.Platform;

namespace Skyduel.Managers;

/// <summary>
/// Reads the two remote settings: whether the review invitation pays, and the minimum version the game should be.
/// The fetch completes on a worker thread; its flag is looked at here, on the main thread, and everything the
/// values change is done here too. One of the long-lived managers.
/// </summary>
public sealed class RemoteConfig : Behaviour
{
    public const string REWARD_FOR_REVIEW_KEY = "Reward_for_review";
    public const string MINIMUM_VERSION_KEY = "Minimum_required_version";
    public const bool REWARD_FOR_REVIEW_DEFAULT = false;
    public const int MINIMUM_VERSION_DEFAULT = 48;

    private IRemoteSettings _remote = new MemoryRemoteSettings();
    private RemoteFetch? _fetch;

    /// <summary>The first manager of the world; null before it wakes or without a world.</summary>
    public static RemoteConfig? Instance => World.HasCurrent ? World.Current.Services.Find<RemoteConfig>() : null;

    /// <summary>Raised on the main thread with the minimum version, once the fetched values are in force.</summary>
    public event Action<int>? MinVersionReceived;

    /// <summary>The minimum version of this run's fetch; null until it has come.</summary>
    public int? MinimumVersion { get; private set; }

    protected override void Awake()
    {
        if (World.Services.Find<RemoteConfig>() is { } first && first != this)
        {
            World.Destroy(GameObject);
            return;
        }

        World.Services.Set(this);
        _remote = GameServices.Current.RemoteSettings;
        _remote.SetDefaults(new Dictionary<string, object>
        {
            [REWARD_FOR_REVIEW_KEY] = REWARD_FOR_REVIEW_DEFAULT,
            [MINIMUM_VERSION_KEY] = MINIMUM_VERSION_DEFAULT,
        });
        _fetch = _remote.Fetch(TimeSpan.Zero);
    }

    protected override void Update()
    {
        if (_fetch is not { IsDone: true } fetch)
        {
            return;
        }

        _fetch = null;

        // Nothing more to look at in this run.
        Enabled = false;
        if (!fetch.Succeeded)
        {
            World.Log.Warning($"RemoteConfig: the fetch failed ({fetch.Error}); the defaults stay in force.");
            return;
        }

        World.Log.Info("-----------------RemoteConfig Fetch Completed-------------");
        _remote.Activate();
        GameVariables.rewardForReview = _remote.GetBool(REWARD_FOR_REVIEW_KEY);
        var minimum = _remote.GetInt(MINIMUM_VERSION_KEY);
        MinimumVersion = minimum;
        MinVersionReceived?.Invoke(minimum);
    }

    protected override void OnDestroy() => World.Services.Remove(this);
}
