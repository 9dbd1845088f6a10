using Microsoft.Xna.Framework;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Places rectangles in a square page, in shelves (rows as tall as their first rectangle). Space is never
/// freed one rectangle at a time: owners say when a rectangle is no longer used, and when the page is full
/// it starts over empty if at least half of it was let go that way, since the last start; otherwise it
/// doubles (and starts over in the larger page) while it may grow, and else refuses. Starting over changes
/// the <see cref="Generation"/>, so every place given before is void and its owner must place it again;
/// requiring half the page back first keeps a page of rectangles still in use from starting over again and
/// again.
/// </summary>
internal sealed class ShelfPacker
{
    // Space kept right of and below every rectangle, so sampling one never picks up its neighbour.
    public const int Gap = 1;

    // Room for the shelves is made with the page, for shelves this tall on average (the smallest labels'
    // pictures), so that a shelf added in play allocates nothing.
    private const int ShelfHeightForRoom = 8;

    private readonly List<Shelf> _shelves;
    private readonly int _maxSize;
    private int _nextShelfY;
    private long _releasedArea;

    private struct Shelf
    {
        public int Y;
        public int Height;
        public int NextX;
    }

    public ShelfPacker(int initialSize, int maxSize)
    {
        Size = initialSize;
        _maxSize = maxSize;
        _shelves = new List<Shelf>(initialSize / ShelfHeightForRoom);
    }

    /// <summary>The page's width and height.</summary>
    public int Size { get; private set; }

    /// <summary>Changes whenever the page starts over; places given in an earlier generation are void.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// A place for a rectangle of the given size in the current generation, starting over first when the page
    /// is full (see the class). False when it cannot have one: larger than the largest page, or the page is
    /// full of rectangles still in use and may not grow.
    /// </summary>
    public bool TryPlace(int width, int height, out Rectangle place)
    {
        place = default;
        if (width <= 0 || height <= 0 || width + Gap > _maxSize || height + Gap > _maxSize) return false;
        if (!TryReserve(width + Gap, height + Gap, out place))
        {
            bool halfLetGo = _releasedArea * 2 >= (long)Size * Size;
            if (!halfLetGo && Size >= _maxSize) return false;
            if (!halfLetGo)
            {
                Size = Math.Min(Size * 2, _maxSize);
                _shelves.EnsureCapacity(Size / ShelfHeightForRoom);
            }
            StartOver();
            if (!TryReserve(width + Gap, height + Gap, out place)) return false;
        }
        place.Width -= Gap;
        place.Height -= Gap;
        return true;
    }

    /// <summary>Says that a rectangle placed in <paramref name="generation"/> is no longer used.</summary>
    public void Release(int generation, Rectangle place)
    {
        if (generation == Generation) _releasedArea += (long)(place.Width + Gap) * (place.Height + Gap);
    }

    private bool TryReserve(int width, int height, out Rectangle place)
    {
        // The first shelf tall enough that would not waste more than half its height.
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height < height || shelf.Height > height * 2 || shelf.NextX + width > Size) continue;
            place = new Rectangle(shelf.NextX, shelf.Y, width, height);
            shelf.NextX += width;
            _shelves[i] = shelf;
            return true;
        }
        if (_nextShelfY + height > Size || width > Size)
        {
            place = default;
            return false;
        }
        _shelves.Add(new Shelf { Y = _nextShelfY, Height = height, NextX = width });
        place = new Rectangle(0, _nextShelfY, width, height);
        _nextShelfY += height;
        return true;
    }

    /// <summary>Empties the page: every place given so far is void.</summary>
    public void StartOver()
    {
        _shelves.Clear();
        _nextShelfY = 0;
        _releasedArea = 0;
        Generation++;
    }
}
