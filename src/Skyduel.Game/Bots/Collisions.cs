namespace Skyduel.Bots;

/// <summary>One frame's readings of the bot plane's three sensors.</summary>
public readonly record struct Collisions(CollisionObject Forward, CollisionObject Up, CollisionObject Down)
{
    public static readonly Collisions Clear = new(CollisionObject.None, CollisionObject.None, CollisionObject.None);
}
