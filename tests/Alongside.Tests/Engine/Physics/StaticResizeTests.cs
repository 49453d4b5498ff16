/*
 * Moves a static wall of 10 by 2 units, through its size, offset or angle, after the scene has
 * built it. Each data row gives the change, a point that just the new shape covers and one that
 * just the old shape covers. The theory probes both points before and after the change, then casts
 * rays, and the fact drives a body into a wall that has grown into its path.
 */
using System.Numerics;
using Alongside.Engine.Physics;

namespace Alongside.Tests.Engine.Physics;

/// <summary>A static box that changes its size, its offset or its angle keeps its fixture and moves its corners.</summary>
public class StaticResizeTests
{
    /// <summary>Far beyond the broadphase's margin round the old box, and back.</summary>
    public static TheoryData<Action<BoxCollider>, Vector2, Vector2> Changes => new()
    {
        { b => b.Size = new Vector2(1, 400), new(0, 150), new(4.5f, 0) },
        { b => b.Offset = new Vector2(0, 150), new(0, 150), new(0, 0) },
        { b => b.Angle = 90, new(0, 4.5f), new(4.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Queries_find_the_box_where_it_now_is_and_not_where_it_was(Action<BoxCollider> change, Vector2 now, Vector2 before)
    {
        var s = new PhysicsScene();
        var box = s.Wall("Pier", new(0, 0), new(10, 2));
        Assert.Same(box, s.Physics.OverlapCircle(before, 0.1f));
        Assert.Null(s.Physics.OverlapCircle(now, 0.1f));

        change(box);

        Assert.Same(box, s.Physics.OverlapCircle(now, 0.1f));
        Assert.Null(s.Physics.OverlapCircle(before, 0.1f));
        // The ray starts 50 units to the left and is 100 long, so it crosses the whole box; a
        // leftover old fixture could show up as a second hit.
        var from = now + new Vector2(-50, 0);
        Assert.Equal(box, s.Physics.Raycast(from, Vector2.UnitX, 100)?.Collider);
        Assert.Single(s.Physics.RaycastAll(from, Vector2.UnitX, 100));
    }

    [Fact]
    public void A_moving_body_meets_the_grown_box()
    {
        var s = new PhysicsScene();
        var pier = s.Wall("Pier", new(0, 0), new(10, 2));
        var boat = s.Box("Boat", new(-40, 150), new(4, 4));
        s.Step();
        pier.Size = new Vector2(10, 400);
        boat.Velocity = new Vector2(20, 0);
        s.Step(180);
        // The pier's left face is at x = -5 and the boat is 4 wide, so its centre should rest near
        // -7, between the two bounds.
        Assert.True(boat.Position.X < -5 + 0.1f, $"the boat went through the pier to {boat.Position.X}");
        Assert.True(boat.Position.X > -10, $"the boat stopped short of the pier at {boat.Position.X}");
    }
}
