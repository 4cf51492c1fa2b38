namespace Skyduel.Parts;

/// <summary>The trail renderers on a plane and below it.</summary>
public static class PlaneTrails
{
    /// <summary>Appends every trail of <paramref name="plane"/>'s tree to <paramref name="trails"/>.</summary>
    public static void Collect(GameObject plane, List<TrailRenderer> trails) => Collect(plane.Transform, trails);

    private static void Collect(Transform t, List<TrailRenderer> trails)
    {
        t.GameObject.GetComponents(trails);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), trails);
        }
    }
}
