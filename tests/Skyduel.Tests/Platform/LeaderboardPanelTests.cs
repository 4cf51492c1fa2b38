using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Platform.PlayServices;
using Skyduel.Tests.Managers.Services;

using Skyduel.Tests.Managers;

namespace Skyduel.Tests.Platform;

/// <summary>The desktop's leaderboard screen, opened from the menu of a running game.</summary>
public sealed class LeaderboardPanelTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly ServicesGame _game = new();

    public void Dispose()
    {
        _game.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void The_panel_shows_the_player_s_rank_name_and_total_and_closes_with_Escape()
    {
        var board = new LocalLeaderboard(_temp.File("leaderboard.json"), false, new(), _game.Clock);
        board.Report("downed_planes", 40);
        board.Report("downed_planes", 43);
        Launch(board);

        _game.World.Ui.ClickNamed(_game.World, "Leaderboard Button");
        _game.Run(1);

        Assert.True(_game.IsShown("Leaderboard Panel"));
        Assert.Equal("1", Text("Player Rank"));
        Assert.Equal(CommonDataSaver.Data.playerName, Text("Player Name"));
        Assert.Equal("43", Text("Player Score"));
        Assert.Equal("43, 40", Text("Recent Scores"));
        Assert.False(_game.IsShown("No Score Yet"));

        _game.Press(Key.Escape);
        _game.Run(1);
        Assert.False(_game.IsShown("Leaderboard Panel"));
    }

    [Fact]
    public void Without_a_score_the_panel_says_so()
    {
        Launch(new LocalLeaderboard(_temp.File("leaderboard.json"), false, new(), _game.Clock));

        _game.World.Ui.ClickNamed(_game.World, "Leaderboard Button");
        _game.Run(1);

        Assert.True(_game.IsShown("No Score Yet"));
        Assert.False(_game.IsShown("Leaderboard Player Row"));
    }

    [Fact]
    public void While_the_panel_is_up_Enter_closes_it_and_starts_no_battle_and_the_menu_answers_keys_again_after()
    {
        Launch(new LocalLeaderboard(_temp.File("leaderboard.json"), false, new(), _game.Clock));
        _game.World.Ui.ClickNamed(_game.World, "Leaderboard Button");
        _game.Run(1);

        _game.Press(Key.Enter);
        _game.Run(2);

        Assert.False(_game.IsShown("Leaderboard Panel"));
        Assert.Equal(0, _game.World.Scenes.ActiveScene);

        _game.Press(Key.Enter);
        _game.Run(3);
        _game.Press(Key.Enter);
        _game.RunSeconds(Skyduel.Menu.StartBattle.ENEMY_SHOWN_TIME + 0.1f);
        Assert.NotEqual(0, _game.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_won_tournament_battle_s_score_is_on_the_board_of_the_next_run()
    {
        var path = _temp.File("leaderboard.json");
        Launch(new LocalLeaderboard(path, false, new(), _game.Clock));
        Skyduel.Battle.GameVariables.BattleResult = (int)Skyduel.Battle.EndingGameReason.Victory;
        MyGPGS.PostScore(4);

        Assert.Equal(4, new LocalLeaderboard(path, false, new(), _game.Clock).Best("downed_planes"));
    }

    private void Launch(LocalLeaderboard board)
    {
        _game.PlayServicesFor = world => new LocalPlayServices(new CloudSaveFolder(_temp.File("cloud"), world.Log, _game.Clock), board, world.Log, world);
        _game.Player().Launch();
    }

    private string Text(string name) => _game.World.Find(name)!.GetComponent<UiText>()!.Text;
}
