namespace Skyduel.Maps;

/// <summary>
/// Keeps the shark's back up: turned to swim right, its left-facing picture would show its belly, so it is mirrored
/// top to bottom then. Looks only; runs on both devices, after the shark or its copy has turned.
/// </summary>
public sealed class SharkUpright : Behaviour
{
    protected override void LateUpdate()
    {
        var swimsRight = MathF.Cos(Transform.Rotation * Angles.Deg2Rad) < 0f;
        var scale = Transform.LocalScale;
        var y = MathF.Abs(scale.Y);
        Transform.LocalScale = new Vector2(scale.X, swimsRight ? -y : y);
    }
}
