using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>
/// The Missile part: a press launches a homing missile from the player's plane at the opponent's plane (the last
/// bot or linked opponent's plane spawned). Its damage is the level's whatever the opponent's armour: the launch
/// adds the armour the victim's health takes off again.
/// </summary>
public sealed class MissileHandler : PartHandler
{
    public const string POOL_NAME = "Player Missile Pool";

    private MissileLauncher? _launcher;
    private Transform? _enemyPlane;

    public override PartType Part => PartType.Missile;

    /// <summary>What the next missile homes on, while that plane is in play.</summary>
    public Transform? EnemyPlane => _enemyPlane != null && _enemyPlane.GameObject.InPlay() ? _enemyPlane : null;

    public MissileLauncher? Launcher => _launcher;

    protected override float BaseCooldown(int level) => MissileDescription.Cooldown;

    protected override bool CanAct(GameObject plane) => EnsureLauncher() != null;

    protected override void TakePlane(GameObject plane)
    {
        EnsureLauncher();
        if (EnemyPlane == null && GameSession.Of(World).Sides.BotPlane is { } bot && bot.InPlay())
        {
            _enemyPlane = bot.Transform;
        }
    }

    protected override void OnOpponentPlaneSpawned(GameObject plane)
    {
        if (plane.GetComponent<PlaneHealth>() is { CharacterType: CharacterType.Bot or CharacterType.Avatar })
        {
            _enemyPlane = plane.Transform;
        }
    }

    protected override void Act(GameObject plane)
    {
        var side = plane.Transform.LocalScale.Y < 0f ? -1 : 1;
        if (GameSession.Of(World).Setup.IsLinkedClient)
        {
            side = -side;
        }

        var damage = LevelTable.At(MissileDescription.Damage, Level) + EnemyPlaneData.Armor;
        var id = plane.GetComponent<PlaneHealth>()?.Id ?? 0;
        _launcher!.Launch(plane.Transform.Position2D, EnemyPlane, Level, id, side, damage, reported: true);
    }

    // The pool is made with the first plane, so a battle without the part builds none.
    private MissileLauncher? EnsureLauncher()
    {
        if (_launcher == null && PartTemplates.Of(World).Missile is { } template)
        {
            _launcher = new MissileLauncher(World, template, POOL_NAME);
        }

        return _launcher;
    }
}
