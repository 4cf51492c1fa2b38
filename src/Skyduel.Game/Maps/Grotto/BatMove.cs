namespace Skyduel.Maps;

/// <summary>A bat's straight flight across the cave; the generator's side sets the way.</summary>
public sealed class BatMove : Behaviour
{
    public const float BAT_SPEED = 2f;

    /// <summary>+1 flies toward positive x, −1 the other way.</summary>
    public float Direction { get; set; } = 1f;

    protected override void Update()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + BAT_SPEED * World.Time.DeltaTime * Direction, p.Y, p.Z);
    }
}
