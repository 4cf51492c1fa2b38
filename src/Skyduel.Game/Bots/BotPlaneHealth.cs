using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Bots;

/// <summary>
/// The bot plane's health: the common damage rule, the player's hits counted in
/// <see cref="BattleData.NumberPlayerHits"/>, and in tournaments a chance that a badly hurt bot bails out.
/// </summary>
public sealed class BotPlaneHealth : PlaneHealth
{
    public const float BAIL_OUT_HEALTH = 25f;

    public const float PROBABILITY_OF_JUMP = 20f;

    private BotSkyDiverSpawner? _botSkyDiverSpawner;
    private float _probabilityOfJump = PROBABILITY_OF_JUMP;
    private readonly Action<int> _bailOut;

    // A bail-out asked for in an earlier life of a pooled plane carries an older number and is ignored.
    private int _life;

    public BotPlaneHealth() => _bailOut = BailOut;

    /// <summary>Percent chance, per damaging hit below 25 health, of bailing out 1 to 3 seconds later.</summary>
    public float ProbabilityOfJump => _probabilityOfJump;

    public void Init(BotSkyDiverSpawner? spawner, CharacterType type)
    {
        _botSkyDiverSpawner = spawner;
        _characterType = type;
    }

    public override void TakeHit(IHit hit) => TakeDamagingHit(hit, countPlayerHits: true);

    /// <summary>A tournament bot low on health may bail out 1 to 3 seconds later.</summary>
    protected override void Damaged()
    {
        if (EnemyPlaneData.Mode == BotMode.Tournament
            && Health < BAIL_OUT_HEALTH
            && _probabilityOfJump > World.Random.Range(0, 100))
        {
            DelayedInvoker.TryInvoke(_bailOut, _life, World.Random.Range(1f, 3f));
        }
    }

    public override void ResetForReuse()
    {
        base.ResetForReuse();
        _life++;
        TakeEnemyData();
    }

    protected override void Start()
    {
        base.Start();
        TakeEnemyData();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsSolidObject(other))
        {
            Destroy();
        }
    }

    private void TakeEnemyData()
    {
        _armor = EnemyPlaneData.Armor;
        _probabilityOfJump = EnemyPlaneData.Ability == AbilityType.ReserveParachute ? PROBABILITY_OF_JUMP * 1.5f : PROBABILITY_OF_JUMP;
    }

    // Only while this plane flies: a late bail-out must not empty the next plane.
    private void BailOut(int life)
    {
        if (life == _life && !_isDestroyed)
        {
            _botSkyDiverSpawner?.Spawn();
        }
    }
}
