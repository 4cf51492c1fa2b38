using System.Collections;
using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// The north pole's weather where the world runs: after 9 to 10 s of calm, a gust of 4 s, then 12 to 18 s of calm,
/// and so on. A gust thickens the snow and pushes the newest plane and pilot of both sides toward positive x; each
/// change is announced to the link ("HeavySnow", "LightSnow").
/// </summary>
public sealed class HostWindManager : Behaviour
{
    public const int FIRST_CALM_MIN = 9;
    public const int FIRST_CALM_MAX = 11;
    public const int GUST_MIN = 4;
    public const int GUST_MAX = 5;
    public const int CALM_MIN = 12;
    public const int CALM_MAX = 19;
    public const string HEAVY_SNOW = "HeavySnow";
    public const string LIGHT_SNOW = "LightSnow";

    private readonly GameObject?[] _movingPlanes = new GameObject?[2];
    private readonly GameObject?[] _movingSkyDivers = new GameObject?[2];
    private readonly WaitForSeconds _wait = new(FIRST_CALM_MIN);
    private Action<CharacterType, GameObject>? _onPlane;
    private Action<CharacterType, GameObject>? _onSkyDiver;

    public SnowGenerator? SnowGenerator { get; set; }

    /// <summary>A gust is blowing.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Gusts begun so far.</summary>
    public int Gusts { get; private set; }

    protected override void OnEnable()
    {
        var events = GameSession.Of(World).Events;
        _onPlane ??= OnPlaneSpawned;
        _onSkyDiver ??= OnSkyDiverSpawned;
        events.PlaneSpawned += _onPlane;
        events.SkyDiverSpawned += _onSkyDiver;

        // Whatever spawned before the weather started (the first planes spawn in the same frame) is carried too.
        var sides = GameSession.Of(World).Sides;
        _movingPlanes[0] ??= sides.PlayerPlane;
        _movingPlanes[1] ??= sides.BotPlane;
        _movingSkyDivers[0] ??= sides.PlayerSkyDiver;
        _movingSkyDivers[1] ??= sides.BotSkyDiver;
    }

    protected override void OnDisable()
    {
        var events = GameSession.Of(World).Events;
        events.PlaneSpawned -= _onPlane;
        events.SkyDiverSpawned -= _onSkyDiver;
    }

    protected override void Start() => StartRoutine(Cycle());

    protected override void Update()
    {
        if (!IsMoving)
        {
            return;
        }

        var dt = World.Time.DeltaTime;
        for (var i = 0; i < _movingPlanes.Length; i++)
        {
            WindPush.Plane(_movingPlanes[i], dt);
            WindPush.SkyDiver(_movingSkyDivers[i], dt);
        }
    }

    private IEnumerator Cycle()
    {
        _wait.Seconds = World.Random.Range(FIRST_CALM_MIN, FIRST_CALM_MAX);
        yield return _wait;
        while (true)
        {
            IsMoving = true;
            Gusts++;
            SnowGenerator?.SetHeavySnow();
            DataSender.SendEvent(MessageType.Event, ObjectType.Wind, 0, HEAVY_SNOW);
            _wait.Seconds = World.Random.Range(GUST_MIN, GUST_MAX);
            yield return _wait;

            IsMoving = false;
            SnowGenerator?.SetLightSnow();
            DataSender.SendEvent(MessageType.Event, ObjectType.Wind, 0, LIGHT_SNOW);
            _wait.Seconds = World.Random.Range(CALM_MIN, CALM_MAX);
            yield return _wait;
        }
    }

    private void OnPlaneSpawned(CharacterType side, GameObject plane)
    {
        if (Index(side) is var i and >= 0)
        {
            _movingPlanes[i] = plane;
        }
    }

    private void OnSkyDiverSpawned(CharacterType side, GameObject skyDiver)
    {
        if (Index(side) is var i and >= 0)
        {
            _movingSkyDivers[i] = skyDiver;
        }
    }

    private static int Index(CharacterType side) => side switch
    {
        CharacterType.Player => 0,
        CharacterType.Bot => 1,
        _ => -1,
    };
}
