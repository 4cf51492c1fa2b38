using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>One plane's card of the carousel; the card that settles in the centre selects its plane everywhere.</summary>
public sealed class PlanePanel
{
    private readonly World _world;
    private readonly PlanesNames _id;

    public PlanePanel(World world, PlanesNames id)
    {
        _world = world;
        _id = id;
    }

    public PlanesNames Id => _id;

    /// <summary>The selected plane changed (the world's event).</summary>
    public static event Action? PlaneNumberChanged
    {
        add => HangarEvents.Current.PlaneNumberChanged += value;
        remove => HangarEvents.Current.PlaneNumberChanged -= value;
    }

    /// <summary>The carousel settled on this card: its plane is the selected one.</summary>
    public void PlaneSelected()
    {
        GameSession.Of(_world).Player.PlaneNumber = _id;
        HangarEvents.Of(_world).RaisePlaneNumberChanged();
    }
}
