/*
 * Plays a training battle to its result panel and checks when the double-coins button appears and
 * what pressing it does to the coins. EndTrainingBattle does the shared work, so the advert
 * platform must be prepared before it is called. The tests then click the panel's buttons and
 * compare its coin text, the analytics events and the stored coin total.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine.UI;
using Skyduel.Managers;
using Skyduel.Tests.Managers.Services;
using Skyduel.Tests.Matchmaking;

namespace Skyduel.Tests.Managers.Ads;

/// <summary>The result panel's double-coins offer, with the advertising manager of the game's own manager group.</summary>
public sealed class DoubleCoinsTests : IDisposable
{
    private readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_paid_training_battle_offers_the_double_coins_advert_only_when_one_is_loaded(bool loaded)
    {
        if (!loaded)
        {
            // Has to come before the launch inside EndTrainingBattle, because the adverts are
            // loaded about a second after it.
            _game.Ads.Loadable = [];
        }

        EndTrainingBattle(enemyDeaths: 5);

        Assert.Equal(loaded, _game.IsShown("Double Coins Button"));
        Assert.True(_game.IsShown("Hangar Button"));
    }

    [Fact]
    public void The_watched_advert_doubles_the_coins_half_a_second_later_and_the_offer_goes()
    {
        EndTrainingBattle(enemyDeaths: 5);
        // Taken with the panel already open. The total grows by the full 3000 after the Hangar
        // click, so the battle's own 1500 is not yet in it here.
        var coins = GameVariables.coins;

        _game.World.Ui.Click(_game.World.Services.Get<BattleUi>().Result.DoubleCoins);
        // Still inside the half-second reward delay, so the text shows the plain pay: 5 enemy
        // deaths give 1500, or 300 each.
        _game.RunSeconds(0.4f);
        Assert.Equal("1500", Text("Coins Count"));

        _game.RunSeconds(1.5f);
        Assert.Equal("3000", Text("Coins Count"));
        Assert.False(_game.IsShown("Double Coins Button"));
        Assert.Contains("reward_x2_coins", _game.Analytics.Events);

        _game.World.Ui.Click(_game.World.Services.Get<BattleUi>().Result.Hangar);
        _game.Run(2);
        Assert.Equal(coins + 3000, GameVariables.coins);
    }

    [Fact]
    public void A_skipped_advert_keeps_the_coins_as_they_were()
    {
        _game.Ads.QueueOutcome(Skyduel.Platform.ShowCompletionState.Skipped);
        EndTrainingBattle(enemyDeaths: 2);

        _game.World.Ui.Click(_game.World.Services.Get<BattleUi>().Result.DoubleCoins);
        _game.RunSeconds(2f);

        Assert.Equal("600", Text("Coins Count"));
        Assert.DoesNotContain("reward_x2_coins", _game.Analytics.Events);
    }

    /// <summary>
    /// The first 1.1 seconds let the adverts load before the battle. The death count is written
    /// straight into BattleData and must be there before Exit, as the pay is worked out from it;
    /// the last 1.7 seconds give the result panel time to open.
    /// </summary>
    private void EndTrainingBattle(int enemyDeaths)
    {
        _game.Player().Launch();
        _game.RunSeconds(1.1f);
        Skyduel.Tests.Menu.Hangar.HangarDriver.StartBattle(_game.World, Skyduel.Battle.BotMode.Training, () => _game.Run(1));
        _game.Run(3);
        BattleData.NumberEnemyDeath = enemyDeaths;
        _game.World.FindFirst<EndGameController>()!.Exit();
        _game.RunSeconds(1.7f);
    }

    private string Text(string name) => _game.World.Find(name)!.GetComponent<UiText>()!.Text;
}
