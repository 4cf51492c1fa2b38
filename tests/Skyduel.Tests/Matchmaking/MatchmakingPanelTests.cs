/*
 * Checks what the matchmaking panel shows: the pilots' cards, the opponent's arrival after the
 * delay, the layout at several screen sizes and the tip line. Card tests launch the whole game
 * through MenuGame and either call MatchmakerDataVisualiser.Show on a card or click the start
 * button and wait out the panel's LastDelay. Tip tests need no game; they add a MatchmakingAdvicer
 * to a bare world, step it once and read its Advice.
 */
using System.Collections.Immutable;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.UI;
using Skyduel.Hangar;
using Skyduel.Managers;
using Skyduel.Matchmaking;
using Skyduel.Menu;
using Skyduel.Tests.Content.Ui;

namespace Skyduel.Tests.Matchmaking;

/// <summary>The matchmaking panel: both pilots' cards, the opponent's card coming and going, and the tip line.</summary>
public sealed class MatchmakingPanelTests
{
    [Fact]
    public void A_player_without_parts_shows_no_part_and_a_fitted_part_shows_in_its_rarity_with_its_name()
    {
        var game = MenuGame.Launch();
        var card = game.View.Matchmaking.PlayerCard;
        var player = GameSession.Of(game.World).Player;

        player.PlaneNumber = PlanesNames.FokkerDR1;
        MatchmakerDataVisualiser.Show(card, player, hasRank: true);
        Assert.All(card.Parts, slot => Assert.False(slot.Root.ActiveSelf));
        Assert.True(card.PlanePictures[(int)PlanesNames.FokkerDR1].ActiveSelf);
        // Together with the line above, this shows that the right picture is on and the other
        // planes' pictures are off.
        Assert.Single(card.PlanePictures, p => p.ActiveSelf);

        // The second slot is left empty on purpose: the Booster must appear in the third place and
        // not move up to fill the gap.
        player.FirstPart = PartType.Missile;
        player.ThirdPart = PartType.Booster;
        MatchmakerDataVisualiser.Show(card, player, hasRank: true);
        Assert.True(card.Parts[0].Root.ActiveSelf);
        Assert.False(card.Parts[1].Root.ActiveSelf);
        Assert.True(card.Parts[2].Root.ActiveSelf);
        Assert.Equal(LocalizationLoader.GetTranslate("Missile"), card.Parts[0].Caption.Text);
        // The parts sit in their rarity's frame, with their own picture.
        Assert.Equal(PartsDataManager.GetPartBackground(Rarity.Epic), card.Parts[0].Background.Sprite?.Name);
        Assert.Equal(PartsDataManager.GetPartBackground(Rarity.Legendary), card.Parts[2].Background.Sprite?.Name);
        Assert.True(card.Parts[0].Icon.GameObject.ActiveSelf);
        // The letter stays empty because this part has a picture; initials stand in only where
        // there is none.
        Assert.Equal("", card.Parts[0].Letter.Text);
    }

    [Theory]
    [InlineData(BotMode.Training, false)]
    [InlineData(BotMode.Tournament, true)]
    public void A_training_bot_shows_no_rank_and_a_tournament_bot_its_made_up_one(BotMode mode, bool rankShown)
    {
        var game = MenuGame.Launch();
        game.Choose(mode);
        game.Click(game.View.StartButton);
        // LastDelay is read after the click that starts the search. The extra tenth of a second,
        // six frames, makes sure the opponent's card has come up.
        game.RunSeconds(game.Panel.LastDelay + 0.1f);

        var enemy = game.View.Matchmaking.EnemyCard;
        Assert.True(enemy.Root.ActiveInHierarchy);
        Assert.Equal(rankShown, enemy.RankBox.ActiveSelf);
        Assert.True(game.View.Matchmaking.PlayerCard.RankBox.ActiveSelf);
        if (rankShown)
        {
            // The player has no rank in this game, so the bot's rank comes from the wide band used
            // for that case.
            Assert.InRange(int.Parse(enemy.RankText.Text, System.Globalization.CultureInfo.InvariantCulture), 200, 2999);
        }
    }

    [Fact]
    public void A_player_without_a_rank_reads_a_dash_and_a_nameless_player_the_word_pilot()
    {
        var game = MenuGame.Launch();
        // A loadout made for the test is passed straight to Show, so neither the session's player
        // nor a started search is involved.
        var loadout = new PlaneLoadout("") { Rank = -1 };
        var card = game.View.Matchmaking.PlayerCard;

        MatchmakerDataVisualiser.Show(card, loadout, hasRank: true);

        Assert.Equal(MatchmakerDataVisualiser.NO_RANK, card.RankText.Text);
        Assert.Equal(LocalizationLoader.GetTranslate("Pilot"), card.NameText.Text);
    }

    /// <summary>
    /// Initials come from the start of each word and from capitals inside a word, and are shown in
    /// upper case: "Force field" gives FF and "FireBullet" FB. An empty name gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("FireBullet", "FB")]
    [InlineData("Force field", "FF")]
    [InlineData("Ракета", "Р")]
    [InlineData("Огненные пули", "ОП")]
    [InlineData("", "")]
    public void A_part_without_a_picture_shows_the_initials_of_its_name(string name, string initials) =>
        Assert.Equal(initials, MatchmakerDataVisualiser.Initials(name));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Both_panels_fit_the_screen_with_both_pilots_shown(int width, int height)
    {
        // The screen is resized in the prepare step, before the game is installed, so the panels
        // are laid out for that size from the start.
        var game = MenuGame.Launch(prepare: w => w.Screen.Resize(width, height));
        game.Choose(BotMode.Tournament);
        var screen = game.World.Ui.CanvasBounds;
        Assert.True(UiGeometry.Inside(UiGeometry.RectOf(game.World, "Start Panel Box"), screen));

        game.Click(game.View.StartButton);
        game.RunSeconds(game.Panel.LastDelay + 0.1f);
        var box = UiGeometry.RectOf(game.World, "Matchmaking Box");
        Assert.True(UiGeometry.Inside(box, screen), $"box {box} on {screen}");
        Assert.True(UiGeometry.Inside(UiGeometry.RectOf(game.World, "Player Card"), box));
        Assert.True(UiGeometry.Inside(UiGeometry.RectOf(game.World, "Enemy Card"), box));
        Assert.True(UiGeometry.RectOf(game.World, "Player Card").X + UiGeometry.RectOf(game.World, "Player Card").Width
            <= UiGeometry.RectOf(game.World, "Enemy Card").X, "the cards stand side by side");
    }

    /// <summary>
    /// The last entry of each list is marked, so a draw that reaches it fails the test.
    /// </summary>
    private static readonly ImmutableArray<string> Russian = ["Р1", "Р2", "Р-последняя"];
    private static readonly ImmutableArray<string> English = ["E1", "E2", "E-last"];

    /// <summary>
    /// Stores the language before the component exists and steps the world once before reading the
    /// tip. Calls on the same world build on each other, because a language with no list of its own
    /// reuses the list shown last.
    /// </summary>
    private static string Tip(World world, string language)
    {
        world.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, language);
        var obj = world.CreateObject("Tip");
        var text = obj.AddComponent<UiText>();
        var advicer = obj.AddComponent<MatchmakingAdvicer>(a => a.Init(text, Russian, English));
        world.Step(1f / 60f);
        return advicer.Advice;
    }

    [Fact]
    public void The_tip_comes_from_the_stored_language_s_list_never_its_last_line_and_a_third_language_keeps_the_last_list()
    {
        var seen = new HashSet<string>();
        for (var seed = 1; seed <= 40; seed++)
        {
            // The order of the calls matters: Ukrainian after Russian must give a Russian tip, and
            // after English an English one. A world that has shown no tip yet gives English.
            var world = new World(new WorldOptions { Seed = seed });
            seen.Add(Tip(world, "ru_RU"));
            seen.Add("uk after ru:" + Tip(world, "uk_UA"));
            seen.Add(Tip(world, "en_US"));
            seen.Add("uk:" + Tip(world, "uk_UA"));
            seen.Add("fresh uk:" + Tip(new World(new WorldOptions { Seed = seed }), "uk_UA"));
        }

        Assert.Subset(new HashSet<string> { "Р1", "Р2", "uk after ru:Р1", "uk after ru:Р2", "E1", "E2", "uk:E1", "uk:E2", "fresh uk:E1", "fresh uk:E2" }, seen);
        // Five situations with two drawable tips each make ten outcomes. The prefixes keep them
        // apart, and all ten must turn up within the forty seeds.
        Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void The_game_s_tip_lists_hold_the_same_number_of_tips_in_both_languages()
    {
        var world = new World(new WorldOptions { Seed = 2 });
        world.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, "ru_RU");
        var obj = world.CreateObject("Tip");
        var text = obj.AddComponent<UiText>();
        var advicer = obj.AddComponent<MatchmakingAdvicer>(a => a.Init(text));
        world.Step(1f / 60f);

        Assert.Contains(advicer.Advice, c => c is >= 'А' and <= 'я');
        Assert.Equal(TextResource.Lines("tips-en.txt").Length, TextResource.Lines("tips-ru.txt").Length);
        Assert.True(TextResource.Lines("tips-en.txt").Length >= 3);
        // The last line is never drawn, so an empty one there costs no tip; with at least three
        // lines, two or more can be shown.
        Assert.Equal("", TextResource.Lines("tips-ru.txt")[^1]);
    }
}
