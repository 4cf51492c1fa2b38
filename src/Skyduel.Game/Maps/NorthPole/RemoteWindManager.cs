using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// The north pole's weather on the client of a linked battle: the host's "HeavySnow" and "LightSnow" events turn
/// the snow and, between them, push this device's own plane and pilot as the host's gust would. The opponent's
/// copies are pushed by their own device.
/// </summary>
public sealed class RemoteWindManager : Behaviour
{
    private Action<CharacterType, GameObject>? _onPlane;
    private Action<CharacterType, GameObject>? _onSkyDiver;
    private RemoteMapObjects.Handler? _onWind;
    private GameObject? _plane;
    private GameObject? _skyDiver;

    public SnowGenerator? SnowGenerator { get; set; }

    public bool IsMoving { get; private set; }

    public void SetHeavySnow()
    {
        IsMoving = true;
        SnowGenerator?.SetHeavySnow();
    }

    public void SetLightSnow()
    {
        IsMoving = false;
        SnowGenerator?.SetLightSnow();
    }

    protected override void OnEnable()
    {
        var events = GameSession.Of(World).Events;
        _onPlane ??= OnPlaneSpawned;
        _onSkyDiver ??= OnSkyDiverSpawned;
        events.PlaneSpawned += _onPlane;
        events.SkyDiverSpawned += _onSkyDiver;

        // Our first plane may have spawned in the frame the weather started.
        var sides = GameSession.Of(World).Sides;
        _plane ??= sides.PlayerPlane;
        _skyDiver ??= sides.PlayerSkyDiver;
    }

    protected override void OnDisable()
    {
        var events = GameSession.Of(World).Events;
        events.PlaneSpawned -= _onPlane;
        events.SkyDiverSpawned -= _onSkyDiver;
    }

    protected override void Start()
    {
        _onWind = OnWind;
        World.Services.Find<RemoteMapObjects>()?.OnEvent(ObjectType.Wind, _onWind);
    }

    protected override void Update()
    {
        if (!IsMoving)
        {
            return;
        }

        var dt = World.Time.DeltaTime;
        WindPush.Plane(_plane, dt);
        WindPush.SkyDiver(_skyDiver, dt);
    }

    private bool OnWind(LinkMessage message, ObjectData? objectData)
    {
        switch (message.Keyword)
        {
            case EventKeyword.HeavySnow:
                SetHeavySnow();
                return true;
            case EventKeyword.LightSnow:
                SetLightSnow();
                return true;
            default:
                return false;
        }
    }

    private void OnPlaneSpawned(CharacterType side, GameObject plane)
    {
        if (side == CharacterType.Player)
        {
            _plane = plane;
        }
    }

    private void OnSkyDiverSpawned(CharacterType side, GameObject skyDiver)
    {
        if (side == CharacterType.Player)
        {
            _skyDiver = skyDiver;
        }
    }
}
