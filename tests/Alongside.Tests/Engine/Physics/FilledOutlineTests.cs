/*
 * Tests EdgeCollider outlines that are filled, meaning split into convex pieces so that the inside
 * becomes solid. The sample outlines are convex and concave, wound both ways, and some repeat
 * their first point at the end. Geometry is checked against the helpers at the bottom, which work
 * on the raw outline and so give an answer independent of the split. The remaining tests drive a
 * filled hull against a quay line to check contacts, and compare mass data before and after
 * filling.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;

namespace Alongside.Tests.Engine.Physics;

public class FilledOutlineTests
{
    /// <summary>A hull-like ring: a flat stern, straight sides and a pointed bow, closed on its first point.</summary>
    private static Vector2[] Hull(int stations, bool clockwise = false)
    {
        // The lower side fills the array from the front and the upper side from the back, so the
        // ring runs counter-clockwise: stern to bow below, then back above. One more slot repeats
        // the first point. With 12 stations that is 25 points.
        var points = new Vector2[2 * stations + 1];
        for (int i = 0; i < stations; i++)
        {
            // Cosine spacing crowds the stations at stern and bow, where x runs from 0 to 10. At
            // least two stations are needed, or the division is by zero.
            float x = 10 * (0.5f - 0.5f * MathF.Cos(MathF.PI * i / (stations - 1)));
            // The half width is 1 up to x = 7 and then follows a quarter ellipse to 0 at x = 10.
            // Both sides therefore end on the same bow point (5, 0), which leaves a zero-length
            // stretch in the ring that the split has to cope with.
            float half = x < 7 ? 1 : MathF.Sqrt(1 - MathF.Pow((x - 7) / 3, 2));
            points[i] = new Vector2(x - 5, -half);
            points[2 * stations - 1 - i] = new Vector2(x - 5, half);
        }
        points[^1] = points[0];
        if (clockwise) Array.Reverse(points);
        return points;
    }

    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "hull of 24 stretches", Hull(12) },
        { "the same wound clockwise", Hull(12, clockwise: true) },
        { "a fine circle", Enumerable.Range(0, 40).Select(k => new Vector2(MathF.Cos(k * MathF.PI / 20), MathF.Sin(k * MathF.PI / 20)) * 3).ToArray() },
        // Concave: a notch in a stern, and a comb whose teeth need a piece each.
        { "notched", [new(-4, -1), new(4, -1), new(5, 0), new(4, 1), new(-4, 1), new(-4, 0.2f), new(-3, 0), new(-4, -0.2f)] },
        { "comb", [new(-4, -1), new(4, -1), new(4, 2), new(3, 2), new(2, 0), new(1, 2), new(0, 2), new(-1, 0), new(-2, 2), new(-4, 2)] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_filled_outline_is_solid_exactly_inside_its_line_in_convex_pieces_that_do_not_overlap(string name, Vector2[] outline)
    {
        var s = new PhysicsScene();
        var g = s.Object(name, new(30, -20), rotation: 30);
        var filled = g.AddComponent<EdgeCollider>();
        filled.Points = outline;
        filled.Filled = true;

        var pieces = filled.WorldOutlines();
        Assert.All(pieces, p => Assert.InRange(p.Points.Length, 3, PolygonCollider.MaxCorners));
        Assert.All(pieces, p => Assert.True(IsConvex(p.Points), $"{name}: a piece is not convex"));
        // An overlap would raise the sum and a gap would lower it. The outline's area is taken as
        // an absolute value because a clockwise ring gives a negative one, while the pieces must
        // come out counter-clockwise.
        Assert.Equal(MathF.Abs(Area(outline)), pieces.Sum(p => Area(p.Points)), 3);

        // System.Numerics transforms row vectors, so the rotation comes first in the product and
        // the translation second, matching how the object was placed.
        var toWorld = Matrix3x2.CreateRotation(30 * MathF.PI / 180) * Matrix3x2.CreateTranslation(30, -20);
        // The grid reaches past every sample outline, so it also probes points outside. The step
        // of 0.125 is exact in binary, so no rounding builds up along the loops.
        for (float x = -5.5f; x <= 5.5f; x += 0.125f)
            for (float y = -3.5f; y <= 3.5f; y += 0.125f)
            {
                var local = new Vector2(x, y);
                // Points this close to the line are skipped, as rounding in the rotation could put
                // them on either side.
                if (DistanceToLine(outline, local) < 0.01f) continue;
                Assert.True(Inside(outline, local) == filled.OverlapPoint(Vector2.Transform(local, toWorld)), $"{name}: ({x}, {y})");
            }
    }

    [Fact]
    public void A_convex_outline_takes_the_fewest_pieces_its_corners_allow()
    {
        var s = new PhysicsScene();
        var filled = s.Object("Hull", Vector2.Zero).AddComponent<EdgeCollider>();
        filled.Points = Enumerable.Range(0, 40).Select(k => new Vector2(MathF.Cos(k * MathF.PI / 20), MathF.Sin(k * MathF.PI / 20))).ToArray();
        filled.Filled = true;
        // Each piece after the first adds six corners of the outline: 8 + 6 + 6 + 6 + 6 + 6 + 2 (+ chords).
        Assert.Equal(7, filled.WorldOutlines().Count);
    }

    [Fact]
    public void Filling_a_bodys_outline_leaves_its_mass_centre_and_inertia_as_they_were()
    {
        var s = new PhysicsScene();
        var ship = s.Object("Ship", new(10, 5), rotation: 20);
        ship.Transform.LocalScale = new Vector3(12, 12, 1);
        var body = ship.AddComponent<Rigidbody>();
        body.Mass = 21;
        var capsule = ship.AddComponent<CapsuleCollider>();
        capsule.Size = new Vector2(8, 1.2f);
        capsule.Offset = new Vector2(-1, 0);
        var outline = ship.AddComponent<EdgeCollider>();
        outline.Points = Hull(12);
        // Read while the outline is still open, with the capsule already in place. The comparisons
        // after filling are exact, so the new pieces must not enter the mass data at all.
        var (inertia, centre) = (body.Inertia, body.WorldCenterOfMass);

        outline.Filled = true;
        Assert.Equal(21f, body.Mass);
        Assert.Equal(inertia, body.Inertia);
        Assert.Equal(centre, body.WorldCenterOfMass);
        // The ship's own position lies inside the hull, so this proves that the filling took
        // effect and the unchanged mass is not just the result of nothing happening.
        Assert.True(outline.OverlapPoint(new Vector2(10, 5)));
    }

    [Fact]
    public void A_filled_hull_stern_on_to_a_quay_touches_with_two_pieces_reports_one_contact_and_stops_there()
    {
        var s = new PhysicsScene();
        var lines = new List<string>();
        var quay = s.Object("Quay", Vector2.Zero).AddComponent<EdgeCollider>();
        quay.Points = [new(-7, -20), new(-7, 20)];
        quay.GameObject.AddComponent<ContactLog>().Lines = lines;
        var ship = s.Object("Ship", Vector2.Zero);
        var outline = ship.AddComponent<EdgeCollider>();
        outline.Points = Hull(12);
        outline.Filled = true;
        // The body is added after the outline was filled, so it has to take over pieces that
        // already exist.
        var body = ship.AddComponent<Rigidbody>();
        ship.AddComponent<ContactLog>().Lines = lines;

        body.Velocity = new Vector2(-4, 0);
        // The stern starts 2 units from the quay and moves 0.08 a step, so it arrives after about
        // 25 steps and then keeps resting there.
        s.Step(100);
        // Without more than one touching piece, the single pair of enter lines checked next would
        // prove nothing about merging reports.
        Assert.True(outline.Parts.Count(Touching) > 1, "the transom should lie against the quay with two pieces");
        Assert.Equal(new[] { "Quay enter Ship", "Ship enter Quay" }, lines);
        Assert.InRange(outline.Bounds.Min.X, -7.02f, -6.98f);
    }

    /// <summary>
    /// A body's contact list covers all its fixtures, so contacts are filtered down to this part's
    /// own. IsTouching matters too: the list also holds pairs whose bounding boxes overlap while
    /// the shapes are apart.
    /// </summary>
    private static bool Touching(ShapePart part)
    {
        for (var e = part.Fixture.Body.ContactList; e != null; e = e.Next)
            if (e.Contact.IsTouching && (e.Contact.FixtureA == part.Fixture || e.Contact.FixtureB == part.Fixture)) return true;
        return false;
    }

    [Fact]
    public void A_filled_hull_bow_on_stops_against_a_quay_line_that_an_open_outline_passes()
    {
        foreach (bool filledHull in new[] { true, false })
        {
            var s = new PhysicsScene();
            var quay = s.Object("Quay", Vector2.Zero).AddComponent<EdgeCollider>();
            quay.Points = [new(10, -20), new(10, 20)];
            var ship = s.Object("Ship", Vector2.Zero);
            var outline = ship.AddComponent<EdgeCollider>();
            outline.Points = Hull(12);
            outline.Filled = filledHull;
            var body = ship.AddComponent<Rigidbody>();
            body.Velocity = new Vector2(4, 0);
            // The bow has 5 units to go and these steps would carry it 12. The open hull thus ends
            // near x = 12, while the filled one is held with its bow at 10.
            s.Step(150);
            if (filledHull) Assert.InRange(outline.Bounds.Max.X, 9.98f, 10.02f);
            else Assert.True(body.Position.X > 10, "edges never meet edges: the open outline sails through");
        }
    }

    /// <summary>
    /// Expects counter-clockwise corners. Every corner must turn strictly left, so three corners in
    /// a line or a repeated corner also count as a failure.
    /// </summary>
    private static bool IsConvex(Vector2[] ccw)
    {
        for (int i = 0; i < ccw.Length; i++)
            if (Cross(ccw[i], ccw[(i + 1) % ccw.Length], ccw[(i + 2) % ccw.Length]) <= 0) return false;
        return true;
    }

    /// <summary>
    /// Twice the signed area of the triangle o, a, b: positive when b lies to the left of the line
    /// from o to a.
    /// </summary>
    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>
    /// Sums signed triangles from the origin: positive for counter-clockwise rings, negative for
    /// clockwise ones. The index wraps around, so a ring may repeat its first point or not; the
    /// repeat adds zero.
    /// </summary>
    private static float Area(Vector2[] ring)
    {
        float a = 0;
        for (int i = 0; i < ring.Length; i++) a += Cross(Vector2.Zero, ring[i], ring[(i + 1) % ring.Length]);
        return a / 2;
    }

    private static bool Inside(Vector2[] ring, Vector2 p)
    {
        bool inside = false;
        // Counts the edges crossed by a ray toward +x, with j trailing one corner behind i; an odd
        // count means inside. Comparing both ends with the same strict test counts a shared corner
        // once and skips horizontal edges, which also rules out a division by zero.
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            if ((ring[i].Y > p.Y) != (ring[j].Y > p.Y) && p.X < (ring[j].X - ring[i].X) * (p.Y - ring[i].Y) / (ring[j].Y - ring[i].Y) + ring[i].X)
                inside = !inside;
        return inside;
    }

    private static float DistanceToLine(Vector2[] ring, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i < ring.Length; i++)
        {
            Vector2 a = ring[i], b = ring[(i + 1) % ring.Length], d = b - a;
            // t is the nearest spot along the stretch, held between its two ends. A zero-length
            // stretch, as at the bow or a repeated closing point, would divide by zero, so it is
            // treated as a single point.
            float t = d.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, d) / d.LengthSquared(), 0, 1) : 0;
            best = MathF.Min(best, Vector2.Distance(p, a + t * d));
        }
        return best;
    }
}
