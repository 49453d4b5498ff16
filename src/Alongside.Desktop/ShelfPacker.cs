namespace Alongside.Desktop;

/// <summary>A rectangle of a packed square, in pixels from its top-left corner.</summary>
internal readonly record struct PackedRect(int X, int Y, int Width, int Height);

/// <summary>
/// Places rectangles in a square in rows (shelves) and takes them back. A rectangle goes into the
/// lowest shelf that fits it and is less than twice its height, else on a new shelf below the last;
/// a freed rectangle's gap serves later ones, and empty shelves at the bottom are given back, so
/// pictures that come and go with the scenes do not use the square up.
/// </summary>
internal sealed class ShelfPacker(int side)
{
    // Shelf heights are rounded up to this, so rectangles of nearly one height share shelves.
    private const int HeightStep = 8;

    private sealed class Shelf(int y, int height)
    {
        public readonly int Y = y, Height = height;
        /// <summary>Occupied spans, left to right.</summary>
        public readonly List<(int X, int Width)> Used = new();
    }

    private readonly List<Shelf> shelves = new();
    private int bottom;

    public int Side => side;
    public bool IsEmpty => shelves.Count == 0;

    public bool TryPlace(int width, int height, out PackedRect rect)
    {
        rect = default;
        if (width <= 0 || height <= 0 || width > side || height > side) return false;
        // A shelf much taller than the rectangle would waste its height, unless nothing uses it yet
        // or the square has no room left for a new shelf.
        int shelfHeight = Math.Min(side - bottom, (height + HeightStep - 1) / HeightStep * HeightStep);
        if (TryShelf(width, height, shelf => shelf.Height < 2 * height + HeightStep || shelf.Used.Count == 0, out rect)) return true;
        if (shelfHeight < height) return TryShelf(width, height, _ => true, out rect);
        var added = new Shelf(bottom, shelfHeight);
        shelves.Add(added);
        bottom += shelfHeight;
        added.Used.Add((0, width));
        rect = new PackedRect(0, added.Y, width, height);
        return true;
    }

    /// <summary>Places the rectangle in the lowest shelf that fits it among those the rule allows.</summary>
    private bool TryShelf(int width, int height, Func<Shelf, bool> allowed, out PackedRect rect)
    {
        Shelf? best = null;
        int bestX = 0;
        foreach (var shelf in shelves)
        {
            if (shelf.Height < height || (best != null && shelf.Height >= best.Height) || !allowed(shelf)) continue;
            if (FindGap(shelf, width) is int x)
            {
                best = shelf;
                bestX = x;
            }
        }
        rect = default;
        if (best == null) return false;
        Occupy(best, bestX, width);
        rect = new PackedRect(bestX, best.Y, width, height);
        return true;
    }

    public void Free(PackedRect rect)
    {
        int index = shelves.FindIndex(s => s.Y == rect.Y);
        if (index < 0) throw new ArgumentException("no shelf holds this rectangle", nameof(rect));
        var used = shelves[index].Used;
        int span = used.FindIndex(u => u.X == rect.X);
        if (span < 0) throw new ArgumentException("the rectangle was not placed here", nameof(rect));
        used.RemoveAt(span);
        while (shelves.Count > 0 && shelves[^1].Used.Count == 0)
        {
            bottom = shelves[^1].Y;
            shelves.RemoveAt(shelves.Count - 1);
        }
    }

    /// <summary>The left end of the first gap of the shelf at least <paramref name="width"/> wide.</summary>
    private int? FindGap(Shelf shelf, int width)
    {
        int x = 0;
        foreach (var (usedX, usedWidth) in shelf.Used)
        {
            if (usedX - x >= width) return x;
            x = usedX + usedWidth;
        }
        return side - x >= width ? x : null;
    }

    private static void Occupy(Shelf shelf, int x, int width)
    {
        int i = shelf.Used.FindIndex(u => u.X > x);
        shelf.Used.Insert(i < 0 ? shelf.Used.Count : i, (x, width));
    }
}
