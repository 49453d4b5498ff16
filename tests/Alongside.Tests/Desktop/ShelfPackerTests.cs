/*
 * Fills a ShelfPacker until TryPlace returns false, frees rectangles again, and judges it only by
 * the positions it hands out: inside the square, never overlapping, and reused once freed.
 */
using Alongside.Desktop;

namespace Alongside.Tests.Desktop;

public class ShelfPackerTests
{
    [Fact]
    public void Rectangles_of_mixed_sizes_stay_inside_and_never_overlap_until_the_square_is_full()
    {
        var packer = new ShelfPacker(256);
        // The fixed seed repeats the same sizes; Next excludes its upper bound, so sides run from
        // 1 to 89.
        var random = new Random(3);
        var placed = new List<PackedRect>();
        while (packer.TryPlace(random.Next(1, 90), random.Next(1, 90), out var rect)) placed.Add(rect);
        Assert.True(placed.Count > 10);
        foreach (var r in placed) Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 256 && r.Y + r.Height <= 256, $"{r} leaves the square");
        for (int i = 0; i < placed.Count; i++)
        for (int j = i + 1; j < placed.Count; j++)
            Assert.False(Overlap(placed[i], placed[j]), $"{placed[i]} overlaps {placed[j]}");
    }

    [Fact]
    public void A_freed_rectangle_makes_room_and_an_emptied_square_takes_the_largest_again()
    {
        var packer = new ShelfPacker(128);
        var cells = new List<PackedRect>();
        while (packer.TryPlace(32, 32, out var cell)) cells.Add(cell);
        // 128 / 32 gives 4 cells a side, 16 in all, which leaves no room even for 8 × 8.
        Assert.Equal(16, cells.Count);
        Assert.False(packer.TryPlace(8, 8, out _));

        packer.Free(cells[5]);
        Assert.True(packer.TryPlace(30, 30, out var reused));
        Assert.Equal((cells[5].X, cells[5].Y), (reused.X, reused.Y));

        packer.Free(reused);
        // cells[5] was already given back as reused, so it is left out here.
        foreach (var cell in cells.Where(c => c != cells[5])) packer.Free(cell);
        Assert.True(packer.IsEmpty);
        Assert.True(packer.TryPlace(128, 128, out _));
        Assert.False(packer.TryPlace(129, 1, out _));
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one ending at 32 and one starting at 32 do
    /// not overlap.
    /// </summary>
    private static bool Overlap(PackedRect a, PackedRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
