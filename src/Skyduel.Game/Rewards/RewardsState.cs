namespace Skyduel.Rewards;

/// <summary>
/// The rewards and the shop of one world: chest slots, chest opening, timed chests, the daily reward, the season
/// and the shop, each made on first use. They live as long as the world (across scenes), so the end of a battle
/// can drop a chest or add season points without the hangar being loaded; the hangar's screens only call them.
/// </summary>
public sealed class RewardsState
{
    private ChestsDataManager? _chestsData;
    private TournamentChests? _tournamentChests;
    private ChestUnlocker? _chestUnlocker;
    private ChestOpener? _chestOpener;
    private FreeChest? _freeChest;
    private AdsChest? _adsChest;
    private AccumulativeChest? _accumulativeChest;
    private DailyReward? _dailyReward;
    private SeasonManager? _seasonManager;
    private SeasonRewards? _seasonRewards;
    private FinalSeasonScreen? _finalSeasonScreen;
    private LocalShop? _localShop;
    private CoinsBuyer? _coinsBuyer;
    private MissingCoins? _missingCoins;
    private MissingGems? _missingGems;
    private CurrencyVisualiser? _currencyVisualiser;

    private RewardsState(World world) => World = world;

    public World World { get; }

    /// <summary>The plane every part group of the next chest goes to; "" for a random plane each.</summary>
    internal string TargetPlaneName { get; set; } = "";

    /// <summary>The part of the next chest's epic group; <c>Standard</c> for a random one.</summary>
    internal Battle.PartType TargetEpicPart { get; set; }

    /// <summary>The season file is being loaded or was loaded in this run.</summary>
    internal bool SeasonDataRequested { get; set; }

    /// <summary>The rewards of the world current on this thread.</summary>
    public static RewardsState Current => Of(World.Current);

    public static RewardsState Of(World world)
    {
        if (world.Services.Find<RewardsState>() is { } state)
        {
            return state;
        }

        state = new RewardsState(world);
        world.Services.Set(state);
        return state;
    }

    public ChestsDataManager ChestsData => _chestsData ??= ChestsDataManager.LoadBuiltIn();

    public TournamentChests TournamentChests => _tournamentChests ??= new TournamentChests(this);

    public ChestUnlocker ChestUnlocker => _chestUnlocker ??= new ChestUnlocker(this);

    public ChestOpener ChestOpener => _chestOpener ??= new ChestOpener(this);

    public FreeChest FreeChest => _freeChest ??= new FreeChest(this);

    public AdsChest AdsChest => _adsChest ??= new AdsChest(this);

    public AccumulativeChest AccumulativeChest => _accumulativeChest ??= new AccumulativeChest(this);

    public DailyReward DailyReward => _dailyReward ??= new DailyReward(this);

    public SeasonManager SeasonManager => _seasonManager ??= new SeasonManager(this);

    public SeasonRewards SeasonRewards => _seasonRewards ??= new SeasonRewards(this);

    public FinalSeasonScreen FinalSeasonScreen => _finalSeasonScreen ??= new FinalSeasonScreen(this);

    public LocalShop LocalShop => _localShop ??= new LocalShop(this);

    public CoinsBuyer CoinsBuyer => _coinsBuyer ??= new CoinsBuyer(this);

    public MissingCoins MissingCoins => _missingCoins ??= new MissingCoins();

    public MissingGems MissingGems => _missingGems ??= new MissingGems();

    public CurrencyVisualiser CurrencyVisualiser => _currencyVisualiser ??= new CurrencyVisualiser();
}
