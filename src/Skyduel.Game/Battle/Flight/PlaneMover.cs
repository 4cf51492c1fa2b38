namespace Skyduel.Battle;

/// <summary>
/// Base of every plane's mover. Each frame it asks the concrete mover for the frame's rotation and velocity,
/// sets the rotation, then moves by the velocity (computed from the heading before this frame's turn).
/// </summary>
public abstract class PlaneMover : Behaviour, IReusable
{
    public const float START_SPEED = 2f;

    /// <summary>Current speed, units per second.</summary>
    public float CurrentSpeed { get; set; } = START_SPEED;

    /// <summary>A pooled plane flies again at the speed a new plane starts with.</summary>
    public virtual void ResetForReuse() => CurrentSpeed = START_SPEED;

    /// <summary>The rotation and velocity of the current frame.</summary>
    public abstract PlaneTransformData GetPlaneData();

    protected override void Update()
    {
        var data = GetPlaneData();
        Transform.LocalRotation = data.NewAngle;
        Transform.Translate(data.Offset * World.Time.DeltaTime);
    }
}
