/*
 * Checks how anchors, pivots, size deltas and rotation become screen rectangles, and how points
 * convert between screen and local coordinates. Each test builds its rectangles through UiFixture
 * and reads the layout without ticking the world, so results must be current as soon as a property
 * is set. Screen y grows upward from the bottom.
 */
using System.Numerics;
using Alongside.Engine.UI;

namespace Alongside.Tests.Engine.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The reference height is 720. The square screen tells height from width: 1000 / 720 is about
    /// 1.39, while scaling by a 1280 width would give 0.78.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(1000, 1000, 1000f / 720f)]
    public void The_canvas_scales_by_height_and_anchors_keep_a_panel_in_its_corner(float width, float height, float scale)
    {
        var ui = new UiFixture(width, height);
        var panel = ui.Rect("Panel", 0, 0, 200, 100);
        // Anchor and pivot share the bottom right corner, so the offset (-10, 10) is a margin from
        // it; at 2560 × 1440 that margin is 20 pixels.
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(1, 0);
        panel.AnchoredPosition = new Vector2(-10, 10);

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 5);
        var r = panel.ScreenRect;
        Assert.Equal(width - 10 * scale, r.Max.X, 2);
        Assert.Equal(10 * scale, r.Y, 2);
        Assert.Equal(200 * scale, r.Width, 2);
        Assert.Equal(100 * scale, r.Height, 2);
        Assert.Equal(scale, ui.World.Ui.ReferenceToScreenScale(panel.GameObject), 5);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_changes_show_at_once()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("Panel", 100, 100, 400, 200);
        // Between stretched anchors the size delta is added to the parent's size: 400 - 20 by 200
        // - 20, centred, leaves a margin of 10 on each side.
        var inset = ui.Rect("Inset", panel.Transform, 0, 0, -20, -20);
        inset.AnchorMin = Vector2.Zero;
        inset.AnchorMax = Vector2.One;
        inset.Pivot = new Vector2(0.5f);
        Assert.Equal(new Rect(110, 110, 380, 180), inset.ScreenRect);

        panel.SizeDelta = new Vector2(600, 300);
        panel.AnchoredPosition = new Vector2(0, 0);
        Assert.Equal(new Rect(10, 10, 580, 280), inset.ScreenRect);
    }

    [Fact]
    public void A_turned_rectangle_converts_points_both_ways_and_is_hit_only_where_it_is_drawn()
    {
        var ui = new UiFixture();
        var bar = ui.Rect("Bar", 640, 360, 200, 20);
        bar.Pivot = new Vector2(0.5f);
        bar.GameObject.AddComponent<Image>();
        bar.Transform.LocalRotation = 90f;

        var tip = bar.LocalToScreen(new Vector2(100, 0));
        Assert.Equal(640f, tip.X, 3);
        Assert.Equal(460f, tip.Y, 3);
        var back = bar.ScreenToLocal(tip);
        Assert.Equal(100f, back.X, 3);
        Assert.Equal(0f, back.Y, 3);
        Assert.Equal(bar.GameObject, ui.World.Ui.Raycast(new Vector2(640, 450)));
        // Unturned, the bar would span x 540..740 and contain this point; upright it spans only
        // 630..650, so a hit test on the unrotated box would fail here.
        Assert.Null(ui.World.Ui.Raycast(new Vector2(730, 360)));
    }

    [Fact]
    public void A_pointer_placed_by_its_parent_local_point_sits_on_that_screen_point()
    {
        // The berth pointer: a screen point converted to the parent's coordinates, where the pointer is placed.
        var ui = new UiFixture(1000, 1000);
        var panel = ui.Rect("Panel", 50, 80, 300, 300);
        // The uneven pivot here, the marker's far-corner anchors and the canvas scale of 1000 /
        // 720 would each shift the marker if either conversion left them out.
        panel.Pivot = new Vector2(0.3f, 0.7f);
        var marker = ui.Rect("Marker", panel.Transform, 0, 0, 10, 10);
        marker.AnchorMin = marker.AnchorMax = new Vector2(1, 1);
        marker.Pivot = new Vector2(0.5f);

        var screen = new Vector2(400, 250);
        marker.PositionInParent = panel.ScreenToLocal(screen);
        var centre = marker.ScreenRect.Center;
        Assert.Equal(screen.X, centre.X, 2);
        Assert.Equal(screen.Y, centre.Y, 2);
    }
}
