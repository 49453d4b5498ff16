/*
 * Checks how one pointer gesture is shared between interface controls and world colliders. A
 * component on a box collider logs the pointer callbacks it receives, while a button covers part
 * of that box. Both gestures run on one fixture, so the second expected sequence relies on the log
 * still being empty after the first.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Engine.UI;

public class WorldPointerTests
{
    private sealed class PointerLog : Component
    {
        public readonly List<string> Log = new();
        protected override void OnPointerDown() => Log.Add("down");
        protected override void OnPointerDrag() => Log.Add("drag");
        protected override void OnPointerUp() => Log.Add("up");
    }

    [Fact]
    public void A_press_on_a_control_never_reaches_the_collider_beneath_but_a_press_beside_it_does()
    {
        var ui = new UiFixture();
        new GameObject(ui.World, "Main Camera").AddComponent<Camera>().OrthographicSize = 100;
        // A 20-unit box at the origin covers screen pixels 604..676 × 324..396 at 3.6 pixels per unit.
        var buoy = new GameObject(ui.World, "Buoy");
        buoy.AddComponent<BoxCollider>().Size = new Vector2(20, 20);
        var log = buoy.AddComponent<PointerLog>().Log;
        ui.Button("Cover", 600, 340, 80, 40);

        ui.Press(new Vector2(640, 360));
        // The held pointer leaves the button but stays over the box, and the box must still hear
        // nothing.
        ui.Frame(new Vector2(640, 330));
        ui.Release(new Vector2(640, 330));
        Assert.Empty(log);

        ui.Press(new Vector2(640, 330));
        Assert.False(ui.World.Ui.IsPointerOverGameObject());
        ui.Frame(new Vector2(640, 360));
        // This point is far outside the box, yet drags and the release must still reach it.
        ui.Frame(new Vector2(900, 600));
        ui.Release(new Vector2(900, 600));
        Assert.Equal(new[] { "down", "drag", "drag", "drag", "up" }, log);
    }
}
