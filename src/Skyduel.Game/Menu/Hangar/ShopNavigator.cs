using Skyduel.Rewards;

namespace Skyduel.Menu;

/// <summary>Scrolls the shop screen to a section: the chests at the top, the gems or the coins with their heading at the top.</summary>
public sealed class ShopNavigator : Behaviour
{
    /// <summary>Room left above a section's heading when it is scrolled to.</summary>
    public const float HEADING_MARGIN = 12f;

    private ShopScreenView? _view;

    public void Init(ShopScreenView view) => _view = view;

    public void GoToSection(ShopSection section)
    {
        if (_view == null)
        {
            return;
        }

        var index = section switch
        {
            ShopSection.Chests => 0,
            ShopSection.Gems => 1,
            ShopSection.Coins => 2,
            _ => -1,
        };
        if (index < 0)
        {
            return;
        }

        var scroll = _view.Scroll;
        if (index == 0)
        {
            scroll.ScrollTo(Vector2.Zero);
            return;
        }

        World.Ui.UpdateLayout();
        var content = scroll.Content;
        if (content == null || index >= _view.Headings.Count)
        {
            return;
        }

        var heading = _view.Headings[index].CanvasRect;
        scroll.ScrollTo(new Vector2(0f, heading.Y - content.CanvasRect.Y - HEADING_MARGIN));
    }
}
