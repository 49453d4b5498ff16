/*
 * Exercises zooming and panning of the level camera through a CameraRig, which feeds in fingers,
 * wheel, drags and keys and runs the frames. Pinch and wheel scale the orthographic size by a
 * ratio and keep it within limits, while the keys go past them. The target button switches between
 * following the ship and free movement, and drags only count in the second. Camera size starts at
 * 100 in every test.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.CameraScenery;

namespace Alongside.Tests.Game.CameraScenery;

public sealed class CameraControlTests
{
    // Finger distances of successive frames, from size 100.
    [Theory]
    [InlineData(false, new float[] { 100, 100, 100 }, 100f)]        // fingers that do not move
    [InlineData(false, new float[] { 100, 200 }, 50f)]              // twice the distance, half the size
    [InlineData(false, new float[] { 100, 400, 1600 }, 40f)]        // never below 40
    [InlineData(false, new float[] { 1000, 10, 1 }, 3000f)]         // a level's largest size
    [InlineData(true, new float[] { 1000, 10, 1 }, 750f)]           // the river's
    [InlineData(false, new float[] { 100, 0 }, 100f)]               // fingers that meet
    [InlineData(false, new float[] { 100, 0, 50 }, 100f)]           // and part again
    public void APinchZoomsByTheRatioOfFingerDistancesWithinItsLimits(bool river, float[] distances, float size)
    {
        using var rig = new CameraRig(river);
        // The first distance is only remembered. Each later one multiplies the size by the
        // previous distance over the new one, so 100 then 200 gives 100 × 100 / 200 = 50. A
        // distance of zero neither zooms nor serves as the start of the next ratio.
        foreach (var d in distances) rig.Pinch(d);
        Assert.Equal(size, rig.Size, 3);
    }

    [Fact]
    public void ASecondFingerComingDownStartsAFreshPinch()
    {
        using var rig = new CameraRig();
        rig.Pinch(100);
        // A frame with a single finger makes the camera forget the distance. Otherwise the pinch
        // at 50 would be measured against 100 and double the size to 200.
        rig.Fingers(CameraRig.ScreenCentre);
        rig.Pinch(50);
        Assert.Equal(100f, rig.Size, 3);
        rig.Pinch(100);
        Assert.Equal(50f, rig.Size, 3);
        // Three fingers leave the size and the memory alone: the pinch goes on from distance 100.
        rig.Fingers(Vector2.One, new Vector2(500, 0), new Vector2(900, 0));
        Assert.Equal(50f, rig.Size, 3);
        rig.Pinch(50);
        Assert.Equal(100f, rig.Size, 3);
    }

    /// <summary>
    /// Each step is a factor of 1.1, so two steps back give 100 × 1.21 = 121. The last two rows go
    /// far enough to be stopped at 40 and 3000.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f / 1.1f)]
    [InlineData(-2f, 121f)]
    [InlineData(30f, 40f)]
    [InlineData(-60f, 3000f)]
    public void TheWheelZoomsAsThePinchDoes(float steps, float size)
    {
        using var rig = new CameraRig();
        rig.Wheel(steps);
        Assert.Equal(size, rig.Size, 2);
    }

    [Fact]
    public void DragsPanOnlyWhileTheCameraDoesNotFollow()
    {
        using var rig = new CameraRig();
        Assert.True(rig.Manager.isShipFollow);
        Assert.Equal(new Vector3(CameraRig.ShipAt, -10), rig.Position);
        rig.Drag(new Vector2(30, -60));
        // A following camera ignores the drag and keeps to the ship at depth -10. The free camera
        // below sits at -100.
        Assert.Equal(new Vector3(CameraRig.ShipAt, -10), rig.Position);

        rig.Handler.TargetButton();
        rig.Drag(new Vector2(30, -60));
        // The scene follows the finger: the camera moves against it by size/300 per pixel.
        Assert.Equal(new Vector3(CameraRig.ShipAt + new Vector2(-10, 20), -100), rig.Position);
        // At this size the drag would move the camera by over 300000 units, so the position shows
        // the limit of 10000 on each axis.
        rig.Drag(new Vector2(1e6f, -1e6f));
        Assert.Equal(new Vector3(-10000, 10000, -100), rig.Position);

        rig.Handler.TargetButton();
        // Following resumes in the camera's own update, so a frame must run before the position is
        // back on the ship.
        rig.Game.Frames(1);
        Assert.Equal(new Vector3(CameraRig.ShipAt, -10), rig.Position);
    }

    [Fact]
    public void TheTargetButtonShowsWhetherTheCameraFollows()
    {
        using var rig = new CameraRig();
        var picture = new GameObject(rig.Game.World, "TargetButton").AddComponent<Image>();
        rig.Handler.targetButton = picture;
        rig.Handler.TargetButton();
        Assert.Equal((false, new Color(0, 0, 0, 1)), (rig.Manager.isShipFollow, picture.Color));
        rig.Handler.TargetButton();
        Assert.Equal((true, new Color(0, 1, 0, 1)), (rig.Manager.isShipFollow, picture.Color));
    }

    [Fact]
    public void TheKeysZoomWithoutLimitsAndTheArrowsMoveAnUnfollowedCamera()
    {
        using var rig = new CameraRig();
        rig.HoldKey("p", 100);
        // The size grows by a twentieth in each of the 100 frames held, to about 13150, well past
        // the 3000 at which pinch and wheel stop.
        Assert.Equal(100 * MathF.Pow(1.05f, 100), rig.Size, 0);
        Assert.True(rig.Size > 3000);
        rig.HoldKey("o", 200);
        Assert.True(rig.Size < 40);

        // The arrows are tried only after following is switched off, and then move the camera one
        // unit a frame.
        rig.Handler.TargetButton();
        var before = rig.Position;
        rig.HoldKey("up", 30);
        rig.HoldKey("left", 10);
        Assert.Equal(before + new Vector3(-10, 30, 0), rig.Position);
    }
}
