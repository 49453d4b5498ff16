using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;

namespace Alongside.Engine.Physics;

/// <summary>
/// Turns a collider's geometry, already in the body frame, into Aether fixtures. Polygons are
/// re-hulled and split into pieces of at most <see cref="PolygonCollider.MaxCorners"/> points, because Aether
/// sizes stack buffers by <c>Settings.MaxPolygonVertices</c> and aborts the process on larger ones;
/// a filled outline is cut into convex pieces of that size (<see cref="ConvexPartition"/>).
/// </summary>
internal sealed class ShapeBuilder
{
    /// <summary>Points closer than this are merged; Aether's welding distance (half its linear slop).</summary>
    private const float Weld = 0.0025f;
    private const float MinArea = 1e-6f;

    private readonly Collider owner;
    private readonly Body body;
    private readonly List<ShapePart> parts;
    private readonly bool reshaping;
    private int reshaped;
    private bool refused;

    /// <summary>
    /// A builder that adds new parts to <paramref name="parts"/>, or, <paramref name="reshaping"/>,
    /// moves the corners of the polygon parts already there in the order they come, making nothing new.
    /// </summary>
    public ShapeBuilder(Collider owner, Body body, List<ShapePart> parts, bool reshaping = false)
    {
        this.owner = owner;
        this.body = body;
        this.parts = parts;
        this.reshaping = reshaping;
    }

    /// <summary>Reshaping, every part took its new corners: the same pieces, only moved.</summary>
    public bool Reshaped => reshaping && !refused && reshaped == parts.Count;

    /// <summary>Adds the convex hull of the points, split into fans when it has more corners than a piece may.</summary>
    public void Convex(ReadOnlySpan<Vector2> points, float density)
    {
        var hull = ConvexHull(points);
        if (hull.Count < 3 || Area(hull) < MinArea) return;
        foreach (var piece in ConvexPartition.Fans(hull)) AddPolygon(piece, density);
    }

    /// <summary>
    /// The inside of a closed outline, wound either way, as convex pieces that cover it exactly; the
    /// outline closes from its last point back to its first.
    /// </summary>
    public void Filled(ReadOnlySpan<Vector2> outline, float density)
    {
        var ring = Welded(outline);
        while (ring.Count > 1 && Vector2.Distance(ring[^1], ring[0]) <= Weld) ring.RemoveAt(ring.Count - 1);
        ConvexPartition.DropStraight(ring);
        if (ring.Count < 3) return;
        if (Area(ring) < 0) ring.Reverse();
        if (Area(ring) < MinArea) return;
        foreach (var piece in ConvexPartition.Of(ring)) AddPolygon(piece, density);
    }

    public void Circle(Vector2 centre, float radius, float density)
    {
        if (radius <= 0) return;
        var shape = new CircleShape(radius, density) { Position = centre.ToAether() };
        Add(shape, [[centre]], radius);
    }

    /// <summary>A box from a to b of half-thickness r with round ends; <paramref name="roundStart"/>/<paramref name="roundEnd"/> add the end circles.</summary>
    public void RoundedSegment(Vector2 a, Vector2 b, float r, float density, bool roundStart = true, bool roundEnd = true)
    {
        var d = b - a;
        if (d.Length() > Weld)
        {
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * r;
            Convex([a - n, b - n, b + n, a + n], density);
            if (roundStart) Circle(a, r, density);
            if (roundEnd) Circle(b, r, density);
        }
        else Circle((a + b) * 0.5f, r, density);
    }

    /// <summary>
    /// An open polyline; edges have no area and no mass. Each stretch is an edge of its own that knows
    /// its neighbours, as the stretches of Aether's chain shape do, so that a body sliding along meets
    /// no inner corner; the chain shape itself would share a static scratch edge among all worlds.
    /// </summary>
    public void Chain(ReadOnlySpan<Vector2> points)
    {
        var pts = Welded(points);
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var edge = new EdgeShape(pts[i].ToAether(), pts[i + 1].ToAether());
            if (i > 0) (edge.Vertex0, edge.HasVertex0) = (pts[i - 1].ToAether(), true);
            if (i + 2 < pts.Count) (edge.Vertex3, edge.HasVertex3) = (pts[i + 2].ToAether(), true);
            Add(edge, [[pts[i], pts[i + 1]]], 0);
        }
    }

    private static List<Vector2> Welded(ReadOnlySpan<Vector2> points)
    {
        var welded = new List<Vector2>(points.Length);
        foreach (var p in points)
            if (welded.Count == 0 || Vector2.Distance(welded[^1], p) > Weld) welded.Add(p);
        return welded;
    }

    private void AddPolygon(List<Vector2> ccw, float density)
    {
        if (reshaping)
        {
            if (reshaped < parts.Count && parts[reshaped].Reshape(ccw)) reshaped++;
            else refused = true;
            return;
        }
        var vertices = new Vertices(ccw.Count);
        foreach (var p in ccw) vertices.Add(p.ToAether());
        Add(new PolygonShape(vertices, density), [ccw.ToArray()], 0);
    }

    private void Add(Shape shape, Vector2[][] cores, float rounding)
    {
        if (reshaping)
        {
            refused = true;
            return;
        }
        var fixture = body.CreateFixture(shape);
        var part = new ShapePart(owner, fixture, cores, rounding);
        fixture.Tag = part;
        parts.Add(part);
    }

    /// <summary>Monotone-chain hull, counter-clockwise, without collinear or welded points.</summary>
    internal static List<Vector2> ConvexHull(ReadOnlySpan<Vector2> input)
    {
        var pts = input.ToArray();
        Array.Sort(pts, static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>(pts.Length + 1);
        for (int pass = 0; pass < 2; pass++)
        {
            int floor = hull.Count;
            for (int k = 0; k < pts.Length; k++)
            {
                var p = pass == 0 ? pts[k] : pts[pts.Length - 1 - k];
                while (hull.Count >= floor + 2 && ConvexPartition.Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        for (int i = hull.Count - 1; i >= 0 && hull.Count > 1; i--)
            if (i < hull.Count && Vector2.Distance(hull[i], hull[(i + 1) % hull.Count]) <= Weld) hull.RemoveAt(i);
        return hull;
    }

    private static float Area(List<Vector2> ccw)
    {
        float a = 0;
        for (int i = 0; i < ccw.Count; i++) a += ConvexPartition.Cross(Vector2.Zero, ccw[i], ccw[(i + 1) % ccw.Count]);
        return a * 0.5f;
    }
}
