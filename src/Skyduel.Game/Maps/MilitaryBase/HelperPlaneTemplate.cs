using Skyduel.Battle;
using Skyduel.Content;

namespace Skyduel.Maps;

/// <summary>The helper plane's look: a plane like the others (gun, roll, smoke, propeller) in its own colours.</summary>
public static class HelperPlaneTemplate
{
    public const string NAME = "Helper Plane";

    public static Template Build(SpriteSheet sprites) =>
        PlaneTemplates.Plane(sprites, NAME, MilitaryBaseSpriteNames.HelperPlane, SpriteLibrary.PropellerPoint(PlanesNames.BP1));
}
