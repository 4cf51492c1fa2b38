namespace Skyduel.Menu;

/// <summary>
/// Flies coin and gem icons from where a reward was won to its counter. Positions are in units of
/// <see cref="UnitSize"/> canvas units from the top-left of the creator's rectangle. Icons come from a first-in,
/// first-out pool that is filled with 10 at start and grows by 10 whenever it runs dry; it never shrinks.
/// </summary>
public sealed class ValuesEffectCreator : Behaviour
{
    public const int POOL_STEP = 10;
    public const int MAX_ICONS = 10;
    public const string COINS = "coins";

    /// <summary>Canvas units per unit of the flight (a twentieth of the reference height).</summary>
    public const float DEFAULT_UNIT_SIZE = 54f;

    public const float ICON_SIZE = 46f;

    private readonly Queue<ValueEffect> _pool = new(POOL_STEP * 2);
    private ValueIconLook _coin = new(new Color4(1f, 0.8f, 0.26f), UiShape.Circle);
    private ValueIconLook _gem = new(new Color4(0.45f, 0.85f, 1f), UiShape.Rounded);
    private int _made;
    private int _flying;

    /// <summary>Raised as each icon reaches its target: true for a coin, false for a gem.</summary>
    public event Action<bool>? IconArrived;

    public float UnitSize { get; set; } = DEFAULT_UNIT_SIZE;

    /// <summary>Icons made so far (the pool only grows).</summary>
    public int Made => _made;

    public int Idle => _pool.Count;

    public int Flying => _flying;

    /// <summary>The pictures of coins and of gems.</summary>
    public void Init(ValueIconLook coin, ValueIconLook gem)
    {
        _coin = coin;
        _gem = gem;
    }

    /// <summary>
    /// Flies min(max(<paramref name="realCount"/>, 1), 10) icons from the start to the target: coins when
    /// <paramref name="type"/> is "coins", gems for anything else.
    /// </summary>
    public void CreateEffect(float startX, float startY, float targetX, float targetY, int realCount, string type)
    {
        var count = Math.Min(Math.Max(realCount, 1), MAX_ICONS);
        var coins = type == COINS;
        var look = coins ? _coin : _gem;
        var start = new Vector2(startX, startY);
        var target = new Vector2(targetX, targetY);
        for (var i = 0; i < count; i++)
        {
            if (_pool.Count == 0)
            {
                Fill();
            }

            var icon = _pool.Dequeue();
            _flying++;
            icon.Launch(start, target, look, coins);
        }
    }

    /// <summary>An icon is done; it goes back to the pool.</summary>
    internal void Return(ValueEffect icon, bool arrived)
    {
        _flying--;
        _pool.Enqueue(icon);
        if (arrived)
        {
            IconArrived?.Invoke(icon.IsCoin);
        }
    }

    protected override void Awake() => Fill();

    private void Fill()
    {
        for (var i = 0; i < POOL_STEP; i++)
        {
            var obj = World.CreateObject("Value Icon", Transform);
            var rect = obj.AddComponent<UiRect>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Size = new Vector2(ICON_SIZE, ICON_SIZE);
            var picture = obj.AddComponent<UiImage>();
            picture.RaycastTarget = false;
            var icon = obj.AddComponent<ValueEffect>();
            icon.Init(this, picture);
            obj.SetActive(false);
            _pool.Enqueue(icon);
            _made++;
        }
    }
}
