using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// The tournament map picker: one pick per run of the app, a new one after every tournament battle, map 0 during
/// the menu tutorial. Only maps that can be played are picked; with a single one it stays.
/// </summary>
public sealed class MapSelector
{
    private readonly World _world;
    private int _selectedMap = -1;

    private MapSelector(World world) => _world = world;

    /// <summary>The pick, −1 until the first.</summary>
    public int SelectedMap => _selectedMap;

    /// <summary>The world's picker; its pick lives as long as the world.</summary>
    public static MapSelector Of(World world)
    {
        if (world.Services.Find<MapSelector>() is { } selector)
        {
            return selector;
        }

        selector = new MapSelector(world);
        world.Services.Set(selector);
        return selector;
    }

    /// <summary>The tournament screen is shown: a map is picked when none was picked yet in this run.</summary>
    public int Show()
    {
        if (_selectedMap < 0)
        {
            Pick();
        }

        return _selectedMap;
    }

    /// <summary>A tournament battle ended: a new pick, differing from the last when two maps can be played.</summary>
    public int OnBattleFinished() => Pick();

    /// <summary>The go-on button: the pick becomes the battle's map; then the tuning screen opens.</summary>
    public void OpenTuningPanel() => GameSession.Of(_world).Variables.SelectedMap = Show();

    private int Pick()
    {
        var maps = MapCatalogue.AvailableMaps(_world);
        if (!MenuTutorial.TutorialFinished || maps.Count == 0)
        {
            _selectedMap = 0;
            return _selectedMap;
        }

        if (maps.Count == 1)
        {
            _selectedMap = maps[0];
            return _selectedMap;
        }

        var others = maps.FindAll(m => m != _selectedMap);
        _selectedMap = others[_world.Random.Range(0, others.Count)];
        return _selectedMap;
    }
}
