/*
 * Checks the menu's invitation to rate the game: when it appears, and what each answer changes.
 * The conditions are read by a freshly loaded menu, so the tests launch, set the wins and the
 * answer, and then reload scene 0 before counting the two seconds. ShowInvitation does this for
 * the tests that only need the panel open. Rate and No are kept in the stored record's sR, while
 * Later lasts only for the current run.
 */
using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Tests.Managers.Services;

namespace Skyduel.Tests.Managers.RemoteSettings;

public sealed class ReviewSuggesterTests : IDisposable
{
    private readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(2, 2, false, true)]
    [InlineData(0, 2, false, false)]
    [InlineData(2, 1, false, false)]
    [InlineData(2, 2, true, false)]
    public void The_invitation_comes_2_seconds_into_the_menu_after_a_day_and_two_wins_of_the_run(int daysAgo, int wins, bool answered, bool shown)
    {
        // The rows fail one condition at a time: no day passed, one win instead of two, or an
        // answer already given. The first row meets them all.
        _game.Player(daysAgo: daysAgo).Launch();
        // Set after the launch, since the wins are those of the current run; the menu built by the
        // launch has not seen them, hence the reload.
        GameVariables.numberWin = wins;
        CommonDataSaver.Data.sR = answered;
        ReloadMenu();

        // 1.9 s must be too early and 1.9 + 0.2 = 2.1 s late enough. The first check holds in all
        // rows.
        _game.RunSeconds(1.9f);
        Assert.False(_game.IsShown("Review Panel"));
        _game.RunSeconds(0.2f);

        Assert.Equal(shown, _game.IsShown("Review Panel"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, ReviewSuggester.REVIEW_REWARD)]
    public void Rating_opens_the_page_remembers_the_answer_and_pays_when_the_remote_settings_say_so(bool paid, int reward)
    {
        _game.Endpoints = new ServiceEndpoints { ProjectPage = "https://skyduel.example/" };
        // Must come before ShowInvitation, which launches the game and so starts the fetch that
        // carries this value.
        _game.Remote.Remote["Reward_for_review"] = paid;
        var coins = ShowInvitation();
        Assert.Equal(paid, _game.IsShown("Review Reward Text"));
        Assert.Equal(!paid, _game.IsShown("Review Text"));

        _game.World.Ui.Click(_game.World.Services.Get<ServicePanelsView>().Review.Rate);
        _game.Run(1);

        Assert.False(_game.IsShown("Review Panel"));
        Assert.Equal(["https://skyduel.example/"], _game.WebPages.Opened);
        // The balance is compared with the one read while the panel was open, in memory and again
        // in the stored record, so a reward that was paid but not saved is caught.
        Assert.Equal(coins + reward, GameVariables.coins);
        Assert.True(_game.Stored().sR);
        Assert.Equal(coins + reward, (int)_game.Stored().b);
        Assert.Contains("review", _game.Analytics.Events);
    }

    [Fact]
    public void Without_a_web_page_set_rating_still_counts_and_nothing_is_opened()
    {
        ShowInvitation();

        _game.World.Ui.Click(_game.World.Services.Get<ServicePanelsView>().Review.Rate);

        Assert.Empty(_game.WebPages.Opened);
        Assert.True(_game.Stored().sR);
    }

    [Fact]
    public void No_is_remembered_for_good_and_later_for_the_run()
    {
        ShowInvitation();
        // Later leaves the stored answer false, so only something remembered by the running game
        // can keep the panel away after the reload.
        _game.World.Ui.Click(_game.World.Services.Get<ServicePanelsView>().Review.Later);
        ReloadMenu();
        _game.RunSeconds(2.2f);
        Assert.False(_game.IsShown("Review Panel"));
        Assert.False(_game.Stored().sR);

        // A new run asks again; "no" then holds for good.
        using var next = new ServicesGame(_game.Settings);
        // This game shares the first one's settings and so loads the same stored record, including
        // its age. The wins have to be set again because they belong to a run.
        next.Launch();
        GameVariables.numberWin = 2;
        next.World.Scenes.LoadScene(0);
        next.RunSeconds(2.2f);
        Assert.True(next.IsShown("Review Panel"));

        next.World.Ui.Click(next.World.Services.Get<ServicePanelsView>().Review.No);
        next.Run(1);
        Assert.False(next.IsShown("Review Panel"));
        Assert.True(next.Stored().sR);
    }

    [Fact]
    public void While_the_invitation_is_up_Enter_answers_it_and_starts_no_battle()
    {
        ShowInvitation();

        _game.Press(Skyduel.Engine.Input.Key.Enter);

        Assert.False(_game.IsShown("Review Panel"));
        Assert.Equal(0, _game.World.Scenes.ActiveScene);
        // A few more frames catch a battle start that the same key press would only trigger with a
        // delay.
        _game.Run(3);
        Assert.Equal(0, _game.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Escape_on_the_invitation_means_later()
    {
        ShowInvitation();

        _game.Press(Skyduel.Engine.Input.Key.Escape);
        Assert.False(_game.IsShown("Review Panel"));
        // The answer must not be stored; the reload below then shows that Escape still silences
        // the invitation for this run, exactly as the Later button does.
        Assert.False(_game.Stored().sR);

        ReloadMenu();
        _game.RunSeconds(2.2f);
        Assert.False(_game.IsShown("Review Panel"));
    }

    [Fact]
    public void The_arrows_reach_No_Thanks_and_Enter_answers_it()
    {
        ShowInvitation();
        var view = _game.World.Services.Get<ServicePanelsView>().Review;
        // Focus starts on Rate, so Enter without moving would accept. Down and then Right lead to
        // No, whose answer is stored.
        Assert.Same(view.Rate, view.Focus.Focused);

        _game.Press(Skyduel.Engine.Input.Key.Down);
        _game.Press(Skyduel.Engine.Input.Key.Right);
        Assert.Same(view.No, view.Focus.Focused);
        _game.Press(Skyduel.Engine.Input.Key.Enter);

        Assert.False(_game.IsShown("Review Panel"));
        Assert.True(_game.Stored().sR);
    }

    /// <summary>
    /// Brings a player three days old with two wins to the open invitation and fails at once if it
    /// is not shown. Returns the coins held at that moment, the base for checking a reward. Set
    /// endpoints and remote values before calling it.
    /// </summary>
    private int ShowInvitation()
    {
        _game.Player(daysAgo: 3).Launch();
        GameVariables.numberWin = 2;
        ReloadMenu();
        _game.RunSeconds(2.1f);
        Assert.True(_game.IsShown("Review Panel"));
        return GameVariables.coins;
    }

    /// <summary>
    /// Loads scene 0 again and runs one frame so the new menu starts; the two seconds are counted
    /// from here.
    /// </summary>
    private void ReloadMenu()
    {
        _game.World.Scenes.LoadScene(0);
        _game.Run(1);
    }
}
