/*
 * Checks ray casts, circle casts, overlaps, touching and distance queries against distances worked
 * out by hand. All colliders here are static and no test steps the world, so the queries must
 * answer from the current transforms and settings alone. Row supplies three boxes on different
 * layers for the ray and mask tests; the others place their own shapes. Where a query returns
 * several colliders with no order relied on, names are sorted before comparing.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.State;

namespace Alongside.Tests.Engine.Physics;

public class QueryTests
{
    /// <summary>Boxes of size 2 centred at x = 10 (Default), 20 (Gate) and 30 ("Ignore Raycast").</summary>
    private static PhysicsScene Row()
    {
        var s = new PhysicsScene();
        s.Wall("A", new(10, 0), new(2, 2));
        s.Wall("B", new(20, 0), new(2, 2), GameLayers.Gate);
        s.Wall("C", new(30, 0), new(2, 2), Layers.IgnoreRaycast);
        return s;
    }

    [Fact]
    public void A_ray_reports_the_first_hit_and_all_hits_nearest_first()
    {
        var s = Row();
        // The direction has length 5 on purpose: the distance must still be in world units, 9 to
        // the face at x = 9, and the fraction is 9 / 100 of the maximum distance.
        var first = s.Physics.Raycast(Vector2.Zero, new(5, 0), 100, Layers.All)!.Value;
        Assert.Equal("A", first.GameObject.Name);
        Assert.Equal(9f, first.Distance, 4);
        Assert.Equal(0.09f, first.Fraction, 4);
        Assert.Equal(new Vector2(9, 0), first.Point);
        Assert.Equal(new Vector2(-1, 0), first.Normal);

        // Cast back from x = 40, the ray meets the right faces at 31, 21 and 11, hence distances
        // of 9, 19 and 29.
        var all = s.Physics.RaycastAll(new(40, 0), new(-1, 0), 100, Layers.All);
        Assert.Equal(new[] { "C", "B", "A" }, all.Select(h => h.GameObject.Name));
        Assert.Equal(new[] { 9f, 19f, 29f }, all.Select(h => MathF.Round(h.Distance, 3)));

        // A ray that starts inside a collider does not see it.
        Assert.Equal("B", s.Physics.Raycast(new(10, 0), new(1, 0), 100, Layers.All)!.Value.GameObject.Name);
        // The face is 9 away, so a reach of 8.9 must miss it.
        Assert.Null(s.Physics.Raycast(Vector2.Zero, new(1, 0), 8.9f, Layers.All));
    }

    [Theory]
    [InlineData(Layers.DefaultRaycastMask, "A,B")]
    [InlineData(1 << GameLayers.Gate, "B")]
    [InlineData(~(1 << GameLayers.Gate), "A,C")]
    [InlineData(0, "")]
    public void Layer_masks_choose_what_queries_see(int mask, string expected)
    {
        var s = Row();
        var hits = new List<RaycastHit>();
        // This overload fills the caller's list. A mask of 0 selects no layer, so it must stay
        // empty.
        s.Physics.RaycastAll(Vector2.Zero, new(1, 0), 100, hits, mask);
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.GameObject.Name)));
        // The box reaches from x = 5 to 35 and covers the whole row, leaving the mask as the only
        // thing that decides the result.
        var inBox = s.Physics.OverlapBoxAll(new(20, 0), new(30, 4), 0, mask);
        Assert.Equal(expected, string.Join(",", inBox.Select(c => c.Name).Order()));
    }

    [Theory]
    [InlineData(1.5f, 1.5f, 0.6f, false)] // boxes overlap, but the corner (1, 1) is 0.71 away
    [InlineData(1.5f, 1.5f, 0.75f, true)]
    [InlineData(1.5f, 0f, 0.6f, true)]
    [InlineData(0f, 0f, 0.1f, true)]      // inside
    public void A_circle_overlap_is_exact(float x, float y, float radius, bool hit)
    {
        var s = new PhysicsScene();
        s.Wall("Box", Vector2.Zero, new(2, 2));
        Assert.Equal(hit, s.Physics.OverlapCircle(new(x, y), radius) != null);
        // The single and the collecting query must agree on each case.
        Assert.Equal(hit ? 1 : 0, s.Physics.OverlapCircleAll(new(x, y), radius).Count);
    }

    [Fact]
    public void A_point_overlap_finds_the_shapes_that_contain_it()
    {
        var s = new PhysicsScene();
        s.Wall("Box", Vector2.Zero, new(2, 2));
        var disc = s.Object("Disc", new(1.5f, 0)).AddComponent<CircleCollider>();
        disc.Radius = 1;
        s.Object("Line", Vector2.Zero).AddComponent<EdgeCollider>().Points = [new(-5, 0), new(5, 0)];
        Assert.Equal("Box", s.Physics.OverlapPoint(new(-0.5f, 0))!.Name);
        // The box ends at x = 1 and the disc starts at 0.5, so 0.8 lies in both. The line runs
        // through this point as well and must not be listed.
        Assert.Equal(new[] { "Box", "Disc" }, s.Physics.OverlapPointAll(new(0.8f, 0)).Select(c => c.Name).Order());
        Assert.Null(s.Physics.OverlapPoint(new(4, 0))); // edges have no inside
        Assert.True(disc.OverlapPoint(new(2.4f, 0)));
        Assert.False(disc.OverlapPoint(new(2.6f, 0)));
    }

    [Fact]
    public void A_circle_cast_stops_where_the_circle_first_touches()
    {
        var s = new PhysicsScene();
        s.Wall("Box", new(100, 0), new(20, 20)); // faces at x = 90 and y = ±10

        var head = s.Physics.CircleCast(Vector2.Zero, 5, new(1, 0))!.Value;
        // The centre stops one radius short of the face: 90 − 5 = 85. The hit point lies on the
        // face itself, at x = 90.
        Assert.Equal(85f, head.Distance, 2);
        Assert.Equal(new Vector2(-1, 0), head.Normal);
        Assert.Equal(90f, head.Point.X, 3);

        // Passing 2 above the top face, the circle meets the corner (90, 10) when (90 − x)² + 2² = 5².
        var corner = s.Physics.CircleCast(new(0, 12), 5, new(1, 0))!.Value;
        Assert.Equal(90 - MathF.Sqrt(21), corner.Distance, 2);
        // The normal points from the corner to the circle's centre, (−√21, 2) / 5, so it is
        // neither face's normal.
        Assert.Equal(-MathF.Sqrt(21) / 5, corner.Normal.X, 3);
        Assert.Equal(0.4f, corner.Normal.Y, 3);

        // At y = 16 the circle's lowest point is 11, one unit above the top face.
        Assert.Null(s.Physics.CircleCast(new(0, 16), 5, new(1, 0)));
        Assert.Null(s.Physics.CircleCast(Vector2.Zero, 5, new(1, 0), 84.9f));
        // The circle reaches x = 92 and so overlaps the box from the start. It is reported at
        // distance 0 even though the cast leads away.
        Assert.Equal(0f, s.Physics.CircleCast(new(87, 0), 5, new(-1, 0))!.Value.Distance); // already touching
    }

    [Fact]
    public void Touching_includes_the_contact_skin_and_works_between_static_colliders()
    {
        var s = new PhysicsScene();
        var a = s.Wall("A", Vector2.Zero, new(2, 2));
        var flush = s.Wall("Flush", new(2, 0), new(2, 2), GameLayers.Gate);
        // The gap is 2.015 − 2 = 0.015, small enough to count as touching, whereas the 0.5 gap of
        // the next box is not.
        var skin = s.Wall("Skin", new(0, 2.015f), new(2, 2), GameLayers.SandTarget);
        var apart = s.Wall("Apart", new(-2.5f, 0), new(2, 2), GameLayers.MainShip);
        Assert.True(a.IsTouching(flush));
        Assert.True(s.Physics.IsTouching(a, skin));
        Assert.False(a.IsTouching(apart));
        Assert.True(a.IsTouchingLayers(1 << GameLayers.SandTarget));
        Assert.False(a.IsTouchingLayers(1 << GameLayers.MainShip));
        Assert.True(a.IsTouchingLayers());
        // Only this box is on the Gate layer, so switching it off must clear both the pair test
        // and the layer test, again without a step.
        flush.Enabled = false;
        Assert.False(a.IsTouching(flush));
        Assert.False(a.IsTouchingLayers(1 << GameLayers.Gate));
    }

    [Fact]
    public void Distance_between_two_boxes_runs_between_their_nearest_points()
    {
        var s = new PhysicsScene();
        var a = s.Wall("A", Vector2.Zero, new(2, 2));
        var b = s.Wall("B", new(10, 3), new(2, 2));
        var d = a.Distance(b);
        Assert.True(d.IsValid);
        Assert.False(d.IsOverlapped);
        Assert.Equal(MathF.Sqrt(65), d.Distance, 3); // corner (1, 1) to corner (9, 2)
        Assert.Equal(1f, d.PointA.X, 3);
        Assert.Equal(1f, d.PointA.Y, 3);
        Assert.Equal(9f, d.PointB.X, 3);
        Assert.Equal(2f, d.PointB.Y, 3);
        // A point outside is projected onto the nearest face, here x = 1, while a point inside
        // comes back unchanged.
        Assert.Equal(new Vector2(1, 0.5f), a.ClosestPoint(new(5, 0.5f)));
        Assert.Equal(new Vector2(0.5f, 0.5f), a.ClosestPoint(new(0.5f, 0.5f)));

        b.Transform.Position = new Vector3(1.5f, 0, 0);
        var overlapped = s.Physics.Distance(a, b);
        Assert.True(overlapped.IsOverlapped);
        // The boxes now share half a unit in x. The distance stays at 0 and does not turn
        // negative; overlap is told by its own flag.
        Assert.Equal(0f, overlapped.Distance);
    }
}
