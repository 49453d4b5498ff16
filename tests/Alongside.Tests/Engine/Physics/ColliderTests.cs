/*
 * Checks that collider shapes follow the transforms of their objects and rigidbodies, whether the
 * change comes from code or from the simulation. Each test builds its own PhysicsScene, adds
 * colliders, then changes scale, position or points and compares bounds, ray hits and overlap
 * queries with sizes worked out by hand. Many of these checks run with no step between the change
 * and the query, so a pending transform change has to be visible at once. The last tests cover
 * shapes that need several fixtures and objects cloned from a template or a live object.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;

namespace Alongside.Tests.Engine.Physics;

public class ColliderTests
{
    /// <summary>
    /// A row holds a collider factory, the x and y scale, and the world size its bounds must then
    /// have. The circle takes the larger scale: a diameter of 1 under (2, 3) gives 3 × 3. The box
    /// turned by 90° is 1 × 2 before scaling, so (3, 1) makes it 3 × 2, which shows that scale
    /// applies after the collider's own angle.
    /// </summary>
    public static TheoryData<Func<GameObject, Collider>, float, float, Vector2> Shapes => new()
    {
        // A ship scaled 12 with a hull capsule of 9.5 × 1.56 is 114 × 18.72 world units.
        { g => Add<CapsuleCollider>(g, c => c.Size = new(9.5f, 1.56f)), 12, 12, new(114, 18.72f) },
        { g => Add<CapsuleCollider>(g, c => { c.Size = new(1.56f, 9.5f); c.Direction = CapsuleDirection.Vertical; }), 12, 12, new(18.72f, 114) },
        { g => Add<CircleCollider>(g, c => c.Radius = 0.5f), 2, 3, new(3, 3) },
        { g => Add<BoxCollider>(g, c => { c.Size = new(2, 1); c.Angle = 90; }), 3, 1, new(3, 2) },
        { g => Add<EdgeCollider>(g, c => c.Points = [new(-1, 0), new(1, 0)]), 5, 5, new(10, 0) },
        { g => Add<PolygonCollider>(g, c => c.Points = [new(0, 0), new(2, 0), new(0, 1)]), 2, 4, new(4, 4) },
    };

    private static T Add<T>(GameObject g, Action<T> set) where T : Collider, new()
    {
        var c = g.AddComponent<T>();
        set(c);
        return c;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Colliders_scale_with_their_transform(Func<GameObject, Collider> make, float sx, float sy, Vector2 size)
    {
        var s = new PhysicsScene();
        var g = s.Object("G", new(50, 20));
        var collider = make(g);
        // The scale is set after the collider exists, so an already configured shape must be
        // resized. Halving both axes further down must halve the width again, for the circle too.
        g.Transform.LocalScale = new Vector3(sx, sy, 1);
        Assert.Equal(size.X, collider.Bounds.Size.X, 2);
        Assert.Equal(size.Y, collider.Bounds.Size.Y, 2);
        g.Transform.LocalScale = new Vector3(sx / 2, sy / 2, 1);
        Assert.Equal(size.X / 2, collider.Bounds.Size.X, 2);
    }

    [Fact]
    public void A_child_collider_sits_in_its_rigidbodys_frame_and_follows_code_moves()
    {
        var s = new PhysicsScene();
        var ship = s.Object("Ship", new(100, 0), rotation: 90).AddComponent<Rigidbody>();
        ship.Transform.LocalScale = new Vector3(10, 10, 1);
        var bow = new GameObject(s.World, "Bow", ship.Transform);
        bow.Transform.LocalPosition = new Vector3(1, 0, 0);
        var box = bow.AddComponent<BoxCollider>();
        box.Offset = new Vector2(0.5f, 0);
        Assert.Same(ship, box.AttachedRigidbody);
        Assert.Equal(new Vector2(100, 15), box.Bounds.Center); // (1 + 0.5) · 10 along the ship's heading, north
        Assert.Equal(10f, box.Bounds.Size.X, 3);
        // The centre is now (−1 + 0.5) · 10 = −5 along the ship's heading, which at 90° is world
        // y. No step runs in between.
        bow.Transform.LocalPosition = new Vector3(-1, 0, 0);
        Assert.Equal(-5f, box.Bounds.Center.Y, 3);
        Assert.NotEqual(Vector2.Zero, ship.WorldCenterOfMass - ship.Position); // the body's centre moved with its collider
    }

    [Fact]
    public void A_collider_on_its_rigidbodys_object_is_hit_where_code_moved_and_turned_it()
    {
        var s = new PhysicsScene();
        var rb = s.Box("B", Vector2.Zero, new(4, 1));
        // Stepping first makes the body part of a running simulation before code moves it.
        s.Step();
        rb.Transform.SetPositionAndRotation(new Vector3(10, 0, 0), 90); // now 1 wide and 4 long, north–south
        // Turned by 90°, the 4-long side spans y from −2 to 2, so a ray from y = −10 travels 8.
        // The western ray at y = 1.5 would pass over an unturned box; here it meets the face at x
        // = 9.5.
        var fromSouth = s.Physics.Raycast(new(10, -10), new(0, 1), 100, Layers.All)!.Value;
        Assert.Equal(8f, fromSouth.Distance, 3);
        var fromWest = s.Physics.Raycast(new(0, 1.5f), new(1, 0), 100, Layers.All)!.Value;
        Assert.Equal(9.5f, fromWest.Distance, 3);
        s.Step();
        rb.Transform.LocalScale = new Vector3(1, 2, 1); // a scale still reshapes it: 2 wide
        // The y scale of 2 acts on the box's own height of 1, which points along world x after the
        // turn. The faces move to x = 9 and 11 while the long side keeps its 4 units.
        Assert.Equal(9f, s.Physics.Raycast(new(0, 1.5f), new(1, 0), 100, Layers.All)!.Value.Distance, 3);
        Assert.Equal(8f, s.Physics.Raycast(new(10, -10), new(0, 1), 100, Layers.All)!.Value.Distance, 3);
    }

    [Fact]
    public void A_polygon_with_more_corners_than_Aether_allows_is_split_and_collides()
    {
        var s = new PhysicsScene();
        var points = new Vector2[16];
        for (int i = 0; i < points.Length; i++) points[i] = new(MathF.Cos(i * MathF.PI / 8), MathF.Sin(i * MathF.PI / 8));
        var rb = s.Object("Wheel", new(0, 2)).AddComponent<Rigidbody>();
        var wheel = rb.GameObject.AddComponent<PolygonCollider>();
        wheel.Points = points;
        s.Object("Ground", Vector2.Zero).AddComponent<EdgeCollider>().Points = [new(-5, 0), new(5, 0)];
        rb.Velocity = new Vector2(0, -5);
        // Fifty steps are one second, enough to fall 5 units to y = −3 if nothing stopped the
        // wheel. It rests at y = 1 because corner 12 of the unit circle points straight down.
        s.Step(50);
        Assert.Equal(1f, rb.Position.Y, 1);
        Assert.Equal(2f, wheel.Bounds.Size.X, 3);
        Assert.True(wheel.IsTouchingLayers());
    }

    [Fact]
    public void Copies_of_a_template_or_of_a_live_object_build_bodies_of_their_own()
    {
        var s = new PhysicsScene();
        var template = new GameObject(s.World, "Tug", template: true);
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>().Mass = 0.1f;
        // A template keeps its components but puts nothing into the world, so no query finds it at
        // the origin, before or after copies are made.
        Assert.Null(s.Physics.OverlapPoint(Vector2.Zero));

        var one = GameObject.Instantiate(template, new Vector3(10, 0, 0), 0);
        var two = GameObject.Instantiate(one, new Vector3(20, 0, 0), 0);
        // Only the first copy gets a velocity, after the second was cloned from it. If the two
        // shared a body, the second would leave y = 0 as well.
        one.GetComponent<Rigidbody>()!.Velocity = new Vector2(0, 1);
        s.Step(50);
        Assert.Equal("Tug", s.Physics.OverlapPoint(new(10, 1))!.Name);
        Assert.Same(two.GetComponent<BoxCollider>(), s.Physics.OverlapPoint(new(20, 0)));
        Assert.Equal(0f, two.Transform.Position.Y);
        Assert.Equal(0.1f, two.GetComponent<Rigidbody>()!.Mass);
        Assert.Null(s.Physics.OverlapPoint(Vector2.Zero));
    }
}
