using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>
/// Shows the opponent's pilot when his Create SkyDiver arrives, at the plane copy he jumped from; with no plane
/// copy in play there is nothing to jump from and no pilot is shown. The pilot copy replays his received moves;
/// killed here, it tells his device (that is how a pilot kill reaches its owner). A world service while it exists.
/// </summary>
public sealed class AvatarSkyDiverSpawner : SkyDiverSpawner
{
    private readonly Action<CharacterType> _onGone;
    private readonly Action<GameObject> _fit;
    private int _pendingId;

    public AvatarSkyDiverSpawner()
    {
        _onGone = PilotGone;
        _fit = FitSkyDiver;
    }

    /// <summary>The pilot template; set before the spawner wakes.</summary>
    public Template? SkyDiverTemplate { get; set; }

    /// <summary>The plane copies' spawner; set before the spawner wakes (else found among the world's services).</summary>
    public AvatarPlaneSpawner? PlaneSpawner { get; set; }

    /// <summary>The id of the last pilot copy shown, 0 before the first.</summary>
    public int LastPilotId { get; private set; }

    /// <summary>The current pilot copy; none once he is gone.</summary>
    public GameObject? SkyDiver => _skyDiver.IsAlive() ? _skyDiver : null;

    /// <summary>Shows the opponent's pilot under <paramref name="id"/>, if a plane copy is there to jump from.</summary>
    public void Spawn(int id)
    {
        var planes = PlaneSpawner ??= World.Services.Find<AvatarPlaneSpawner>();
        var plane = planes?.Plane;
        if (planes == null || SkyDiverTemplate == null)
        {
            return;
        }

        // No plane to jump from: unless ours was shot down here while his jump was on its way.
        var from = Vector2.Zero;
        if (plane != null)
        {
            from = plane.Transform.Position2D;
        }
        else if (GameSession.Of(World).Objects.CheckContainsObjectByID(id) || !planes.TakeBackPlaneLoss(out from))
        {
            return;
        }

        var objects = GameSession.Of(World).Objects;
        if (objects.CheckContainsObjectByID(id))
        {
            World.Log.Warning($"AvatarSkyDiverSpawner: id {id} is already registered; no pilot made.");
            return;
        }

        // He has one pilot at a time: a new one means the last is gone, whatever was heard of him.
        if (SkyDiver is { } old)
        {
            old.GetComponent<SkyDiverDestroyer>()?.Destroy();
        }

        _pendingId = id;
        LastPilotId = id;
        var pilot = World.Instantiate(SkyDiverTemplate, new Vector3(from, 0f), 0f, null, _fit);
        _skyDiver = pilot;
        OnSkyDiverJumped();
    }

    protected override void Awake()
    {
        _characterType = CharacterType.Avatar;
        World.Services.Set(this);
    }

    protected override void OnEnable()
    {
        SkyDiverMover.SkyDiverReachedHangar += _onGone;
        SkyDiverDestroyer.SkyDiverDestroyed += _onGone;
    }

    protected override void OnDisable()
    {
        SkyDiverMover.SkyDiverReachedHangar -= _onGone;
        SkyDiverDestroyer.SkyDiverDestroyed -= _onGone;
    }

    protected override void OnDestroy() => World.Services.Remove(this);

    private void FitSkyDiver(GameObject pilot)
    {
        var entry = GameSession.Of(World).Objects.AddAvatarObject(pilot, _pendingId);
        var destroyer = pilot.GetOrAddComponent<SkyDiverDestroyer>();
        destroyer.Init(CharacterType.Avatar);
        entry.Destroyer = destroyer;
        entry.Mover = pilot.GetOrAddComponent<AvatarSkyDiverMover>();
        entry.ObjectState = null;
    }

    private void PilotGone(CharacterType characterType)
    {
        if (characterType == _characterType)
        {
            _skyDiver = null;
        }
    }
}
