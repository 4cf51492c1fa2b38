namespace Skyduel.Network;

/// <summary>The wire text of each <see cref="EventKeyword"/> and the object kind whose events use it.</summary>
public static class EventKeywords
{
    public const int MAX_LENGTH = 15;

    /// <summary>The keyword as it goes over the link; empty for <see cref="EventKeyword.None"/>.</summary>
    public static ReadOnlySpan<byte> Text(EventKeyword keyword) => keyword switch
    {
        EventKeyword.FireBullet => "fire bullet"u8,
        EventKeyword.FreezingBullet => "freezing bullet"u8,
        EventKeyword.StandardBullet => "standard bullet"u8,
        EventKeyword.InvisibilityOn => "invisibility on"u8,
        EventKeyword.Open => "open"u8,
        EventKeyword.Close => "close"u8,
        EventKeyword.Destroy => "destroy"u8,
        EventKeyword.Hangar => "hangar"u8,
        EventKeyword.HeavySnow => "HeavySnow"u8,
        EventKeyword.LightSnow => "LightSnow"u8,
        _ => default,
    };

    /// <summary>The object kind whose events carry the keyword.</summary>
    public static ObjectType ObjectTypeOf(EventKeyword keyword) => keyword switch
    {
        EventKeyword.FireBullet or EventKeyword.FreezingBullet or EventKeyword.StandardBullet or EventKeyword.InvisibilityOn => ObjectType.Plane,
        EventKeyword.Open or EventKeyword.Close or EventKeyword.Destroy => ObjectType.Parachute,
        EventKeyword.Hangar => ObjectType.SkyDiver,
        EventKeyword.HeavySnow or EventKeyword.LightSnow => ObjectType.Wind,
        _ => ObjectType.Simple,
    };

    /// <summary>Whether some keyword belongs to events of this object kind.</summary>
    public static bool HasEvents(ObjectType objectType) =>
        objectType is ObjectType.Plane or ObjectType.Parachute or ObjectType.SkyDiver or ObjectType.Wind;

    /// <summary>A keyword of events of <paramref name="objectType"/>, compared byte for byte (case-sensitive).</summary>
    public static bool TryRead(ReadOnlySpan<byte> field, ObjectType objectType, out EventKeyword keyword)
    {
        if (field.Length <= MAX_LENGTH)
        {
            for (var k = EventKeyword.FireBullet; k <= EventKeyword.LightSnow; k++)
            {
                if (ObjectTypeOf(k) == objectType && field.SequenceEqual(Text(k)))
                {
                    keyword = k;
                    return true;
                }
            }
        }

        keyword = EventKeyword.None;
        return false;
    }
}
