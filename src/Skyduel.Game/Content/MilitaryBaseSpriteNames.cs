namespace Skyduel.Content;

/// <summary>Names of the military base's sprites.</summary>
public static class MilitaryBaseSpriteNames
{
    /// <summary>The helper plane, facing left like every plane sprite.</summary>
    public const string HelperPlane = "plane_helper";
}
