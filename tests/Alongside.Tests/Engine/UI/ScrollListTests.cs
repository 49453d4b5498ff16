using System.Numerics;
using Alongside.Engine.UI;

namespace Alongside.Tests.Engine.UI;

public class ScrollListTests
{
    /// <summary>Ten rows of 35 units, listed from the top, in a viewport 100 high at (100..300, 100..200).</summary>
    private static (UiFixture ui, ScrollList list, List<int> clicks) Make()
    {
        var ui = new UiFixture();
        var view = ui.Rect("List", 100, 100, 200, 100);
        var list = view.GameObject.AddComponent<ScrollList>();
        var content = ui.Rect("Content", view.Transform, 0, 0, 0, 350);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0, 1);
        list.Content = content;
        var clicks = new List<int>();
        for (int j = 0; j < 10; j++)
        {
            var row = ui.Button("Row" + j, 0, -35 * j, 0, 35, content.Transform);
            var rt = row.GetComponent<RectTransform>()!;
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.Pivot = new Vector2(0, 1);
            int index = j;
            row.OnClick.AddListener(() => clicks.Add(index));
        }
        return (ui, list, clicks);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_not_reached_and_the_wheel_and_drags_scroll_within_the_ends()
    {
        var (ui, list, clicks) = Make();
        var content = list.Content!;
        // Row 3 lies at 95..60 below the viewport's bottom (100): outside, so the pointer meets nothing there.
        Assert.Null(ui.World.Ui.Raycast(new Vector2(150, 80)));
        ui.Click(new Vector2(150, 180));
        Assert.Equal(new[] { 0 }, clicks);

        // Scrolling toward the player shows later rows; the content stops with its bottom on the viewport's.
        ui.World.Input.Incoming.Wheel = -4;
        ui.Frame(new Vector2(150, 150));
        Assert.Equal(140f, content.AnchoredPosition.Y, 3);
        ui.World.Input.Incoming.Wheel = -10;
        ui.Frame();
        Assert.Equal(250f, content.AnchoredPosition.Y, 3);
        ui.Click(new Vector2(150, 110));
        Assert.Equal(new[] { 0, 9 }, clicks);

        // Row 7 dragged down by 50 pixels stays under the pointer, but a drag is no click.
        ui.Press(new Vector2(150, 190));
        ui.Frame(new Vector2(150, 140));
        ui.Release(new Vector2(150, 140));
        Assert.Equal(200f, content.AnchoredPosition.Y, 3);
        Assert.Equal(ui.World.Find("Row7"), ui.World.Ui.Raycast(new Vector2(150, 140)));
        Assert.Equal(new[] { 0, 9 }, clicks);
        ui.World.Input.Incoming.Wheel = 20;
        ui.Frame(new Vector2(150, 150));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_partly_visible_row_is_touched_in_its_visible_part()
    {
        var (ui, _, clicks) = Make();
        var row2 = ui.World.Find("Row2")!;
        // Row 2 spans 130..95 on screen; the viewport shows 130..100.
        Assert.True(ui.World.Ui.TryGetScreenPoint(row2, out var p));
        Assert.Equal(new Vector2(200, 115), p);
        ui.Click(p);
        Assert.Equal(new[] { 2 }, clicks);
        Assert.False(ui.World.Ui.TryGetScreenPoint(new Alongside.Engine.GameObject(ui.World, "Loose"), out _));
    }
}
