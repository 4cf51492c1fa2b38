using Skyduel.Battle;

namespace Skyduel.Maps.Scenery;

/// <summary>
/// A background layer that follows the camera by a fraction of its movement, so it seems farther away the larger
/// the fraction. The layer's name picks the table ("Layer 1", "Layer 2", any other the third); the map picks the entry.
/// </summary>
public sealed class Parallax : Behaviour
{
    public const string FIRST_LAYER = "Layer 1";
    public const string SECOND_LAYER = "Layer 2";

    /// <summary>The camera's horizontal movement counts half again as much as its vertical one.</summary>
    public const float HORIZONTAL_GAIN = 1.5f;

    private Transform? _camera;
    private Vector2 _layerStart;
    private Vector2 _cameraStart;
    private float _speed;

    /// <summary>The factor in use, read when the layer starts.</summary>
    public float Speed => _speed;

    /// <summary>The map's own factor for this layer (its "factor" parameter), for a map the tables have no entry for.</summary>
    public float OwnFactor { get; set; } = float.NaN;

    protected override void Start()
    {
        _camera = World.MainCamera?.Transform;
        _layerStart = Transform.Position2D;
        _cameraStart = _camera?.Position2D ?? Vector2.Zero;
        _speed = FactorFor(GameSession.Of(World), GameObject.Name, OwnFactor);
    }

    /// <summary>
    /// The table's entry for the battle's map; the linked client always takes the first map's (entry 0). A map past
    /// the tables takes its own factor, or stands still without one.
    /// </summary>
    public static float FactorFor(GameSession session, string layerName, float ownFactor = float.NaN)
    {
        var variables = session.Variables;
        var table = layerName == FIRST_LAYER ? variables.ParallaxLayer1
            : layerName == SECOND_LAYER ? variables.ParallaxLayer2
            : variables.ParallaxLayer3;
        var entry = session.Setup.IsLinkedClient ? 0 : variables.SelectedMap;
        if (table is { Length: > 0 } && entry >= 0 && entry < table.Length)
        {
            return table[entry];
        }

        return float.IsFinite(ownFactor) ? ownFactor : 0f;
    }

    // After the camera has moved this frame, so the layer never lags it by one.
    protected override void LateUpdate()
    {
        if (_camera == null)
        {
            return;
        }

        var moved = _camera.Position2D - _cameraStart;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(_layerStart.X + HORIZONTAL_GAIN * _speed * moved.X, _layerStart.Y + _speed * moved.Y, z);
    }
}
