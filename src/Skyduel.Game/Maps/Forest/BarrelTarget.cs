using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>
/// The plane a ground gun aims at: the newest plane of a side other than the tank's owner. Nothing clears it when
/// that plane goes; the next one spawned takes its place. The helper plane is never a target.
/// </summary>
public sealed class BarrelTarget
{
    private readonly Action<CharacterType, GameObject> _onPlaneSpawned;
    private CharacterType _owner;
    private bool _listening;

    public BarrelTarget() => _onPlaneSpawned = OnPlaneSpawned;

    /// <summary>The side that owns the tank, as it stands in this battle.</summary>
    public CharacterType Owner => _owner;

    public GameObject? Plane { get; private set; }

    /// <summary>
    /// Starts following spawns for a tank owned by <paramref name="owner"/>. In a linked battle a bot-owned tank
    /// belongs to the opponent's device, so it keeps to the opponent's side there.
    /// </summary>
    public void Listen(World world, CharacterType owner)
    {
        var session = GameSession.Of(world);
        _owner = owner == CharacterType.Bot && session.Setup.EnemyType == CharacterType.Avatar ? CharacterType.Avatar : owner;

        // A plane spawned before the gun was switched on still counts as the newest.
        var current = _owner == CharacterType.Player ? session.Sides.BotPlane : session.Sides.PlayerPlane;
        if (current.InPlay())
        {
            Plane = current;
        }

        if (!_listening)
        {
            session.Events.PlaneSpawned += _onPlaneSpawned;
            _listening = true;
        }
    }

    public void Stop(World world)
    {
        if (_listening)
        {
            GameSession.Of(world).Events.PlaneSpawned -= _onPlaneSpawned;
            _listening = false;
        }
    }

    private void OnPlaneSpawned(CharacterType side, GameObject plane)
    {
        if (side != _owner && side != CharacterType.HelperPlane)
        {
            Plane = plane;
        }
    }
}
