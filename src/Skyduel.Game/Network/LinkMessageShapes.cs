namespace Skyduel.Network;

/// <summary>Which payload each pairing of message kind and object kind carries, and how many fields a state has.</summary>
public static class LinkMessageShapes
{
    /// <summary>The most fields a battle message has: three header fields and a plane's five state fields.</summary>
    public const int MAX_FIELDS = 8;

    public static LinkPayload PayloadOf(MessageType kind, ObjectType objectType) => kind switch
    {
        MessageType.Create => objectType switch
        {
            ObjectType.Bullet or ObjectType.BarrelBullet => LinkPayload.TargetId,
            ObjectType.HealBox or ObjectType.Mine => LinkPayload.ItemId,
            ObjectType.Missile => LinkPayload.ShooterId,
            ObjectType.Plane or ObjectType.SkyDiver or ObjectType.HelperPlane or ObjectType.Bat or ObjectType.ForceField
                or ObjectType.TaranEffect or ObjectType.FireEffect or ObjectType.FreezingEffect or ObjectType.TeleportEffect
                or ObjectType.Parachute => LinkPayload.None,
            _ => LinkPayload.Ignored,
        },
        MessageType.Destroy => objectType switch
        {
            ObjectType.Plane or ObjectType.SkyDiver or ObjectType.HealBox or ObjectType.Mine or ObjectType.BonusParachute
                or ObjectType.Bat or ObjectType.ForceField or ObjectType.FireEffect or ObjectType.FreezingEffect
                or ObjectType.Missile => LinkPayload.None,
            _ => LinkPayload.Ignored,
        },
        MessageType.Move => StateFieldCount(objectType) > 0 ? LinkPayload.State : LinkPayload.Ignored,
        MessageType.HealthChanged => objectType == ObjectType.Plane ? LinkPayload.Health : LinkPayload.Ignored,
        MessageType.Event => EventKeywords.HasEvents(objectType) ? LinkPayload.Keyword : LinkPayload.Ignored,
        _ => LinkPayload.Ignored,
    };

    /// <summary>Fields after the header: a Move of a kind with a state writer, or any other listed message.</summary>
    public static int PayloadFieldCount(MessageType kind, ObjectType objectType) => PayloadOf(kind, objectType) switch
    {
        LinkPayload.None => 0,
        LinkPayload.State => StateFieldCount(objectType),
        LinkPayload.Ignored => -1,
        _ => 1,
    };

    /// <summary>Fields of the state text after its object kind; 0 for kinds that have no state writer.</summary>
    public static int StateFieldCount(ObjectType objectType) => objectType switch
    {
        ObjectType.Plane => 5,
        ObjectType.Simple or ObjectType.SkyDiver or ObjectType.Missile or ObjectType.Barrel or ObjectType.Bonus => 4,
        _ => 0,
    };
}
