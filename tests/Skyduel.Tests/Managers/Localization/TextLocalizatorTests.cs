/*
 * Checks the component that keeps a label's text in the selected language. Labels come from
 * LocalizationScene.Label, which gives them a designed text that serves as the key. The tests then
 * change the language through the loader and read the label again.
 */
using Skyduel.Engine.UI;
using Skyduel.Managers;

namespace Skyduel.Tests.Managers.Localization;

public sealed class TextLocalizatorTests
{
    [Fact]
    public void A_label_shows_its_designed_text_translated_and_follows_every_change_of_language()
    {
        var scene = new LocalizationScene("ru_RU.UTF-8").Start();

        var label = scene.Label("Hangar");
        Assert.Equal("Ангар", label.Text);

        // Russian and Ukrainian share this word, so English comes between them to make each change
        // visible.
        LocalizationLoader.ChangeLanguage(Languages.en_US);
        Assert.Equal("Hangar", label.Text);

        LocalizationLoader.ChangeLanguage(Languages.uk_UA);
        Assert.Equal("Ангар", label.Text);
    }

    [Fact]
    public void A_label_made_before_the_translations_load_is_translated_when_they_do()
    {
        var scene = new LocalizationScene("uk_UA.UTF-8");
        var label = scene.Label("Continue");
        Assert.Equal("Continue", label.Text);

        scene.Start();

        Assert.Equal("Продовжити", label.Text);
    }

    [Fact]
    public void A_switched_off_label_keeps_its_key_and_catches_up_when_switched_on()
    {
        var scene = new LocalizationScene("ru_RU.UTF-8").Start();
        var label = scene.Label("Exit");
        var localizator = label.GetComponent<TextLocalizator>()!;

        // While switched off the component does not react, so the label keeps its Russian text
        // until it is enabled again.
        localizator.Enabled = false;
        LocalizationLoader.ChangeLanguage(Languages.uk_UA);
        Assert.Equal("Выход", label.Text);

        localizator.Enabled = true;
        Assert.Equal("Вихід", label.Text);
        // The key has to remain the designed text. Had it been taken from the displayed "Выход",
        // later lookups would find nothing and the label would be stuck.
        Assert.Equal("Exit", localizator.Key);

        LocalizationLoader.ChangeLanguage(Languages.en_US);
        Assert.Equal("Exit", label.Text);
    }

    [Fact]
    public void A_label_whose_text_is_not_a_key_keeps_it()
    {
        var scene = new LocalizationScene("ru_RU.UTF-8").Start();

        var label = scene.Label("Player 4711");
        LocalizationLoader.ChangeLanguage(Languages.uk_UA);

        Assert.Equal("Player 4711", label.Text);
    }

    [Fact]
    public void A_destroyed_label_no_longer_listens()
    {
        var scene = new LocalizationScene("ru_RU.UTF-8").Start();
        var label = scene.Label("Pause");

        scene.World.Destroy(label.GameObject);
        // One step lets the destruction take effect before the language changes.
        scene.World.Step(1f / 60f);
        LocalizationLoader.ChangeLanguage(Languages.en_US);

        Assert.Equal("Пауза", label.Text);
    }
}
