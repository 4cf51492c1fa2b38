using Skyduel.Content;

namespace Skyduel.Maps.Scenery;

/// <summary>
/// Five clouds drifting left across the sky; one that leaves past the left edge comes back at the right one. The
/// clouds are made once when the map starts and only moved afterwards.
/// </summary>
public sealed class Clouds : Behaviour
{
    public const string HOLDER_NAME = "Clouds";
    public const float LEFT_EDGE = -13f;
    public const float RIGHT_EDGE = 13f;
    public const float DEPTH = 5f;

    public static IReadOnlyList<CloudLine> Table { get; } =
    [
        new(-7.4f, 9.0f, 0.57f, 8, 0.6f, SpriteNames.CloudLarge),
        new(-1.6f, 7.9f, 0.5f, 8, 0.65f, SpriteNames.CloudMedium),
        new(6.6f, 8.6f, 0.62f, 1, 0.7f, SpriteNames.CloudLarge),
        new(12.4f, 8.3f, 0.7f, 1, 0.63f, SpriteNames.CloudMedium),
        new(16.2f, 8.9f, 0.4f, 8, 0.67f, SpriteNames.CloudSmall),
    ];

    private Transform[] _clouds = [];

    /// <summary>Moves every cloud's height by this much (a map whose sky sits lower or higher).</summary>
    public float HeightOffset { get; set; }

    /// <summary>Tint of the clouds before the table's opacity (white unless the map's sky asks otherwise).</summary>
    public Color4 Tint { get; set; } = Color4.White;

    public IReadOnlyList<Transform> CloudTransforms => _clouds;

    protected override void Start()
    {
        var holder = World.CreateObject(HOLDER_NAME, Transform);
        _clouds = new Transform[Table.Count];
        for (var i = 0; i < Table.Count; i++)
        {
            var line = Table[i];
            var cloud = World.CreateObject($"Cloud {i + 1}", holder.Transform);
            cloud.Transform.Position = new Vector3(line.X, line.Y + HeightOffset, DEPTH);
            var renderer = cloud.AddComponent<SpriteRenderer>();
            if (World.Sprites.TryGet(line.Sprite, out var sprite))
            {
                renderer.Sprite = sprite;
            }

            renderer.Color = new Color4(Tint.R, Tint.G, Tint.B, Tint.A * line.Opacity);
            renderer.SortingOrder = line.Order;
            _clouds[i] = cloud.Transform;
        }
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        for (var i = 0; i < _clouds.Length; i++)
        {
            var line = Table[i];
            var x = _clouds[i].Position.X - line.Speed * dt;
            if (x < LEFT_EDGE)
            {
                x = RIGHT_EDGE;
            }

            _clouds[i].Position = new Vector3(x, line.Y + HeightOffset, DEPTH);
        }
    }
}
