using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Bots;

/// <summary>
/// Bails the bot's pilot out of a hurt plane: in tournaments by a small chance every frame, and when the plane's
/// health asks for it. Training bots never bail out.
/// </summary>
public sealed class BotSkyDiverSpawner : HostSkyDiverSpawner
{
    /// <summary>A plane this healthy keeps its pilot.</summary>
    public const float MAX_BAIL_OUT_HEALTH = 80f;

    public const string POOL_NAME = "Bot Sky Divers";

    private float _probabilityOfJump = 0.0075f;

    /// <summary>The bot's current pilot.</summary>
    public static GameObject? SkyDiver => GameSession.Current.Sides.BotSkyDiver;

    /// <summary>Percent chance per frame of trying to bail out.</summary>
    public float ProbabilityOfJump => _probabilityOfJump;

    /// <summary>The pilot template; set before the spawner wakes, which makes the battle's first pilot with the scene.</summary>
    public Template? SkyDiverTemplate { get; set; }

    protected override string PoolName => POOL_NAME;

    /// <summary>Bails out now, if a bot plane flies below 80 health with its pilot still aboard.</summary>
    public void Spawn()
    {
        var plane = GameSession.Of(World).Sides.BotPlane;
        if (!plane.InPlay() || SkyDiverPool == null)
        {
            return;
        }

        var health = plane.GetComponent<PlaneHealth>();
        var mover = plane.GetComponent<BotPlaneMover>();
        if (health == null || mover == null || !(health.Health < MAX_BAIL_OUT_HEALTH) || mover.PilotJumped)
        {
            return;
        }

        if (TakeSkyDiver(plane.Transform.Position) is not { } pilot)
        {
            return;
        }

        _skyDiver = pilot;
        GameSession.Of(World).Sides.BotSkyDiver = pilot;

        // The event marks the plane as abandoned only while its mover listens; a frozen mover must not let a
        // second pilot out.
        mover.PilotJumped = true;
        OnSkyDiverJumped();
    }

    protected override void AssembleSkyDiver(GameObject skyDiver)
    {
        skyDiver.AddComponent<ObjectData>();
        if (skyDiver.GetComponent<Network.SkyDiverState>() == null)
        {
            skyDiver.AddComponent<Network.SkyDiverState>();
        }

        if (skyDiver.GetComponent<SkyDiverDestroyer>() == null)
        {
            skyDiver.AddComponent<SkyDiverDestroyer>();
        }

        skyDiver.AddComponent<BotSkyDiverMover>();
    }

    protected override void FitSkyDiver(GameObject pilot)
    {
        var entry = ObjectsStorage.AddHostObject(pilot);
        entry.ObjectState = pilot.GetComponent<Network.SkyDiverState>() ?? pilot.AddComponent<Network.SkyDiverState>();

        var destroyer = pilot.GetOrAddComponent<SkyDiverDestroyer>();
        destroyer.Init(CharacterType.Bot);
        entry.Destroyer = destroyer;
        (pilot.GetOrAddComponent<BotSkyDiverMover>()).Init(destroyer);
    }

    protected override void Awake()
    {
        _characterType = CharacterType.Bot;
        if (SkyDiverTemplate != null)
        {
            SetSkyDiverTemplate(SkyDiverTemplate);
        }
    }

    protected override void Start()
    {
        if (EnemyPlaneData.Ability == AbilityType.ReserveParachute)
        {
            _probabilityOfJump *= 1.5f;
        }
    }

    protected override void Update()
    {
        if (EnemyPlaneData.Mode == BotMode.Tournament && World.Random.Range(0f, 100f) < _probabilityOfJump)
        {
            Spawn();
        }
    }

    protected override void PilotGone(CharacterType characterType)
    {
        base.PilotGone(characterType);
        if (characterType == _characterType)
        {
            GameSession.Of(World).Sides.BotSkyDiver = null;
        }
    }
}
