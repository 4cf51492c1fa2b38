/*
 * Starts battles at chosen tutorial steps and checks the pages, the held game time and the events
 * around them. While a page is shown the time scale is 0, and turning the last page sets it back
 * to 1 and sends tutorial_step_1. ShownPages lists the visible pages, so comparing it with a
 * single name also proves that the others are hidden. The last test looks up the battle screen's
 * texts in two other languages.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Tests.Battle.End;

namespace Skyduel.Tests.Menu;

/// <summary>The six pages over the player's first battle.</summary>
public sealed class BattleTutorialTests
{
    /// <summary>
    /// Listed in the order in which the pages turn, since the test uses the index as the page
    /// number.
    /// </summary>
    private static readonly string[] PageNames =
        ["Tutorial Duel Page", "Tutorial Flight Page", "Tutorial Fire Page", "Tutorial Bail Out Page", "Tutorial Parts Page", "Tutorial Hangar Page"];

    [Fact]
    public void SixPagesHoldTheFirstBattleUntilTheLastIsTurned()
    {
        var game = ResultsGame.Battle(BotMode.Training, tutorialStep: BattleTutorial.TUTORIAL_BATTLE_STEP);
        Assert.Contains("tutorial_step_07", game.Analytics.Events);
        // Noted while time is held. The plane must still be here right after the last click, as no
        // frame has run since, and must have moved five frames later.
        var position = game.Plane.Transform.Position;

        for (var page = 0; page < PageNames.Length; page++)
        {
            Assert.Equal([PageNames[page]], ShownPages(game));
            Assert.Equal(0f, game.World.Time.TimeScale);
            Assert.Equal(page == PageNames.Length - 1 ? "Let's fly!" : "Next", game.TextOf("Tutorial Next Button Label"));
            game.Run(20);
            Assert.DoesNotContain("tutorial_step_1", game.Analytics.Events);
            // The last page by its button: a key press steps frames, and the battle has begun by then.
            if (page % 2 == 0 || page == PageNames.Length - 1)
            {
                game.World.Ui.Click(game.Ui!.TutorialPanel.Next);
            }
            else
            {
                game.Press(Key.Enter);
            }
        }

        Assert.False(game.IsShown("Tutorial Panel"));
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Contains("tutorial_step_1", game.Analytics.Events);
        Assert.Equal(position, game.Plane.Transform.Position);
        game.Run(5);
        Assert.NotEqual(position, game.Plane.Transform.Position);
    }

    [Fact]
    public void ThePauseCannotBeOpenedOverTheTutorial()
    {
        var game = ResultsGame.Battle(BotMode.Training, tutorialStep: BattleTutorial.TUTORIAL_BATTLE_STEP);

        game.Press(Key.Escape);

        // The time scale is 0 under the tutorial and would not tell a pause apart, so the pause
        // flag is checked by itself.
        Assert.False(game.Ui!.EndGame.IsPaused);
        Assert.True(game.Ui.Tutorial.IsShowing);
        Assert.Equal(0f, game.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(null)]
    public void ABattleStartedAtAnotherStepShowsNoTutorial(int? step)
    {
        var game = ResultsGame.Battle(BotMode.Tournament, tutorialStep: step);

        Assert.False(game.IsShown("Tutorial Panel"));
        Assert.False(game.Ui!.Tutorial.IsShowing);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.DoesNotContain("tutorial_step_07", game.Analytics.Events);
    }

    // English texts often equal their keys, so the other languages show what is missing.
    [Theory]
    [InlineData(Languages.ru_RU)]
    [InlineData(Languages.uk_UA)]
    public void EveryLabelOfTheBattleScreenHasATranslation(Languages language)
    {
        var game = ResultsGame.Battle(BotMode.Training);
        LocalizationLoader.ChangeLanguage(language);

        var missing = new List<string>();
        foreach (var label in game.World.FindAll<TextLocalizator>())
        {
            // A lookup that returns its own key counts as a missing translation. The game's name
            // is exempt because it reads the same in every language.
            if (LocalizationLoader.GetTranslate(label.Key) == label.Key && label.Key != "Skyduel")
            {
                missing.Add(label.Key);
            }
        }

        // The reasons for a battle's end are looked up by their enum names, so they are checked
        // here whether or not a label carries them.
        foreach (EndingGameReason reason in Enum.GetValues<EndingGameReason>())
        {
            if (LocalizationLoader.GetTranslate(reason.ToString()) == reason.ToString())
            {
                missing.Add(reason.ToString());
            }
        }

        Assert.Empty(missing);
        // Proves that the search reached the tutorial pages' labels, though none of them need be
        // showing; otherwise an empty list of missing keys could mean that too little was
        // searched.
        Assert.Contains(game.World.FindAll<TextLocalizator>(), l => l.Key == "Tutorial Bail Out Text");
    }

    private static List<string> ShownPages(ResultsGame game)
    {
        var shown = new List<string>();
        foreach (var name in PageNames)
        {
            if (game.IsShown(name))
            {
                shown.Add(name);
            }
        }

        return shown;
    }
}
