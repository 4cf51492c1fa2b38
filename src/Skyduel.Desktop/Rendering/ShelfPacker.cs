namespace Skyduel.Desktop.Rendering;

/// <summary>
/// Places rectangles in rows ("shelves") across a fixed width, opening a new row below when one is full. Sprites
/// are packed tallest first, so rows waste little; later additions fill the space left over.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    private readonly List<(int Y, int Height, int UsedWidth)> _shelves = new(16);
    private int _bottom;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height)
        {
            return false;
        }

        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= h && Width - shelf.UsedWidth >= w && (best < 0 || shelf.Height < _shelves[best].Height))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            if (_bottom + h > Height)
            {
                return false;
            }

            _shelves.Add((_bottom, h, 0));
            _bottom += h;
            best = _shelves.Count - 1;
        }

        var chosen = _shelves[best];
        x = chosen.UsedWidth;
        y = chosen.Y;
        _shelves[best] = chosen with { UsedWidth = chosen.UsedWidth + w };
        return true;
    }
}
