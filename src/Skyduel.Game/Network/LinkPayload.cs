namespace Skyduel.Network;

/// <summary>What follows the three header fields of a received message.</summary>
public enum LinkPayload
{
    /// <summary>Nothing: the header says it all.</summary>
    None = 0,

    /// <summary>The id of the predicted target of a shot, 0 for none.</summary>
    TargetId,

    /// <summary>The id of a dropped heal box or mine itself (the header carries its parachute's).</summary>
    ItemId,

    /// <summary>The id of the plane that launched a missile.</summary>
    ShooterId,

    /// <summary>A plane's new absolute health.</summary>
    Health,

    /// <summary>A <see cref="MoveState"/>.</summary>
    State,

    /// <summary>An <see cref="EventKeyword"/>.</summary>
    Keyword,

    /// <summary>A message that no receiver acts on: start data inside a battle, the reserved kind, or a pairing of kinds that is never sent.</summary>
    Ignored,
}
