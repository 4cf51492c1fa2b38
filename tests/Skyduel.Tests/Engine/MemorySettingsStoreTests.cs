/*
 * Checks the settings store that keeps its values in memory, and how a World comes by its store.
 * Integers and strings share one set of keys, and a read that finds no value of its kind returns
 * the default.
 */
using Skyduel.Engine;
using Skyduel.Engine.Settings;

namespace Skyduel.Tests.Engine;

public sealed class MemorySettingsStoreTests
{
    /// <summary>
    /// Keys are case-sensitive, so "matches" does not find "Matches". Without an explicit default,
    /// a missing integer reads as 0 and a missing string as empty.
    /// </summary>
    [Fact]
    public void ValuesReadBackUnderTheirKeysAndMissingKeysGiveTheDefault()
    {
        var store = new MemorySettingsStore();

        store.SetInt("Matches", 12);
        store.SetString("Language", "ru");

        Assert.True(store.HasKey("Matches"));
        Assert.Equal(12, store.GetInt("Matches"));
        Assert.Equal("ru", store.GetString("Language"));
        Assert.False(store.HasKey("matches"));
        Assert.Equal(-1, store.GetInt("Coefficient", -1));
        Assert.Equal("en", store.GetString("Missing", "en"));
        Assert.Equal(0, store.GetInt("Missing"));
        Assert.Equal("", store.GetString("Missing"));
    }

    /// <summary>
    /// Writing the other kind replaces the value instead of keeping both: after "done" is stored,
    /// GetInt returns its default 7, not the earlier 3.
    /// </summary>
    [Fact]
    public void AKeyHoldsOneValueAndTheLastWriteDecidesItsKind()
    {
        var store = new MemorySettingsStore();
        store.SetInt("Tutorial Step", 3);

        store.SetString("Tutorial Step", "done");

        Assert.Equal("done", store.GetString("Tutorial Step"));
        Assert.Equal(7, store.GetInt("Tutorial Step", 7));

        store.SetInt("Tutorial Step", 4);
        Assert.Equal(4, store.GetInt("Tutorial Step"));
        Assert.Equal("none", store.GetString("Tutorial Step", "none"));
    }

    /// <summary>
    /// Deleting a key that does not exist is allowed and has no effect. SaveCount rises with each
    /// Save, so callers' saves can be tested.
    /// </summary>
    [Fact]
    public void DeleteKeyForgetsEitherKindAndSaveIsCounted()
    {
        var store = new MemorySettingsStore();
        store.SetInt("A", 1);
        store.SetString("B", "x");

        store.DeleteKey("A");
        store.DeleteKey("B");
        store.DeleteKey("never there");
        store.Save();
        store.Save();

        Assert.False(store.HasKey("A"));
        Assert.False(store.HasKey("B"));
        Assert.Equal(2, store.SaveCount);
    }

    /// <summary>
    /// The 5 was written to the store before the world existed, so reading it through Settings
    /// shows that the world uses that very store's data.
    /// </summary>
    [Fact]
    public void AWorldUsesTheStoreItWasGivenAndAMemoryStoreOtherwise()
    {
        var store = new MemorySettingsStore();
        store.SetInt("Number Game Launches", 5);

        Assert.Equal(5, new World(new WorldOptions { Settings = store }).Settings.GetInt("Number Game Launches"));
        Assert.IsType<MemorySettingsStore>(new World().Settings);
    }
}
