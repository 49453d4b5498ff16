/*
 * Checks how a rigidbody turns forces, moves, drag, constraints and transform changes into motion.
 * Each test builds a PhysicsScene, sets up a body, takes one or more fixed steps of 0.02 s and
 * compares the result with the formula for it. PhysicsScene.Box gives bodies no angular drag, so
 * spin changes only through what the test applies. Forces wait for the next step, while edits to
 * the transform or the collider must show in the body's properties straight away.
 */
using System.Numerics;
using Alongside.Engine.Physics;

namespace Alongside.Tests.Engine.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Angular velocity is in degrees per second, but r × F and ω × r work in radians; multiply to
    /// get degrees, divide to get radians.
    /// </summary>
    private const float Rad2Deg = 180f / MathF.PI;

    [Fact]
    public void A_force_acts_in_the_next_step_as_F_over_m_times_dt_and_is_then_cleared()
    {
        var s = new PhysicsScene();
        var rb = s.Box("B", Vector2.Zero, new(2, 1), mass: 2);
        rb.AddForce(new Vector2(10, 0));
        s.Step();
        Assert.Equal(0.1f, rb.Velocity.X, 5);            // 10 / 2 · 0.02
        Assert.Equal(0.002f, rb.Transform.Position.X, 5); // x += v·dt, written back to the transform
        // With no new force the speed must stay at 0.1: a force left over from the first step
        // would double it, and drag would lower it.
        s.Step();
        Assert.Equal(0.1f, rb.Velocity.X, 5);
        Assert.Equal(0f, rb.AngularVelocity, 5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(210)]
    public void A_relative_force_turns_with_the_body(float heading)
    {
        var s = new PhysicsScene();
        var rb = s.Box("B", Vector2.Zero, new(2, 1), mass: 2, rotation: heading);
        rb.AddRelativeForce(new Vector2(10, 0));
        s.Step();
        // The speed is 10 / 2 · 0.02 = 0.1 along the body's own x axis, so at a heading of 90 all
        // of it goes into Y.
        var expected = 0.1f * new Vector2(MathF.Cos(heading / Rad2Deg), MathF.Sin(heading / Rad2Deg));
        Assert.Equal(expected.X, rb.Velocity.X, 5);
        Assert.Equal(expected.Y, rb.Velocity.Y, 5);
    }

    [Fact]
    public void A_force_at_a_point_turns_the_body_by_r_cross_F_in_degrees_per_second()
    {
        var s = new PhysicsScene();
        // A 2 × 1 box of mass 3: I = 3 · (2² + 1²) / 12 = 1.25.
        var pushed = s.Box("Pushed", Vector2.Zero, new(2, 1), mass: 3);
        // Placed 10 away so that the two boxes never meet and each shows only its own push.
        var twisted = s.Box("Twisted", new(10, 0), new(2, 1), mass: 3);
        Assert.Equal(1.25f, pushed.Inertia, 4);
        pushed.AddForceAtPosition(new Vector2(0, 5), new Vector2(1, 0)); // torque 1 × 5
        twisted.AddTorque(5);
        s.Step();
        float omega = 5 / 1.25f * PhysicsScene.Dt * Rad2Deg; // 0.08 rad/s = 4.584 °/s
        Assert.Equal(omega, pushed.AngularVelocity, 3);
        Assert.Equal(omega, twisted.AngularVelocity, 3);
        // The off-centre force also moves its body, by 5 / 3 · 0.02 ≈ 0.033, while a pure torque
        // leaves the centre at rest.
        Assert.Equal(5 / 3f * PhysicsScene.Dt, pushed.Velocity.Y, 5);
        Assert.Equal(0f, twisted.Velocity.Y, 5);
        // The point 2 ahead of the centre moves at v + ω × r.
        var tip = twisted.GetPointVelocity(twisted.Position + new Vector2(2, 0));
        // The centre is at rest, so only the spin counts: 2 · 0.08 = 0.16.
        Assert.Equal(2 * omega / Rad2Deg, tip.Y, 5);
    }

    [Fact]
    public void Move_position_and_rotation_arrive_in_the_next_step_and_leave_the_velocity_as_it_was()
    {
        var s = new PhysicsScene();
        var rb = s.Box("B", Vector2.Zero, new(1, 1));
        rb.BodyType = RigidbodyType.Kinematic;
        rb.MovePosition(new Vector2(1, 0.5f));
        rb.MoveRotation(350); // the short way: −10°
        s.Step();
        Assert.Equal(1f, rb.Position.X, 4);
        Assert.Equal(0.5f, rb.Position.Y, 4);
        Assert.Equal(-10f, rb.Rotation, 3);
        // Covering more than 1 unit in a 0.02 s step amounts to a speed above 50; none of it may
        // remain once the body has arrived.
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.Equal(0f, rb.AngularVelocity);
    }

    [Theory]
    [InlineData(2f, 1)]
    [InlineData(2f, 100)]
    [InlineData(0.5f, 250)]
    public void Drag_divides_the_speed_by_one_plus_dt_drag_each_step(float drag, int steps)
    {
        var s = new PhysicsScene();
        var rb = s.Box("B", Vector2.Zero, new(1, 1));
        rb.LinearDrag = drag;
        rb.AngularDrag = drag;
        rb.Velocity = new Vector2(10, 0);
        rb.AngularVelocity = 90;
        s.Step(steps);
        // With a drag of 2 each step divides by 1.04, so after 100 steps a speed of 10 is down to
        // about 0.198.
        float factor = MathF.Pow(1 + PhysicsScene.Dt * drag, -steps);
        Assert.Equal(10 * factor, rb.Velocity.X, 4);
        Assert.Equal(90 * factor, rb.AngularVelocity, 3);
    }

    [Fact]
    public void Freezing_everything_holds_the_body_dead_under_forces_and_contacts()
    {
        var s = new PhysicsScene();
        var frozen = s.Box("Frozen", Vector2.Zero, new(2, 2), rotation: 10);
        // Set before the constraints, so that freezing has to deal with a body already in motion.
        frozen.Velocity = new Vector2(3, 1);
        frozen.Constraints = RigidbodyConstraints.FreezeAll;
        var rammer = s.Box("Rammer", new(-4, 0), new(2, 2), mass: 50);
        rammer.Velocity = new Vector2(20, 0);
        for (int i = 0; i < 50; i++)
        {
            // Forces are cleared after each step, so the push and the spin are renewed every time
            // to keep the constraints under load.
            frozen.AddForceAtPosition(new Vector2(100, 40), new Vector2(1, 1));
            frozen.AngularVelocity = 30;
            s.Step();
        }
        Assert.Equal(Vector2.Zero, frozen.Position);
        Assert.Equal(10f, frozen.Rotation, 3);
        Assert.Equal(Vector2.Zero, frozen.Velocity);
        Assert.Equal(0f, frozen.AngularVelocity);
        // The rammer's front is 1 ahead of its centre and the frozen box reaches about 1 to the
        // left of the origin, so the centre should stop near −2; the extra 0.1 leaves room for
        // contact tolerance.
        Assert.True(rammer.Position.X < -1.9f, $"the rammer went through to {rammer.Position.X}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation, true, true, false)]
    [InlineData(RigidbodyConstraints.FreezePositionX, false, true, true)]
    [InlineData(RigidbodyConstraints.FreezePosition, false, false, true)]
    public void Frozen_axes_stay_put_while_the_others_move(RigidbodyConstraints constraints, bool movesX, bool movesY, bool turns)
    {
        var s = new PhysicsScene();
        var rb = s.Box("B", Vector2.Zero, new(2, 2));
        rb.Constraints = constraints;
        for (int i = 0; i < 10; i++)
        {
            // At the start this gives a torque of 1 · 10 − (−1) · 10 = 20 besides the push along
            // both axes, so every freedom that is not frozen must show movement.
            rb.AddForceAtPosition(new Vector2(10, 10), new Vector2(1, -1));
            s.Step();
        }
        Assert.Equal(movesX, rb.Position.X > 0.01f);
        Assert.Equal(movesY, rb.Position.Y > 0.01f);
        Assert.Equal(turns, MathF.Abs(rb.Rotation) > 0.1f);
    }

    [Fact]
    public void The_body_follows_its_transform_when_code_moves_it_and_keeps_its_velocity()
    {
        var s = new PhysicsScene();
        var parent = s.Object("Parent", Vector2.Zero);
        var rb = s.Box("B", Vector2.Zero, new(1, 1));
        rb.Transform.SetParent(parent.Transform);
        rb.Velocity = new Vector2(1, 0);
        s.Step();
        // The Z of 3 has no counterpart in the 2D body; the step that writes the position back
        // must leave it alone.
        rb.Transform.Position = new Vector3(50, 5, 3);
        Assert.Equal(new Vector2(50, 5), rb.Position);
        s.Step();
        // One step at speed 1 adds 0.02 to the 50 set by hand.
        Assert.Equal(50.02f, rb.Transform.Position.X, 4);
        Assert.Equal(3f, rb.Transform.Position.Z);
        Assert.Equal(new Vector2(1, 0), rb.Velocity);
        // A quarter turn takes (x, y) to (−y, x), so (50.02, 5) becomes (−5, 50.02), and the body
        // must report it before any step.
        parent.Transform.Rotation = 90; // turning the parent carries the body round the origin
        Assert.Equal(-5f, rb.Position.X, 3);
        Assert.Equal(50.02f, rb.Position.Y, 3);
        Assert.Equal(90f, rb.Rotation, 3);
    }

    [Fact]
    public void Resizing_or_scaling_the_collider_keeps_the_set_mass_and_scales_the_inertia()
    {
        var s = new PhysicsScene();
        var rb = s.Box("B", Vector2.Zero, new(2, 1), mass: 7);
        // The inertia grows from 7 · 5 / 12 ≈ 2.92 to 7 · 20 / 12 ≈ 11.67 although the mass stays
        // at 7.
        rb.GetComponent<BoxCollider>()!.Size = new Vector2(4, 2);
        Assert.Equal(7f, rb.Mass);
        Assert.Equal(7f * (16 + 4) / 12, rb.Inertia, 3);
        rb.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1); // back to 2 × 1
        Assert.Equal(7f * (4 + 1) / 12, rb.Inertia, 3);
        // A force of 7 on a mass of 7 accelerates by 1, so the speed after one step equals Dt.
        // This shows that the step itself also uses the mass that was set.
        rb.AddForce(new Vector2(7, 0));
        s.Step();
        Assert.Equal(PhysicsScene.Dt, rb.Velocity.X, 5);
    }

    [Fact]
    public void A_capsule_counts_its_area_once()
    {
        var s = new PhysicsScene();
        // Here the body exists before its collider, the reverse of PhysicsScene.Box, so adding the
        // shape has to update the inertia.
        var rb = s.Object("C", Vector2.Zero).AddComponent<Rigidbody>();
        rb.GameObject.AddComponent<CapsuleCollider>().Size = new Vector2(4, 2);
        // Stadium with half-segment a = 1 and radius r = 1: box 2a × 2r plus one disc,
        // I = m_box (a² + r²) / 3 + m_disc (r²/2 + a² + 8ar / 3π), over m = 4ar + πr².
        float inertia = (4 * 2 / 3f + MathF.PI * (0.5f + 1 + 8 / (3 * MathF.PI))) / (4 + MathF.PI);
        // That comes to about 10.05 / 7.14 ≈ 1.41 for a mass of 1, which this body has without
        // being given one. Counting two whole discs beside the box would include their inner
        // halves twice.
        Assert.Equal(inertia, rb.Inertia, 4);
        Assert.Equal(Vector2.Zero, rb.WorldCenterOfMass);
    }
}
