namespace Whirlguard.Engine.Rendering.Atlas;

/// <summary>
/// Places rectangles into one fixed-size bin with the MaxRects method (best short side fit).
/// The free space is kept as a list of maximal, possibly overlapping rectangles; every placement
/// splits the ones it touches and drops those contained in others.
/// </summary>
internal sealed class MaxRectsPacker
{
    private readonly List<PixelRect> _free = new();
    private readonly List<PixelRect> _newFree = new();

    public MaxRectsPacker(int width, int height)
    {
        Width = width;
        Height = height;
        _free.Add(new PixelRect(0, 0, width, height));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The right and bottom extent of everything placed so far.</summary>
    public int UsedWidth { get; private set; }
    public int UsedHeight { get; private set; }

    /// <summary>Finds room for a width x height cell, or returns false when the bin has none.</summary>
    public bool TryPlace(int width, int height, out PixelRect placed)
    {
        placed = default;
        var bestShort = int.MaxValue;
        var bestLong = int.MaxValue;
        var found = false;
        foreach (var f in _free)
        {
            if (f.Width < width || f.Height < height) continue;
            var leftoverH = f.Width - width;
            var leftoverV = f.Height - height;
            var shortSide = Math.Min(leftoverH, leftoverV);
            var longSide = Math.Max(leftoverH, leftoverV);
            // Ties go to the position nearest the top left, which keeps pages compact.
            if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong) ||
                (shortSide == bestShort && longSide == bestLong && found && (f.Y < placed.Y || (f.Y == placed.Y && f.X < placed.X))))
            {
                placed = new PixelRect(f.X, f.Y, width, height);
                bestShort = shortSide;
                bestLong = longSide;
                found = true;
            }
        }
        if (!found) return false;

        SplitFreeRects(placed);
        PruneContained();
        UsedWidth = Math.Max(UsedWidth, placed.X + placed.Width);
        UsedHeight = Math.Max(UsedHeight, placed.Y + placed.Height);
        return true;
    }

    private void SplitFreeRects(PixelRect used)
    {
        _newFree.Clear();
        foreach (var f in _free)
        {
            if (!Intersects(f, used))
            {
                _newFree.Add(f);
                continue;
            }
            if (used.X > f.X) _newFree.Add(new PixelRect(f.X, f.Y, used.X - f.X, f.Height));
            if (used.X + used.Width < f.X + f.Width)
                _newFree.Add(new PixelRect(used.X + used.Width, f.Y, f.X + f.Width - (used.X + used.Width), f.Height));
            if (used.Y > f.Y) _newFree.Add(new PixelRect(f.X, f.Y, f.Width, used.Y - f.Y));
            if (used.Y + used.Height < f.Y + f.Height)
                _newFree.Add(new PixelRect(f.X, used.Y + used.Height, f.Width, f.Y + f.Height - (used.Y + used.Height)));
        }
        _free.Clear();
        _free.AddRange(_newFree);
    }

    private void PruneContained()
    {
        for (var i = 0; i < _free.Count; i++)
        {
            for (var j = i + 1; j < _free.Count; j++)
            {
                if (Contains(_free[j], _free[i]))
                {
                    _free.RemoveAt(i);
                    i--;
                    break;
                }
                if (Contains(_free[i], _free[j]))
                {
                    _free.RemoveAt(j);
                    j--;
                }
            }
        }
    }

    internal static bool Intersects(PixelRect a, PixelRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Contains(PixelRect outer, PixelRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y &&
        inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
