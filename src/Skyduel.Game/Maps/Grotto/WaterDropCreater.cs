using System.Collections;
using Skyduel.Content;

namespace Skyduel.Maps;

/// <summary>
/// A drip point on the cave's ceiling: every 2 to 8 s a new drop swells there and falls. Decoration only, run on
/// each device by itself. Drops and their splashes are made once and reused.
/// </summary>
public sealed class WaterDropCreater : Behaviour
{
    public const int MIN_WAIT = 2;
    public const int MAX_WAIT = 9;

    // A drop falls from a ceiling to the ground in well under the shortest wait times this many.
    private const int DROPS = 3;

    private readonly WaitForSeconds _wait = new(MIN_WAIT);
    private readonly Queue<WaterDrop> _free = new(DROPS);
    private readonly Queue<WaterSplash> _splashes = new(DROPS);

    /// <summary>Drops swelling or falling now.</summary>
    public int DropsInPlay => DROPS - _free.Count;

    /// <summary>Drops begun so far.</summary>
    public int DropsMade { get; private set; }

    internal void Return(WaterDrop drop, bool splash)
    {
        if (!drop.GameObject.ActiveSelf)
        {
            return;
        }

        if (splash && _splashes.TryDequeue(out var s))
        {
            s.Play(drop.Transform.Position2D);
            _splashes.Enqueue(s);
        }

        drop.GameObject.SetActive(false);
        _free.Enqueue(drop);
    }

    protected override void Start()
    {
        var dropSprite = GrottoArt.One(World, GrottoSpriteNames.WaterDrop);
        var splashFrames = GrottoArt.Frames(World, GrottoSpriteNames.WaterSplashFrames);
        for (var i = 0; i < DROPS; i++)
        {
            var obj = World.CreateInactiveObject("Water Drop", Transform);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = dropSprite;
            renderer.SortingOrder = GrottoArt.DROP_ORDER;
            obj.AddComponent<CircleCollider>().Radius = 0.06f;
            var drop = obj.AddComponent<WaterDrop>();
            drop.Creator = this;
            _free.Enqueue(drop);

            var splashObj = World.CreateInactiveObject("Water Splash", Transform);
            var splashRenderer = splashObj.AddComponent<SpriteRenderer>();
            splashRenderer.Sprite = splashFrames[0];
            splashRenderer.SortingOrder = GrottoArt.DROP_ORDER;
            var splash = splashObj.AddComponent<WaterSplash>();
            splash.Init(splashFrames);
            _splashes.Enqueue(splash);
        }

        StartRoutine(Drip());
    }

    private IEnumerator Drip()
    {
        while (true)
        {
            _wait.Seconds = World.Random.Range(MIN_WAIT, MAX_WAIT);
            yield return _wait;
            if (_free.TryDequeue(out var drop))
            {
                drop.Begin();
                drop.GameObject.SetActive(true);
                DropsMade++;
            }
        }
    }
}
