using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>
/// Lives in a battle scene whose player plane the command line chose: when the scene is taken down, before the
/// hangar is built again, the hangar's own selected plane is put back.
/// </summary>
internal sealed class HangarPlaneKeeper : Behaviour
{
    public PlanesNames HangarPlane { get; set; }

    protected override void OnDestroy() => GameSession.Of(World).Player.PlaneNumber = HangarPlane;
}
