namespace Skyduel.Battle;

/// <summary>A plane's rotation and velocity for one frame.</summary>
public readonly struct PlaneTransformData
{
    public PlaneTransformData(float newAngle, float offsetX, float offsetY)
    {
        NewAngle = newAngle;
        Offset = new Vector2(offsetX, offsetY);
    }

    /// <summary>The plane's new rotation, degrees.</summary>
    public float NewAngle { get; }

    /// <summary>Velocity for this frame, units per second.</summary>
    public Vector2 Offset { get; }
}
