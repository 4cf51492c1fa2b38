using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>The linked opponent's part of a battle scene: the spawners of his plane and pilot copies.</summary>
public static class AvatarSceneBuilder
{
    /// <summary>Adds the two copy spawners to the battle scene being built and returns the plane copies' spawner.</summary>
    public static AvatarPlaneSpawner Build(World world, Template[] planeTemplates, Template skyDiverTemplate, Template healingEffect)
    {
        var pilots = world.CreateObject("Avatar Sky Diver Spawner").AddComponent<AvatarSkyDiverSpawner>(s => s.SkyDiverTemplate = skyDiverTemplate);
        var planes = world.CreateObject("Avatar Plane Spawner").AddComponent<AvatarPlaneSpawner>(s =>
        {
            s.PlaneTemplateSet = planeTemplates;
            s.HealingEffect = healingEffect;
            s.SkyDiverSpawner = pilots;
        });
        pilots.PlaneSpawner = planes;
        return planes;
    }
}
