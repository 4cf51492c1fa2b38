using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>
/// The cycle every player part shares: switched on by <see cref="Init"/>, it waits for the player's plane, becomes
/// ready <see cref="Cooldown"/> seconds of game time after each spawn, and a press while ready acts and starts the
/// cooldown again; the cooldown circle over the button shows what is left. Losing the plane (destroyed, or the
/// pilot bailed out) refuses presses until the next plane has run the whole cooldown. An action that lasts
/// (<see cref="ActionTime"/>) ends through <see cref="EndAction"/> on its own timer, plane or not. Everything runs
/// in <see cref="Update"/> on fields, so a battle of presses allocates nothing.
/// </summary>
public abstract class PartHandler : Behaviour, IPartHandler
{
    private Action<CharacterType, GameObject>? _onPlaneSpawned;
    private Action<CharacterType, GameObject>? _onSkyDiverSpawned;
    private Action<CharacterType>? _onPlaneDestroying;
    private UiImage? _cooldownCircle;
    private float _cooldown;
    private float _actionTime;
    private float _passedTime;
    private float _actionLeft = -1f;
    private bool _timing;
    private GameObject? _plane;

    protected PartHandler() => Enabled = false;

    public abstract PartType Part { get; }

    public string Image { get; private set; } = "";

    public int Level { get; private set; } = 1;

    /// <summary>Seconds from a spawn or a press until the part is ready, after the Chronometer.</summary>
    public float Cooldown => _cooldown;

    /// <summary>Seconds an action lasts (0 for the parts that act at once).</summary>
    public float ActionTime => _actionTime;

    /// <summary>Seconds since the cooldown started.</summary>
    public float PassedTime => _passedTime;

    /// <summary>The player's plane the part acts on, while it has one.</summary>
    public GameObject? Plane => _plane;

    public bool IsReady => _passedTime >= _cooldown && _plane.InPlay();

    /// <summary>An action started by a press is still running.</summary>
    public bool IsActing => _actionLeft >= 0f;

    public void Init(UiImage? cooldownCircle, int level)
    {
        _cooldownCircle = cooldownCircle;
        Level = Math.Max(level, 1);
        Image = PartsDataManager.GetPartData(Part)?.Icon ?? "";
        _cooldown = WithChronometer(BaseCooldown(Level), PlayerPlaneData.Loadout);
        _actionTime = BaseActionTime(Level);
        Enabled = true;

        // The plane may have come before the handler was switched on.
        if (GameSession.Of(World).Sides.PlayerPlane is { } plane && plane.InPlay())
        {
            OnPlaneSpawned(CharacterType.Player, plane);
        }
        else
        {
            ShowCircle(1f);
        }
    }

    public void Activate()
    {
        if (!IsReady || !CanAct(_plane!))
        {
            return;
        }

        ShowCircle(1f);
        _passedTime = 0f;
        _timing = true;
        if (_actionTime > 0f)
        {
            _actionLeft = _actionTime;
        }

        Act(_plane!);
    }

    /// <summary>A part cooldown shortened by the Chronometer in the loadout's third slot.</summary>
    public static float WithChronometer(float cooldown, PlaneLoadout loadout)
    {
        if (loadout.ThirdPart != PartType.Chronometer)
        {
            return cooldown;
        }

        var percent = LevelTable.At(ChronometerDescription.ImproveTimePercent, loadout.ThirdPartLevel);
        return cooldown - cooldown * percent / 100f;
    }

    /// <summary>The part's cooldown at <paramref name="level"/>, before the Chronometer.</summary>
    protected abstract float BaseCooldown(int level);

    /// <summary>How long the part's action lasts at <paramref name="level"/>; 0 when it acts at once.</summary>
    protected virtual float BaseActionTime(int level) => 0f;

    /// <summary>The part's own condition on top of readiness (a shield to raise, a picture to fade).</summary>
    protected virtual bool CanAct(GameObject plane) => true;

    /// <summary>The press: what the part does (its link message included).</summary>
    protected abstract void Act(GameObject plane);

    /// <summary><see cref="ActionTime"/> after the press; <paramref name="plane"/> is null when the plane was lost meanwhile.</summary>
    protected virtual void EndAction(GameObject? plane)
    {
    }

    /// <summary>A new plane of the player's: take what the part acts on.</summary>
    protected virtual void TakePlane(GameObject plane)
    {
    }

    /// <summary>The plane was lost: forget what was taken from it.</summary>
    protected virtual void DropPlane()
    {
    }

    protected override void OnEnable()
    {
        PlaneSpawner.PlaneSpawned += _onPlaneSpawned ??= OnPlaneSpawned;
        SkyDiverSpawner.SkyDiverSpawned += _onSkyDiverSpawned ??= OnSkyDiverSpawned;
        PlaneHealth.PlaneDestroying += _onPlaneDestroying ??= OnPlaneDestroying;
    }

    protected override void OnDisable()
    {
        PlaneSpawner.PlaneSpawned -= _onPlaneSpawned;
        SkyDiverSpawner.SkyDiverSpawned -= _onSkyDiverSpawned;
        PlaneHealth.PlaneDestroying -= _onPlaneDestroying;
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (_actionLeft >= 0f)
        {
            _actionLeft -= dt;
            if (_actionLeft < 0f)
            {
                EndAction(_plane.InPlay() ? _plane : null);
            }
        }

        if (!_timing)
        {
            return;
        }

        if (!_plane.InPlay())
        {
            _timing = false;
            return;
        }

        ShowCircle(_cooldown > 0f ? 1f - Math.Clamp(_passedTime / _cooldown, 0f, 1f) : 0f);
        _passedTime += dt;
        if (_passedTime >= _cooldown)
        {
            _timing = false;
            HideCircle();
        }
    }

    /// <summary>Also heard for the opponent's planes, for the parts that aim at them.</summary>
    protected virtual void OnOpponentPlaneSpawned(GameObject plane)
    {
    }

    private void OnPlaneSpawned(CharacterType type, GameObject plane)
    {
        if (type != CharacterType.Player)
        {
            OnOpponentPlaneSpawned(plane);
            return;
        }

        _plane = plane;
        TakePlane(plane);
        ShowCircle(1f);
        _passedTime = 0f;
        _timing = true;
    }

    private void OnSkyDiverSpawned(CharacterType type, GameObject skyDiver)
    {
        if (type == CharacterType.Player)
        {
            LosePlane();
        }
    }

    private void OnPlaneDestroying(CharacterType type)
    {
        if (type == CharacterType.Player)
        {
            LosePlane();
        }
    }

    private void LosePlane()
    {
        if (_plane == null)
        {
            return;
        }

        _plane = null;
        DropPlane();
        ShowCircle(1f);
        _timing = false;
        _passedTime = 0f;
    }

    private void ShowCircle(float fill)
    {
        if (_cooldownCircle.IsAlive())
        {
            _cooldownCircle.FillAmount = fill;
            _cooldownCircle.GameObject.SetActive(true);
        }
    }

    private void HideCircle()
    {
        if (_cooldownCircle.IsAlive())
        {
            _cooldownCircle.GameObject.SetActive(false);
        }
    }
}
