/*
 * Builds a world in which the localization manager sees only the system language the test gives
 * it. The constructor leaves the translations unloaded, so tests can look at the state before
 * loading; Start then adds the loader. Label can be used before or after Start.
 */
using System.Globalization;
using Skyduel.Engine;
using Skyduel.Engine.Settings;
using Skyduel.Engine.UI;
using Skyduel.Managers;

namespace Skyduel.Tests.Managers.Localization;

/// <summary>A world with a given settings store and system language, to start the localization manager in.</summary>
internal sealed class LocalizationScene
{
    public LocalizationScene(string? lang = null, string culture = "en-US", MemorySettingsStore? settings = null)
    {
        Settings = settings ?? new MemorySettingsStore();
        World = new World(new WorldOptions { Seed = 1, Settings = Settings });
        var localization = GameSession.Of(World).Localization;
        // LANG alone is answered and other variables read as unset, so the machine's own locale
        // cannot change a result.
        localization.EnvironmentLookup = name => name == "LANG" ? lang : null;
        localization.UiCultureLookup = () => CultureInfo.GetCultureInfo(culture);
        World.Log.Written += (_, line) => Lines.Add(line);
    }

    public World World { get; }

    public MemorySettingsStore Settings { get; }

    public List<string> Lines { get; } = new();

    public LocalizationScene Start()
    {
        World.CreateObject("Localization").AddComponent<LocalizationLoader>();
        return this;
    }

    public UiText Label(string designedText)
    {
        var label = World.CreateObject("Label " + designedText);
        var text = label.AddComponent<UiText>();
        // Set before the localizator is added, since that component takes the designed text as its
        // translation key.
        text.Text = designedText;
        label.AddComponent<TextLocalizator>();
        return text;
    }
}
