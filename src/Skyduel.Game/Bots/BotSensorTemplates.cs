namespace Skyduel.Bots;

/// <summary>
/// The sensor group cloned onto every bot plane: a forward box (resized every frame) and two whiskers reaching
/// forward and out from the nose, one above and one below. The plane's nose points along its −x axis.
/// </summary>
public static class BotSensorTemplates
{
    public const string GROUP_NAME = "Bot Sensors";

    /// <summary>Where each whisker starts and ends, local to the plane (the lower one mirrors it in y).</summary>
    public static readonly Vector2 WhiskerStart = new(-0.3f, 0.2f);
    public static readonly Vector2 WhiskerEnd = new(-1.9f, 1.3f);

    public static Template SensorGroup() => new(GROUP_NAME, group =>
    {
        var world = group.World;
        var box = world.CreateObject("Forward Sensor", group.Transform);
        box.AddComponent<BoxCollider>().Size = new Vector2(1f, 0.5f);
        var boxTrigger = box.AddComponent<BotBoxTrigger>();

        var up = Whisker(world, group, "Upper Sensor", 1f);
        var down = Whisker(world, group, "Lower Sensor", -1f);
        group.AddComponent<CollisionPredictor>().Init(boxTrigger, up, down);
    });

    private static BotEdgeTrigger Whisker(World world, GameObject group, string name, float side)
    {
        var obj = world.CreateObject(name, group.Transform);
        obj.AddComponent<EdgeCollider>().Points =
        [
            new Vector2(WhiskerStart.X, WhiskerStart.Y * side),
            new Vector2(WhiskerEnd.X, WhiskerEnd.Y * side),
        ];
        return obj.AddComponent<BotEdgeTrigger>();
    }
}
