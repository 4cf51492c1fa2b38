using System.Globalization;
using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Matchmaking;

namespace Skyduel.Hangar;

/// <summary>
/// The tuning screen's lock over a plane not owned yet, and buying it for coins. Buying is saved at once and a
/// plane already owned is never paid for again.
/// </summary>
public sealed class PlaneBuyer
{
    public const string PAY_EVENT = "pay_plane_";

    private readonly World _world;

    public PlaneBuyer(World world) => _world = world;

    public PlanesNames Plane => Session.Player.PlaneNumber;

    /// <summary>The shown plane is owned: no block panel, the parts and start buttons show.</summary>
    public bool IsOwned => IsPlaneOwned(Session.Save.Data, Plane);

    /// <summary>Coins for the shown plane (<c>pPP</c>); 0 when the tables have no price for it.</summary>
    public int Price => GetPrice(Session.Save.Constants, Plane);

    /// <summary>The price is drawn tinted unless it is below the coins (equal coins still buy it).</summary>
    public bool IsPriceTinted => !(Price < Session.Variables.Coins);

    /// <summary>The block panel's descriptions: the plane's ability.</summary>
    public AbilityData Ability => AbilitiesDataManager.GetAbilityData(Plane);

    private GameSession Session => GameSession.Of(_world);

    public static bool IsPlaneOwned(Save record, PlanesNames plane) =>
        (int)plane >= 0 && (int)plane < record.uPP.Length && record.uPP[(int)plane];

    public static int GetPrice(ConstantValues constants, PlanesNames plane) =>
        (int)plane >= 0 && (int)plane < constants.pPP.Length ? Math.Max(0, constants.pPP[(int)plane]) : 0;

    /// <summary>The pay button: buys the shown plane.</summary>
    public PurchaseResult PayPlane()
    {
        var session = Session;
        var record = session.Save.Data;
        var plane = Plane;
        if (IsPlaneOwned(record, plane))
        {
            return PurchaseResult.AlreadyDone;
        }

        var index = (int)plane;
        if (index < 0 || index >= session.Save.Constants.pPP.Length)
        {
            return PurchaseResult.NotAvailable;
        }

        var price = Price;
        var run = session.Variables;
        if (run.Coins < price)
        {
            return PurchaseResult.MissingCoins;
        }

        var owned = record.uPP;
        var coefficient = CoefficientSnapshot.Take(_world.Settings);
        var grown = new bool[Math.Max(owned.Length, index + 1)];
        owned.CopyTo(grown, 0);
        grown[index] = true;
        record.uPP = grown;
        run.Coins -= price;
        TournamentCoefficient.OnPlaneBought(_world.Settings);
        if (!CommonDataSaver.SaveData(true))
        {
            record.uPP = owned;
            run.Coins += price;
            coefficient.Restore(_world.Settings);
            return PurchaseResult.SaveFailed;
        }

        session.Services.Analytics.LogEvent(PAY_EVENT + index.ToString(CultureInfo.InvariantCulture));
        return PurchaseResult.Done;
    }
}
