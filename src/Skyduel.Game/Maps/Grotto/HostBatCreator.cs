using System.Collections;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// One bat generator on the device that runs the world: owns its bats and their bursts for the whole battle and
/// every 2 to 7 s sends a free one across the cave from a random height of its band, announcing it to the link.
/// Bats fly right from the generator named "BatGeneratorLeft", left from any other.
/// </summary>
public sealed class HostBatCreator : Behaviour
{
    public const string LEFT_GENERATOR_NAME = "BatGeneratorLeft";
    public const int MIN_WAIT = 2;
    public const int MAX_WAIT = 8;

    private readonly WaitForSeconds _wait = new(MIN_WAIT);
    private Queue<HostBatDestroy> _batPool = new();
    private BatBursts? _bursts;

    /// <summary>How many bats the generator owns.</summary>
    public int BatCount { get; set; } = 3;

    /// <summary>Height of the band bats start in, centred on the generator.</summary>
    public float BandHeight { get; set; } = 4f;

    public float HalfColliderHeight => BandHeight / 2f;

    /// <summary>Bats waiting for their turn.</summary>
    public int FreeBats => _batPool.Count;

    /// <summary>Every bat of the generator, flying or not (for tests and the gallery).</summary>
    public List<HostBatDestroy> Bats { get; } = new();

    /// <summary>Sends <paramref name="bat"/> burst and back to the pool; <paramref name="announce"/> tells the linked device.</summary>
    internal void End(HostBatDestroy bat, bool announce)
    {
        var entry = bat.Entry;
        if (announce && entry != null)
        {
            DataSender.SendEvent(MessageType.Destroy, ObjectType.Bat, entry.Id);
        }

        _bursts?.Play(bat.Transform.Position2D);
        if (entry != null)
        {
            GameSession.Of(World).Objects.RemoveObject(entry.Id);
        }

        bat.GameObject.SetActive(false);
        _batPool.Enqueue(bat);
    }

    protected override void Start()
    {
        var direction = GameObject.Name == LEFT_GENERATOR_NAME ? 1f : -1f;
        var count = Math.Clamp(BatCount, 0, 32);
        _batPool = new Queue<HostBatDestroy>(count);
        for (var i = 0; i < count; i++)
        {
            var bat = GrottoArt.Bat(World, Transform, "Bat");
            bat.AddComponent<ObjectData>();
            var life = bat.AddComponent<HostBatDestroy>();
            life.Creator = this;
            bat.AddComponent<BatState>();
            bat.AddComponent<BatMove>().Direction = direction;
            Bats.Add(life);
            _batPool.Enqueue(life);
        }

        _bursts = new BatBursts(World, Transform, count);
        StartRoutine(Generate());
    }

    private IEnumerator Generate()
    {
        while (true)
        {
            _wait.Seconds = World.Random.Range(MIN_WAIT, MAX_WAIT);
            yield return _wait;
            if (_batPool.TryDequeue(out var bat))
            {
                Launch(bat);
            }
        }
    }

    private void Launch(HostBatDestroy bat)
    {
        var at = Transform.Position;
        var half = HalfColliderHeight;
        bat.Transform.Position = new Vector3(at.X, at.Y + World.Random.Range(-half, half), 0f);
        var entry = GameSession.Of(World).Objects.AddHostObject(bat.GameObject);
        entry.Destroyer = bat;
        var state = bat.GetComponent<BatState>();
        state?.ResetForReuse();
        entry.ObjectState = state;
        bat.GameObject.SetActive(true);
        DataSender.SendEvent(MessageType.Create, ObjectType.Bat, entry.Id);
    }
}
