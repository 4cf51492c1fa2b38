using System.Collections;
using Skyduel.Platform;

namespace Skyduel.Rewards;

/// <summary>
/// Loads this month's season file from the game-data host, once per run, when the hangar starts; on any failure
/// (no network date yet, an HTTP or network error, a text that is no season file) it tries again 2 s later.
/// </summary>
public sealed class SeasonDataLoader : Behaviour
{
    public const float RETRY_DELAY = 2f;
    public const float REQUEST_TIMEOUT = 10f;

    private readonly WaitForSeconds _retry = new(RETRY_DELAY);

    protected override void Start()
    {
        var rewards = RewardsState.Of(World);
        if (rewards.SeasonDataRequested)
        {
            return;
        }

        rewards.SeasonDataRequested = true;

        // The loader outlives the hangar, so a battle started before the file arrived does not stop the loading.
        World.DontDestroyOnLoad(GameObject);
        StartRoutine(Load(rewards));
    }

    private IEnumerator Load(RewardsState rewards)
    {
        var services = GameSession.Of(World).Services;
        while (true)
        {
            if (NetworkTime.TryGetNow(World, out var now))
            {
                var id = SeasonFile.SeasonId(now);
                var request = new HttpRequest(services.Endpoints.SeasonFileUrl(id), TimeSpan.FromSeconds(REQUEST_TIMEOUT));
                var giveUpAt = World.Time.RealTime + REQUEST_TIMEOUT + RETRY_DELAY;
                services.Http.Send(request);
                while (request.InFlight && World.Time.RealTime < giveUpAt)
                {
                    yield return null;
                }

                if (request.IsDone && request.Succeeded)
                {
                    if (SeasonFile.TryParse(request.Body, out var name, out var list, out var damaged))
                    {
                        if (damaged > 0)
                        {
                            World.Log.Warning($"SeasonDataLoader: {damaged} reward(s) of {id} could not be read and give 7500 coins.");
                        }

                        rewards.SeasonManager.SetSeasonData(id, name, list);
                        yield break;
                    }

                    World.Log.Warning($"SeasonDataLoader: the answer for {id} is not a season file; trying again.");
                }
            }

            yield return _retry;
        }
    }
}
