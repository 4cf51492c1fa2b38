using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>
/// The shark under the bay's water: patrols its route with a side-to-side wiggle, and swims straight at the pilot
/// the water zone hands it until that pilot is gone. Its graphic faces the negative x axis.
/// </summary>
public sealed class SharkMover : Behaviour
{
    public const float IDLE_SPEED = 1.5f;
    public const float ATTACK_SPEED = 2.5f;
    public const float IDLE_ROTATION_SPEED = 270f;
    public const float ATTACK_ROTATION_SPEED = 360f;
    public const float OFFSET_ANGLE = 15f;

    /// <summary>Closer than this to a patrol point, the shark heads for the next.</summary>
    public const float REACHED_DISTANCE = 0.1f;

    // Degrees of wiggle phase per frame.
    private const int WIGGLE_STEP = 4;

    private Vector2[] _waypoints = DefaultWaypoints();
    private int _sinAngle;

    /// <summary>The route used when a map sets none.</summary>
    public static Vector2[] DefaultWaypoints() => [new(-1.9f, -3.8f), new(3.1f, -1.8f), new(-4.0f, -1.8f), new(2.2f, -3.0f)];

    public IReadOnlyList<Vector2> Waypoints => _waypoints;

    public Vector2 CurrentWaypoint { get; private set; }

    public int IndexWaypoint { get; private set; }

    public float CurrentSpeed { get; private set; } = IDLE_SPEED;

    public float CurrentRotationSpeed { get; private set; } = IDLE_ROTATION_SPEED;

    public float CurrentOffsetAngle { get; private set; }

    public float AngleZ { get; private set; }

    public bool IsAttack { get; set; }

    /// <summary>The pilot chased while <see cref="IsAttack"/>.</summary>
    public SkyDiverDestroyer? SkyDiver { get; set; }

    /// <summary>The patrol route; an empty one keeps the default.</summary>
    public void SetWaypoints(Vector2[] waypoints)
    {
        _waypoints = waypoints.Length > 0 ? waypoints : DefaultWaypoints();
        IndexWaypoint = 0;
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        var position = Transform.Position2D;
        if (IsAttack && SkyDiver is { } diver && diver.GameObject.InPlay())
        {
            CurrentWaypoint = diver.Transform.Position2D;
            CurrentSpeed = ATTACK_SPEED;
            CurrentRotationSpeed = ATTACK_ROTATION_SPEED;
            CurrentOffsetAngle = 0f;
        }
        else
        {
            if (Vector2.Distance(position, _waypoints[IndexWaypoint]) < REACHED_DISTANCE)
            {
                IndexWaypoint = (IndexWaypoint + 1) % _waypoints.Length;
            }

            CurrentWaypoint = _waypoints[IndexWaypoint];
            CurrentSpeed = IDLE_SPEED;
            CurrentRotationSpeed = IDLE_ROTATION_SPEED;
            _sinAngle = (_sinAngle + WIGGLE_STEP) % 360;
            CurrentOffsetAngle = OFFSET_ANGLE * MathF.Sin(_sinAngle * Angles.Deg2Rad);
        }

        var toPoint = CurrentWaypoint - position;
        AngleZ = MathF.Atan2(toPoint.Y, toPoint.X) * Angles.Rad2Deg + 180f;
        var rotation = Transform.Rotation;
        var turn = Math.Clamp(Angles.DeltaAngle(rotation, AngleZ + CurrentOffsetAngle), -CurrentRotationSpeed * dt, CurrentRotationSpeed * dt);
        rotation = Angles.Normalize(rotation + turn);
        Transform.Rotation = rotation;

        var radians = rotation * Angles.Deg2Rad;
        var world = Transform.Position;
        Transform.Position = new Vector3(
            world.X - CurrentSpeed * MathF.Cos(radians) * dt,
            world.Y - CurrentSpeed * MathF.Sin(radians) * dt,
            world.Z);
    }
}
