namespace Skyduel.Hangar;

/// <summary>What a hangar operation (a buy, an upgrade, fitting a part) did; the screens show the failures.</summary>
public enum PurchaseResult
{
    /// <summary>Paid (or fitted) and saved.</summary>
    Done = 0,

    /// <summary>The coins are below the price: open the missing-coins panel with the price; nothing changed.</summary>
    MissingCoins = 1,

    /// <summary>The gems are below the price: open the missing-gems panel; nothing changed.</summary>
    MissingGems = 2,

    /// <summary>
    /// Repeated in the state the first call left (a double click, or a tap while the panel refreshes): nothing more
    /// was done or paid.
    /// </summary>
    AlreadyDone = 3,

    /// <summary>Not on offer: a map without its scene yet, no price in the tables, a panel not open, a part not owned.</summary>
    NotAvailable = 4,

    /// <summary>The skill or part is at its top level.</summary>
    MaxLevel = 5,

    /// <summary>Fewer pieces than the next level needs.</summary>
    NotEnoughPieces = 6,

    /// <summary>No rewarded video is loaded.</summary>
    NoVideo = 7,

    /// <summary>The video is showing; the upgrade follows when it was watched to the end.</summary>
    VideoShown = 8,

    /// <summary>An amount of 0 was to be paid for: nothing happened.</summary>
    NothingToPay = 9,

    /// <summary>No slot can take the part (slots full, locked, or the part already fitted): show the slots-full text.</summary>
    SlotsFull = 10,
}
