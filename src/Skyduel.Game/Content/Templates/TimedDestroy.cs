namespace Skyduel.Content;

/// <summary>Removes its object a fixed time after it wakes (one-off effects such as the pilot's death puff).</summary>
public sealed class TimedDestroy : Behaviour
{
    public float Delay { get; set; } = 1f;

    protected override void Start() => World.Destroy(GameObject, Delay);
}
