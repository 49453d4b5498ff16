/*
 * Checks that a spring joint pulls two free bodies to its rest distance, and that its settings can
 * change while the world runs. Tow joins a light tug to a ship ten times heavier; the tests then
 * step long enough for the damped 1 Hz spring to settle, 500 steps being 10 seconds. Both bodies
 * move, so results are measured between them rather than from a fixed place.
 */
using System.Numerics;
using Alongside.Engine.Physics;

namespace Alongside.Tests.Engine.Physics;

public class SpringJointTests
{
    private static (PhysicsScene, Rigidbody ship, Rigidbody tug, SpringJoint spring) Tow(float distance)
    {
        // The anchors start at x = 19 and x = 2, a gap of 17, so the spring has to pull the bodies
        // together.
        var s = new PhysicsScene();
        var ship = s.Box("Ship", Vector2.Zero, new(4, 2), mass: 10);
        var tug = s.Box("Tug", new(20, 0), new(2, 1), mass: 1);
        var spring = tug.GameObject.AddComponent<SpringJoint>();
        spring.ConnectedBody = ship;
        spring.Anchor = new Vector2(-1, 0);          // the tug's stern
        spring.ConnectedAnchor = new Vector2(2, 0);  // the ship's bow
        spring.Distance = distance;
        spring.Frequency = 1;
        spring.DampingRatio = 1;
        return (s, ship, tug, spring);
    }

    [Fact]
    public void A_spring_settles_at_its_rest_distance_and_holds_nothing_while_disabled()
    {
        var (s, ship, tug, spring) = Tow(5);
        s.Step(500);
        float gap = (tug.Position.X - 1) - (ship.Position.X + 2);
        Assert.Equal(5f, gap, 2);

        spring.Enabled = false;
        // The tug moves away from the ship, so nothing but a spring still at work could change its
        // speed.
        tug.Velocity = new Vector2(3, 0);
        s.Step(50);
        Assert.Equal(3f, tug.Velocity.X, 3);
        // Set while the joint is disabled; the new length has to apply once it is enabled again.
        spring.Distance = 8;
        spring.Enabled = true;
        s.Step(500);
        Assert.Equal(8f, (tug.Position.X - 1) - (ship.Position.X + 2), 2);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Collision_between_the_joined_bodies_follows_the_flag_even_when_changed(bool enableCollision, bool overlaps)
    {
        var (s, ship, tug, spring) = Tow(0);
        spring.Anchor = spring.ConnectedAnchor = Vector2.Zero; // pulls the centres together
        // The opposite value is in force for one step first, so the final value has to replace one
        // already in use.
        spring.EnableCollision = !enableCollision;
        s.Step();
        spring.EnableCollision = enableCollision;
        s.Step(500);
        // With collision on, the boxes rest about 3 apart; with it off, the centres close in on 0.
        // The limit of 2.9 separates the two.
        Assert.Equal(overlaps, tug.Position.X - ship.Position.X < 2.9f); // touching at 2 + 1
    }
}
