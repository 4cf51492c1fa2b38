namespace Skyduel.Menu;

/// <summary>
/// Hides the menu tutorial's layer while a battle over the network is being prepared (one started from the command
/// line leaves the tutorial's path), and brings it back after. It sits outside that layer, which it switches off.
/// </summary>
public sealed class TutorialStandAside : Behaviour
{
    /// <summary>The tutorial's layer; set before the component wakes.</summary>
    public GameObject? Layer { get; set; }

    public bool IsStandingAside => Layer.IsAlive() && !Layer.ActiveSelf;

    protected override void LateUpdate()
    {
        if (!Layer.IsAlive())
        {
            return;
        }

        var aside = StartBattle.Find(World) is { IsLinkWaiting: true } || World.Services.Find<LinkConnection>() is { IsOpen: true };
        if (Layer.ActiveSelf == aside)
        {
            Layer.SetActive(!aside);
        }
    }
}
