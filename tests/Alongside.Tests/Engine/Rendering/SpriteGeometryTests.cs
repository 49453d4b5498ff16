/*
 * Checks where sprites, masks and lines end up in world units. A picture's pixels divided by its
 * pixels per unit give a natural size, which pivot, scale, rotation and parent frame then turn
 * into corners and an axis-aligned box. The Sprite helper places a 20 × 10 picture in the shared
 * world, and Near compares points with a small tolerance. The results are read straight after the
 * setters, with no world tick between, so geometry has to follow each change at once.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Engine.Rendering;

public class SpriteGeometryTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so objects added to this world
    /// do not reach another case.
    /// </summary>
    private readonly GameWorld world = new() { RethrowErrors = true };

    /// <summary>A 200 × 100 pixel picture at 10 pixels per unit: 20 × 10 units.</summary>
    private static Picture Hull() => new(200, 100, "hull") { PixelsPerUnit = 10 };

    /// <summary>
    /// The pivot is a fraction of the sprite's size and marks the point that lies on the position:
    /// (0, 0) puts the bottom left corner there, (0.5, 0.5) the centre.
    /// </summary>
    private SpriteRenderer Sprite(Vector3 position, float rotation, Vector3 scale, Vector2 pivot)
    {
        var g = new GameObject(world, "Ship");
        g.Transform.Position = position;
        g.Transform.Rotation = rotation;
        g.Transform.LocalScale = scale;
        var s = g.AddComponent<SpriteRenderer>();
        s.Sprite = Hull();
        s.Pivot = pivot;
        return s;
    }

    /// <summary>
    /// Distance with a tolerance absorbs the rounding that a turn through sine and cosine leaves in
    /// the coordinates.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Second row: 20 × 10 scaled by 12 is 240 × 120, centred on (100, 50), which gives -20..220 by
    /// -10..110. Last row: with the pivot at the bottom left, a counter-clockwise quarter turn
    /// takes the far corner (20, 10) to (-10, 20), so the box lies left of the origin.
    /// </summary>
    [Theory]
    // position, rotation, scale, pivot → world box
    [InlineData(0f, 0f, 0f, 1f, 0.5f, 0.5f, -10f, -5f, 10f, 5f)]
    [InlineData(100f, 50f, 0f, 12f, 0.5f, 0.5f, -20f, -10f, 220f, 110f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 20f, 10f)]
    [InlineData(0f, 0f, 0f, 2f, 1f, 0.5f, -40f, -10f, 0f, 10f)]
    [InlineData(0f, 0f, 90f, 1f, 0.5f, 0.5f, -5f, -10f, 5f, 10f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, -10f, 0f, 0f, 20f)]
    public void Bounds_cover_the_rectangle_after_pivot_scale_and_turn(
        float x, float y, float rotation, float scale, float px, float py, float minX, float minY, float maxX, float maxY)
    {
        var s = Sprite(new Vector3(x, y, 0), rotation, new Vector3(scale, scale, 1), new Vector2(px, py));
        Near(new Vector2(minX, minY), s.Bounds.Min);
        Near(new Vector2(maxX, maxY), s.Bounds.Max);
    }

    [Fact]
    public void A_child_sprite_composes_its_parents_frame()
    {
        var parent = new GameObject(world, "Ship");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var light = new GameObject(world, "Light", parent.Transform);
        light.Transform.LocalPosition = new Vector3(5, 0, 0);
        var s = light.AddComponent<SpriteRenderer>();
        s.Sprite = new Picture(10, 10) { PixelsPerUnit = 10 };
        // Local (5, 0) turned to face north and doubled: (10, 10); a 1 × 1 sprite doubled to 2 × 2.
        Near(new Vector2(9, 9), s.Bounds.Min);
        Near(new Vector2(11, 11), s.Bounds.Max);
        Span<Vector2> corners = stackalloc Vector2[4];
        s.GetWorldCorners(corners);
        // Bottom-left of the picture lies on the parent's starboard-aft side: turned 90°, at (11, 9).
        Near(new Vector2(11, 9), corners[0]);
    }

    [Fact]
    public void Size_follows_the_picture_until_it_is_set()
    {
        var s = Sprite(Vector3.Zero, 0, Vector3.One, new Vector2(0.5f, 0.5f));
        Near(new Vector2(20, 10), s.Size);
        // With no size set, the new picture decides: 64 / 4 by 32 / 4 is 16 × 8.
        s.Sprite = new Picture(64, 32) { PixelsPerUnit = 4 };
        Near(new Vector2(16, 8), s.Size);
        s.Size = new Vector2(100, 5);
        // Hull alone would give 20 × 10, but a size that was set explicitly outlives a change of
        // picture.
        s.Sprite = Hull();
        Near(new Vector2(100, 5), s.Size);
        Near(new Vector2(-50, -2.5f), s.LocalBounds.Min);
    }

    /// <summary>
    /// Tiles are size over natural size, and fractions are kept: 25 / 20 = 1.25 across and 30 / 10
    /// = 3 up. Simple mode stretches one picture, so it stays at 1 × 1 whatever the size.
    /// </summary>
    [Theory]
    [InlineData(SpriteDrawMode.Simple, 100f, 5f, 1f, 1f)]
    [InlineData(SpriteDrawMode.Tiled, 100f, 5f, 5f, 0.5f)]
    [InlineData(SpriteDrawMode.Tiled, 25f, 30f, 1.25f, 3f)]
    public void A_tiled_sprite_repeats_the_picture_at_its_natural_size(SpriteDrawMode mode, float w, float h, float tilesX, float tilesY)
    {
        var s = Sprite(Vector3.Zero, 0, new Vector3(3, 3, 1), new Vector2(0.5f, 0.5f));
        s.DrawMode = mode;
        s.Size = new Vector2(w, h);
        Near(new Vector2(tilesX, tilesY), s.Tiles);
        // The object's scale enlarges the tiles with the rectangle, so their count stays.
        Near(new Vector2(w * 3, h * 3), s.Bounds.Size);
    }

    [Fact]
    public void A_mask_without_a_picture_is_a_unit_rectangle_until_sized()
    {
        var g = new GameObject(world, "Mask");
        g.Transform.Position = new Vector3(4, 4, 0);
        var m = g.AddComponent<SpriteMask>();
        // One unit centred on (4, 4) starts at 3.5, so the default pivot is the middle.
        Near(new Vector2(3.5f, 3.5f), m.Bounds.Min);
        m.Size = new Vector2(10, 2);
        m.Pivot = Vector2.Zero;
        Near(new Vector2(14, 6), m.Bounds.Max);
        Assert.Contains(m, world.Render.Masks);
        // Deactivating the object must take its mask out of the render list immediately, without
        // waiting for a tick.
        g.SetActive(false);
        Assert.DoesNotContain(m, world.Render.Masks);
    }

    [Fact]
    public void Line_points_in_the_objects_frame_move_with_it()
    {
        var g = new GameObject(world, "Tug");
        g.Transform.Position = new Vector3(10, 0, 0);
        g.Transform.Rotation = 90;
        var line = g.AddComponent<LineRenderer>();
        line.Points = new[] { Vector3.Zero, new Vector3(5, 0, 0) };
        // Points count as world coordinates by default, so the tug's position and turn leave (5,
        // 0) alone. In the object's frame the same point turns to (0, 5) and moves by 10 to (10,
        // 5).
        Near(new Vector2(5, 0), line.GetWorldPoint(1));
        line.UseWorldSpace = false;
        Near(new Vector2(10, 0), line.GetWorldPoint(0));
        Near(new Vector2(10, 5), line.GetWorldPoint(1));
    }
}
