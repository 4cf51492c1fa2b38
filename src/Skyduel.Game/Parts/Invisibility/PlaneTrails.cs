namespace Skyduel.Parts;

/// <summary>The trail renderers on a plane and below it.</summary>
public static class PlaneTrails
{
    /// <summary>Appends every trail of <paramref name="plane"/>'s tree to <paramref name="trails"/>.</summary>
    public static void Collect(GameObject plane, List<TrailRenderer> trails) => Collect(plane.Transform, trails);

    /// <summary>Wipes every trail of the plane, so none streaks from where it was to where it is.</summary>
    public static void Clear(GameObject plane) => Clear(plane.Transform);

    private static void Collect(Transform t, List<TrailRenderer> trails)
    {
        t.GameObject.GetComponents(trails);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), trails);
        }
    }

    private static void Clear(Transform t)
    {
        t.GameObject.GetComponent<TrailRenderer>()?.Clear();
        for (var i = 0; i < t.ChildCount; i++)
        {
            Clear(t.GetChild(i));
        }
    }
}
