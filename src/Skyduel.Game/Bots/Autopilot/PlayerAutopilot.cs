using Skyduel.Battle;
using Skyduel.Parts;

namespace Skyduel.Bots;

/// <summary>
/// A computer player for the player's side. It only performs the player's input actions, as a person at the
/// keyboard would, so it plays the same whatever keys the player bound: it chases the enemy plane, keeps clear of the ground and the sky, fires when the
/// enemy is ahead, presses a ready part's button when the part would help (special bullets and the missile at an
/// enemy in front, the shield, the teleport and invisibility when shot at or chased), bails out of a burning plane
/// and walks its pilot home.
/// </summary>
public sealed class PlayerAutopilot : Behaviour
{
    /// <summary>The object of the battle scene that carries the player's part handlers.</summary>
    public const string PART_CONTROLLER = "Part Controller";

    private const float FireCone = 9f;

    // The linked opponent is drawn a send interval behind where he is, and two autopilots rarely down each other:
    // against him the autopilot fires on a wider cone and stays in a damaged plane longer.
    private const float LinkedFireCone = 16f;
    private const float LinkedBailOutHealth = 8f;
    private const float FireRange = 14f;
    private const float TurnDeadZone = 4f;
    private const float GroundClearance = -1.2f;
    private const float Ceiling = 7.8f;
    private const float BailOutHealth = 22f;
    private const float MissileCone = 30f;
    private const float MissileRange = 18f;
    private const float ChasedRange = 7f;
    private const float ChasedAngle = 120f;

    // A press is one frame held; the next is let go, and a refused press is not tried again at once.
    private const float PartPressPause = 0.5f;
    private const float ShotAtMemory = 0.4f;

    private Action<CharacterType, GameObject>? _onPlaneSpawned;
    private Action<CharacterType, GameObject>? _onSkyDiverSpawned;
    private GameObject? _enemyPlane;
    private GameObject? _enemyPilot;
    private float _parachuteDelay;
    private float _slowDownTime;
    private PartConfigurator? _parts;
    private float _partPause;
    private float _lastHealth = -1f;
    private float _shotAtTime = -1f;

    protected override void OnEnable()
    {
        _onPlaneSpawned ??= OnPlaneSpawned;
        _onSkyDiverSpawned ??= OnSkyDiverSpawned;
        PlaneSpawner.PlaneSpawned += _onPlaneSpawned;
        SkyDiverSpawner.SkyDiverSpawned += _onSkyDiverSpawned;
    }

    protected override void OnDisable()
    {
        PlaneSpawner.PlaneSpawned -= _onPlaneSpawned;
        SkyDiverSpawner.SkyDiverSpawned -= _onSkyDiverSpawned;
        LetGo(World.Input.Actions);
    }

    protected override void Update()
    {
        var input = World.Input.Actions;
        LetGo(input);

        var pilot = PlayerSkyDiverSpawner.SkyDiver;
        if (pilot.IsAlive())
        {
            FlyPilot(pilot, input);
            return;
        }

        var plane = PlayerPlaneSpawner.Plane;
        if (plane.IsAlive())
        {
            FlyPlane(plane, input);
        }
    }

    private static void LetGo(InputActions actions)
    {
        actions.Hold(InputAction.TurnLeft, false);
        actions.Hold(InputAction.TurnRight, false);
        actions.Hold(InputAction.BailOut, false);
        actions.Hold(InputAction.SlowDown, false);
        actions.Hold(InputAction.Fire, false);
        actions.Hold(InputAction.PartOne, false);
        actions.Hold(InputAction.PartTwo, false);
    }

    private void FlyPlane(GameObject plane, InputActions input)
    {
        var mover = plane.GetComponent<HostPlaneMover>();
        if (mover == null || mover.PilotJumped)
        {
            return;
        }

        var health = plane.GetComponent<PlaneHealth>();
        var position = plane.Transform.Position2D;
        var linked = GameSession.Of(World).Setup.EnemyType == CharacterType.Avatar;
        if (health != null && health.Health < (linked ? LinkedBailOutHealth : BailOutHealth) && position.Y > 1f)
        {
            input.Hold(InputAction.BailOut, true);
            _parachuteDelay = 0.4f;
            return;
        }

        var nose = plane.Transform.Right * plane.GetComponent<HostShot>()!.Direction;
        var noseAngle = Angles.Normalize(MathF.Atan2(nose.Y, nose.X) * Angles.Rad2Deg);
        var desired = DesiredHeading(position, noseAngle, out var enemyAhead);

        // Turning left raises the nose angle on this side of a linked battle; the client mirrors it.
        var side = PlayerPlaneSpawner.IsLinkedClient ? -1f : 1f;
        var delta = Angles.DeltaAngle(noseAngle, desired) * side;
        if (delta > TurnDeadZone)
        {
            input.Hold(InputAction.TurnLeft, true);
        }
        else if (delta < -TurnDeadZone)
        {
            input.Hold(InputAction.TurnRight, true);
        }

        input.Hold(InputAction.Fire, enemyAhead);

        _slowDownTime -= World.Time.DeltaTime;
        if (_slowDownTime < -6f && World.Random.Range(0f, 100f) < 0.5f)
        {
            _slowDownTime = World.Random.Range(0.5f, 1.2f);
        }

        input.Hold(InputAction.SlowDown, _slowDownTime > 0f && position.Y > 2f);
        UseParts(plane, health, noseAngle, enemyAhead, input);
    }

    private void UseParts(GameObject plane, PlaneHealth? health, float noseAngle, bool enemyAhead, InputActions input)
    {
        var dt = World.Time.DeltaTime;
        var hp = health?.Health ?? 100f;
        if (_lastHealth >= 0f && hp < _lastHealth)
        {
            _shotAtTime = ShotAtMemory;
        }

        _lastHealth = hp;
        _shotAtTime -= dt;
        _partPause -= dt;
        if (_partPause > 0f || !_parts.IsAlive())
        {
            return;
        }

        var inFront = false;
        var chased = false;
        if (_enemyPlane.InPlay())
        {
            var toEnemy = _enemyPlane!.Transform.Position2D - plane.Transform.Position2D;
            var off = MathF.Abs(Angles.DeltaAngle(noseAngle, Angles.Normalize(MathF.Atan2(toEnemy.Y, toEnemy.X) * Angles.Rad2Deg)));
            var distance = toEnemy.Length();
            inFront = off < MissileCone && distance < MissileRange;
            chased = off > ChasedAngle && distance < ChasedRange;
        }

        var shotAt = _shotAtTime > 0f;
        if (Press(_parts!.First, InputAction.PartOne, enemyAhead, inFront, shotAt, chased, input)
            || Press(_parts.Second, InputAction.PartTwo, enemyAhead, inFront, shotAt, chased, input))
        {
            _partPause = PartPressPause;
        }
    }

    private static bool Press(IPartHandler? handler, InputAction action, bool enemyAhead, bool inFront, bool shotAt, bool chased, InputActions input)
    {
        if (handler is not PartHandler { IsReady: true } part)
        {
            return false;
        }

        var useful = part.Part switch
        {
            PartType.FireBullet or PartType.FreezingBullet => enemyAhead,
            PartType.Missile => inFront,
            PartType.ForceField => shotAt,
            PartType.Teleport or PartType.Invisibility => shotAt || chased,
            _ => false,
        };
        if (useful)
        {
            input.Hold(action, true);
        }

        return useful;
    }

    private float DesiredHeading(Vector2 position, float noseAngle, out bool enemyAhead)
    {
        enemyAhead = false;
        if (position.Y < GroundClearance || (position.Y < 0.5f && noseAngle > 200f && noseAngle < 340f))
        {
            return 80f;
        }

        if (position.Y > Ceiling)
        {
            return 300f;
        }

        // A pooled enemy plane waiting for its next life is still an object, but out of play. Two autopilots
        // rarely down each other for good, so against the linked opponent a pilot in the air is hunted too.
        var quarry = _enemyPlane.InPlay() ? _enemyPlane : PilotInTheAir();
        if (quarry == null)
        {
            return noseAngle > 90f && noseAngle < 270f ? 180f : 0f;
        }

        var target = quarry.Transform.Position2D;
        var toEnemy = target - position;
        var angle = Angles.Normalize(MathF.Atan2(toEnemy.Y, toEnemy.X) * Angles.Rad2Deg);
        var cone = GameSession.Of(World).Setup.EnemyType == CharacterType.Avatar ? LinkedFireCone : FireCone;
        enemyAhead = MathF.Abs(Angles.DeltaAngle(noseAngle, angle)) < cone && toEnemy.Length() < FireRange;

        // Never chase the enemy into the ground.
        if (target.Y < GroundClearance + 1f && angle > 200f && angle < 340f)
        {
            angle = angle < 270f ? 200f : 340f;
        }

        return angle;
    }

    private void FlyPilot(GameObject pilot, InputActions input)
    {
        var mover = pilot.GetComponent<SkyDiverMover>();
        if (mover == null)
        {
            return;
        }

        if (mover.CurrentState is SkyDiverState.Fall or SkyDiverState.ParachuteDestroyed)
        {
            _parachuteDelay -= World.Time.DeltaTime;
            input.Hold(InputAction.BailOut, _parachuteDelay <= 0f);
            return;
        }

        // Head for the hangar at the centre of the map.
        var x = pilot.Transform.Position.X;
        var side = PlayerPlaneSpawner.IsLinkedClient ? -1f : 1f;
        if (MathF.Abs(x) > 0.2f)
        {
            input.Hold(x * side < 0f ? InputAction.TurnRight : InputAction.TurnLeft, true);
        }
    }

    private GameObject? PilotInTheAir() => _enemyPilot.InPlay() ? _enemyPilot : null;

    private void OnSkyDiverSpawned(CharacterType side, GameObject pilot)
    {
        if (side == CharacterType.Avatar)
        {
            _enemyPilot = pilot;
        }
    }

    private void OnPlaneSpawned(CharacterType side, GameObject plane)
    {
        if (side is CharacterType.Bot or CharacterType.Avatar)
        {
            _enemyPlane = plane;
        }
        else if (side == CharacterType.Player)
        {
            _lastHealth = -1f;
            _shotAtTime = -1f;

            // The battle's part controller, once per battle scene.
            if (!_parts.IsAlive())
            {
                _parts = World.Find(PART_CONTROLLER)?.GetComponent<PartConfigurator>();
            }
        }
    }
}
