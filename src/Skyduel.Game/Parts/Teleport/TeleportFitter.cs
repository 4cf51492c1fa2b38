using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// Gives a plane that carries the Teleport part its flash ("Teleportation Effect(Clone)") when the plane is built,
/// so that no press in battle has to make one.
/// </summary>
public static class TeleportFitter
{
    public const string FLASH_NAME = "Teleportation Effect(Clone)";

    public static void Build(in PlaneFit fit)
    {
        var own = fit.Own;
        if ((own.FirstPart == PartType.Teleport || own.SecondPart == PartType.Teleport) && fit.Templates.TeleportEffect is { } template)
        {
            FlashOf(fit.Plane, template);
        }
    }

    /// <summary>The plane's flash; made from <paramref name="template"/> when it has none yet (null without a template).</summary>
    public static TeleportFlash? FlashOf(GameObject plane, Template? template)
    {
        var existing = plane.Transform.Find(FLASH_NAME)?.GameObject.GetComponent<TeleportFlash>();
        if (existing != null || template == null)
        {
            return existing;
        }

        var obj = plane.World.Instantiate(template, Vector3.Zero, 0f, plane.Transform);
        obj.Transform.LocalPosition = Vector3.Zero;
        return obj.GetOrAddComponent<TeleportFlash>();
    }

    /// <summary>Where a teleport puts a plane at <paramref name="position"/>: mirrored about the map's centre line, z at 0.</summary>
    public static Vector3 Mirrored(Vector3 position) => new(-position.X, position.Y, 0f);
}
