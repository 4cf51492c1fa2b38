using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// The flash of a ram, shown for a second on the rammed plane: it keeps its place on that plane as if attached
/// to it, without being its child, so a plane that blows up or goes back to its pool takes nothing of the
/// rammer's with it. Usable for a ram told over the link as well as for one seen here.
/// </summary>
public sealed class TaranFlash : Behaviour
{
    public const float SHOW_TIME = 1f;

    /// <summary>Of the way from the rammed plane toward the rammer, where the flash sits.</summary>
    public const float TOWARD_RAMMER = 0.25f;

    private Transform? _on;
    private Vector2 _local;
    private float _shown = -1f;

    public bool IsShowing => GameObject.ActiveSelf && _shown >= 0f;

    /// <summary>The plane the flash sits on, while it shows.</summary>
    public Transform? On => _shown >= 0f ? _on : null;

    /// <summary>Shows the flash on <paramref name="rammed"/>, a quarter of the way toward <paramref name="rammer"/> (if any).</summary>
    public void Show(Transform rammed, Transform? rammer)
    {
        var at = rammed.Position2D;
        if (rammer != null)
        {
            at += (rammer.Position2D - at) * TOWARD_RAMMER;
        }

        _on = rammed;
        _local = rammed.InverseTransformPoint(at);
        _shown = 0f;
        Place(at);
        Transform.LocalScale = Vector2.One;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_shown < 0f)
        {
            return;
        }

        _shown += World.Time.DeltaTime;
        if (_shown >= SHOW_TIME)
        {
            _shown = -1f;
            _on = null;
            GameObject.SetActive(false);
            return;
        }

        if (_on != null && _on.GameObject.InPlay())
        {
            Place(_on.TransformPoint(_local));
        }

        // A quick swell, then it shrinks away over the rest of its second.
        var swell = _shown < 0.1f ? 0.8f + 7f * _shown : 1.5f - (_shown - 0.1f) / (SHOW_TIME - 0.1f);
        Transform.LocalScale = new Vector2(swell, swell);
    }

    private void Place(Vector2 at) => Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
}
