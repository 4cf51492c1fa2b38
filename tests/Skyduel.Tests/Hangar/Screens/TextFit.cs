using Skyduel.Engine;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Hangar.Screens;

/// <summary>The shown texts of a gallery page whose lines are wider or taller than their box, by the UI font's widths.</summary>
internal static class TextFit
{
    /// <summary>
    /// The share of <see cref="TextWidth"/> a line really takes: the font is loaded at the text's size as its full
    /// height (ascent and descent, about 1.16 em for the sans faces), so its em is about 0.86 of the size.
    /// </summary>
    public const float DrawnShare = 0.86f;

    // The drawer's distance between lines, as a share of the font size.
    private const float LineSpacing = 1.1f;

    /// <param name="share">1 for the generous guess the tuning screens were fitted by, <see cref="DrawnShare"/> for the drawn width.</param>
    public static List<string> Overflows(World world, float share = 1f)
    {
        var found = new List<string>();
        var bar = world.Find("Gallery Bar")!.Transform;
        foreach (var text in world.FindAll<UiText>())
        {
            if (!text.GameObject.ActiveInHierarchy || text.Transform.IsChildOf(bar) || text.Text.Length == 0)
            {
                continue;
            }

            var rect = text.GetComponent<UiRect>()!;
            var box = rect.CanvasRect;
            var size = text.FontSize * rect.Scale.X;
            var lines = text.Text.Split('\n');
            foreach (var line in lines)
            {
                var width = TextWidth.Of(line, size) * share;
                if (width > box.Width + 1f)
                {
                    found.Add($"'{text.GameObject.Name}' \"{line}\" needs {width:0} of {box.Width:0}");
                }
            }

            var height = size * (1f + LineSpacing * (lines.Length - 1));
            if (lines.Length > 1 && height > box.Height + 2f)
            {
                found.Add($"'{text.GameObject.Name}' needs {lines.Length} lines, {height:0} of {box.Height:0} high");
            }
        }

        return found;
    }
}
