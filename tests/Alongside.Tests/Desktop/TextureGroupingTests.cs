/*
 * Feeds named draws with a texture and a box to TextureGrouping and records the order in which its
 * callback receives them. A draw may move forward to its own texture's group only if it overlaps
 * nothing it passes.
 */
using System.Numerics;
using Alongside.Desktop;
using Alongside.Engine;

namespace Alongside.Tests.Desktop;

public class TextureGroupingTests
{
    /// <summary>
    /// Left and Middle overlap from x 5 to 10; Right and Far are clear of both and of each other.
    /// </summary>
    private static readonly Bounds Left = new(new Vector2(0, 0), new Vector2(10, 10));
    private static readonly Bounds Middle = new(new Vector2(5, 0), new Vector2(15, 10));
    private static readonly Bounds Right = new(new Vector2(20, 0), new Vector2(30, 10));
    private static readonly Bounds Far = new(new Vector2(100, 0), new Vector2(110, 10));

    /// <summary>
    /// In the fourth case b meets only a, so it passes x and t to join a; u shares Far with x and
    /// must stay behind it.
    /// </summary>
    public static TheoryData<string, (uint Texture, Bounds Box, string Name)[], string> Cases => new()
    {
        { "a draw over a draw of another texture stays after it", new[] { (1u, Left, "a"), (2u, Left, "t"), (1u, Left, "b") }, "a t b" },
        { "a draw clear of those since joins its texture", new[] { (1u, Left, "a"), (2u, Left, "t"), (1u, Right, "b") }, "a b t" },
        { "a draw that overlaps any later group waits", new[] { (1u, Left, "a"), (2u, Right, "t"), (3u, Far, "x"), (1u, new Bounds(new Vector2(25, 0), new Vector2(40, 10)), "b") }, "a t x b" },
        { "it may pass several groups", new[] { (1u, Left, "a"), (2u, Right, "t"), (3u, Far, "x"), (1u, Middle, "b"), (2u, Far, "u") }, "a b t x u" },
        { "a group keeps its own order", new[] { (1u, Left, "a"), (2u, Far, "t"), (1u, Left, "b"), (1u, Middle, "c") }, "a b c t" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Draws_are_grouped_by_texture_only_where_no_overlap_changes_order(string why, (uint Texture, Bounds Box, string Name)[] draws, string expected)
    {
        var drawn = new List<string>();
        var grouping = new TextureGrouping<string>(drawn.Add);
        foreach (var (texture, box, name) in draws) grouping.Add(texture, box, name);
        grouping.Flush();
        Assert.True(expected == string.Join(' ', drawn), $"{why}: expected {expected}, drew {string.Join(' ', drawn)}");
        // A second Flush must draw nothing again, so the count stays at the number of draws.
        grouping.Flush();
        Assert.Equal(draws.Length, drawn.Count);
    }
}
