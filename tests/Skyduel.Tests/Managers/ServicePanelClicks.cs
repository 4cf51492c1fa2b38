using Skyduel.Engine;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Managers;

/// <summary>Clicks a service panel's button, found by the name its builder gives it.</summary>
internal static class ServicePanelClicks
{
    public static void ClickNamed(this UiSystem ui, World world, string name)
    {
        var button = world.Find(name)?.GetComponent<UiButton>()
            ?? throw new InvalidOperationException($"No shown button named '{name}'.");
        ui.Click(button);
    }
}
