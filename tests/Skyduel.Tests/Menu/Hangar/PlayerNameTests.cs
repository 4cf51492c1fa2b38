/*
 * Checks the pilot's name at three levels: the rule by itself, the name editor reached through the
 * hangar, and the saved data behind both. The editor tests start a whole game through OpenEditor,
 * act by clicks or typed text, run frames and then read back what the views and the save hold.
 * CommonDataSaver.Data is static, so the tests read and write the same save data as the running
 * game.
 */
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Tests.Battle.End;

namespace Skyduel.Tests.Menu.Hangar;

/// <summary>The pilot's name: the rule, the editor that keeps only names that follow it, and names stored before it.</summary>
public sealed class PlayerNameTests
{
    /// <summary>
    /// Sixteen signs pass and seventeen fail. Four blanks are refused although their length is in
    /// range, while the blank inside "Player 1234" is accepted.
    /// </summary>
    [Theory]
    [InlineData("Player 1234", true)]
    [InlineData("Ab", true)]
    [InlineData("0123456789abcdef", true)]
    [InlineData("Ace_of:Sky?", true)]
    [InlineData("P", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("0123456789abcdefg", false)]
    [InlineData("Игрок", false)]
    [InlineData("Piloté", false)]
    [InlineData("Red;Baron", false)]
    [InlineData(";;", false)]
    [InlineData("Red|Baron", false)]
    [InlineData("Red~Baron", false)]
    [InlineData("    ", false)]
    public void ANameHasTwoToSixteenLatinSignsAndNeverALinkSeparator(string? name, bool valid) =>
        Assert.Equal(valid, PlayerNameRule.IsValid(name));

    [Fact]
    public void AValidNameIsStoredSavedAndClosesTheEditor()
    {
        var game = OpenEditor(out var editor);

        editor.Field.Value = "Player 1234";
        game.World.Ui.Click(editor.Confirm);
        game.Run(1);

        Assert.Equal("Player 1234", CommonDataSaver.Data.playerName);
        Assert.False(editor.Root.ActiveSelf);
        Assert.Equal("Player 1234", game.Hangar!.TopBar.Name.Text);
        Assert.Equal("Player 1234", game.Hangar.Panels.Profile.Name.Text);
        // Reads the stored text back from the settings, so the name must have been saved and not
        // merely changed in memory.
        Assert.True(SaveJson.TryReadScrambled(game.World.Settings.GetString(CommonDataSaver.SAVE_KEY), out var stored, out var problem), problem);
        Assert.Equal("Player 1234", stored.playerName);
    }

    [Theory]
    [InlineData("Red;Baron")]
    [InlineData("P")]
    [InlineData("Игрок")]
    public void AnInvalidNameChangesNothingAndTheEditorStaysOpen(string name)
    {
        var game = OpenEditor(out var editor);
        // Both values are taken after the editor has opened, so whatever opening it changes or
        // saves cannot affect the comparison.
        var before = CommonDataSaver.Data.playerName;
        var saved = game.World.Settings.GetString(CommonDataSaver.SAVE_KEY);

        editor.Field.Value = name;
        game.World.Ui.Click(editor.Confirm);
        game.Run(1);

        Assert.Equal(before, CommonDataSaver.Data.playerName);
        Assert.Equal(saved, game.World.Settings.GetString(CommonDataSaver.SAVE_KEY));
        Assert.True(editor.Root.ActiveSelf);
    }

    [Fact]
    public void TheFieldDoesNotTakeASeparatorOrALetterOutsideTheRule()
    {
        var game = OpenEditor(out var editor);
        editor.Field.Value = "";
        // Characters go through the input queue because the filter works on typed text. Of the
        // seven queued, the semicolon, the Cyrillic letter and the bar are dropped, leaving
        // "Ace1".
        foreach (var c in "Ace;Ы|1")
        {
            game.World.Input.QueueText(c);
        }

        game.Run(2);
        Assert.Equal("Ace1", editor.Field.Value);
    }

    [Fact]
    public void ANameStoredBeforeTheRuleKeepsLoadingAndShowing()
    {
        var game = ResultsGame.Launch();
        // Writing to the data directly bypasses the editor's check; reloading the scene then makes
        // the hangar show the stored name.
        CommonDataSaver.Data.playerName = "Old;Name";
        CommonDataSaver.SaveData(false);
        game.World.Scenes.LoadScene(0);
        game.Run(2);

        Assert.Equal("Old;Name", game.Hangar!.TopBar.Name.Text);
        game.World.Ui.Click(game.Hangar.TopBar.Profile);
        game.Run(1);
        Assert.Equal("Old;Name", game.Hangar.Panels.Profile.Name.Text);
        game.World.Ui.Click(game.Hangar.Panels.Profile.ChangeName);
        game.Run(1);
        Assert.Equal("Old;Name", game.Hangar.Panels.NameEditor.Field.Value);
    }

    private static ResultsGame OpenEditor(out NameEditorView editor)
    {
        var game = ResultsGame.Launch();
        var view = game.Hangar!;
        game.World.Ui.Click(view.TopBar.Profile);
        game.Run(1);
        game.World.Ui.Click(view.Panels.Profile.ChangeName);
        game.Run(1);
        editor = view.Panels.NameEditor;
        Assert.True(editor.Root.ActiveSelf);
        return game;
    }
}
