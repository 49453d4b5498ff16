using System.Numerics;
using Alongside.Engine.Mathematics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Alongside.Engine.Physics;

/// <summary>
/// Queries. Each takes a layer mask (by default every layer but "Ignore Raycast") and sees only
/// live colliders: templates and inactive objects are never in the world. Shapes are exact, without
/// the 0.01 contact skin, except the touching tests, which use the reach at which contacts begin.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Length that stands in for an endless ray or sweep.</summary>
    public const float MaxQueryDistance = 100_000f;

    private RayCastReportFixtureDelegate closestRay = null!, everyRay = null!;
    private QueryReportFixtureDelegate overlapQuery = null!, pointQuery = null!, candidateQuery = null!, touchQuery = null!;
    private readonly List<RaycastHit> hitScratch = new();
    private readonly List<ShapePart> candidates = new();

    // The query in progress; queries never nest, since no game code runs inside them.
    private int queryMask;
    private float queryLength;
    private RaycastHit? closestHit;
    private List<RaycastHit>? hitResults;
    private List<Collider>? colliderResults;
    private Collider? firstCollider;
    private DistanceProxy queryProxy;
    private ATransform queryTransform;
    private float queryRadius;
    private AVector2 queryPoint;
    private ShapePart? touchingPart;

    private void InitQueries()
    {
        closestRay = ReportClosest;
        everyRay = ReportEvery;
        overlapQuery = ReportOverlap;
        pointQuery = ReportPoint;
        candidateQuery = ReportCandidate;
        touchQuery = ReportTouch;
    }

    /// <summary>
    /// The nearest collider along the ray, or null. A ray that starts inside a collider does not
    /// report that collider (so a ray from a ship's centre does not see the ship itself).
    /// </summary>
    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask)
    {
        if (!BeginRay(origin, direction, distance, layerMask, out var end)) return null;
        closestHit = null;
        aether.RayCast(closestRay, origin.ToAether(), end);
        return closestHit;
    }

    /// <summary>Every collider along the ray, nearest first, each once at its nearest hit. Allocates the array.</summary>
    public RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask)
    {
        RaycastAll(origin, direction, distance, hitScratch, layerMask);
        var hits = hitScratch.ToArray();
        hitScratch.Clear();
        return hits;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) like <see cref="RaycastAll(Vector2, Vector2, float, int)"/>; returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results, int layerMask = Layers.DefaultRaycastMask)
    {
        results.Clear();
        if (!BeginRay(origin, direction, distance, layerMask, out var end)) return 0;
        hitResults = results;
        aether.RayCast(everyRay, origin.ToAether(), end);
        hitResults = null;
        // By a comparison, not a comparer: sorting by a comparer makes a delegate of it on every call.
        results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>A collider overlapping the circle, or null; exact, so a box corner outside the circle is no hit.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = Layers.DefaultRaycastMask)
    {
        if (!(radius >= 0)) return null;
        return Overlap(ShapeMath.PointProxy, new ATransform(center.ToAether(), 0), radius, Around(center, new Vector2(radius)), null, layerMask);
    }

    public List<Collider> OverlapCircleAll(Vector2 center, float radius, int layerMask = Layers.DefaultRaycastMask)
    {
        var results = new List<Collider>();
        OverlapCircleAll(center, radius, results, layerMask);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider overlapping the circle.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider> results, int layerMask = Layers.DefaultRaycastMask)
    {
        results.Clear();
        if (radius >= 0) Overlap(ShapeMath.PointProxy, new ATransform(center.ToAether(), 0), radius, Around(center, new Vector2(radius)), results, layerMask);
        return results.Count;
    }

    /// <summary>A collider overlapping the box (size in world units, angle in degrees), or null.</summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = Layers.DefaultRaycastMask)
    {
        var (proxy, xf, box) = QueryBox(center, size, angle);
        return Overlap(proxy, xf, 0, box, null, layerMask);
    }

    public List<Collider> OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = Layers.DefaultRaycastMask)
    {
        var results = new List<Collider>();
        var (proxy, xf, box) = QueryBox(center, size, angle);
        Overlap(proxy, xf, 0, box, results, layerMask);
        return results;
    }

    /// <summary>A collider containing the point, or null. Edges have no inside and never contain one.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = Layers.DefaultRaycastMask) => QueryPoint(point, null, layerMask);

    public List<Collider> OverlapPointAll(Vector2 point, int layerMask = Layers.DefaultRaycastMask)
    {
        var results = new List<Collider>();
        QueryPoint(point, results, layerMask);
        return results;
    }

    /// <summary>
    /// Sweeps a circle and returns the first collider it meets. Unlike a ray, a circle that already
    /// overlaps a collider at the origin hits it at distance 0, so a sweep also tests clearance.
    /// <see cref="RaycastHit.Point"/> is the point touched on the collider.
    /// </summary>
    public RaycastHit? CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask)
    {
        Sync();
        if (!(radius >= 0) || direction.LengthSquared() == 0 || !(distance >= 0)) return null;
        var dir = Vector2.Normalize(direction);
        float length = MathF.Min(distance, MaxQueryDistance);
        var end = origin + dir * length;
        var box = new AABB((Vector2.Min(origin, end) - new Vector2(radius)).ToAether(), (Vector2.Max(origin, end) + new Vector2(radius)).ToAether());
        queryMask = layerMask;
        candidates.Clear();
        aether.QueryAABB(candidateQuery, ref box);
        RaycastHit? best = null;
        foreach (var part in candidates)
            if (ShapeMath.CastCircle(part, origin, dir, radius, length, out float t, out var point, out var normal) && (best == null || t < best.Value.Distance))
                best = new RaycastHit(part.Owner, point, normal, t, length > 0 ? t / length : 0);
        candidates.Clear();
        return best;
    }

    /// <summary>
    /// Whether the two colliders touch: their shapes overlap or lie within the contact skin (0.01
    /// around polygons and edges), as Aether's contacts begin. It reads the shapes where they are,
    /// so it also answers for pairs that never get contacts (two static colliders, layers that
    /// ignore each other). Colliders of one rigidbody never touch each other.
    /// </summary>
    public bool IsTouching(Collider a, Collider b)
    {
        Sync();
        if (a == b || !a.InWorld || !b.InWorld || a.Body == b.Body) return false;
        foreach (var pa in a.Parts)
            foreach (var pb in b.Parts)
                if (ShapeMath.Touch(pa, pb)) return true;
        return false;
    }

    /// <summary>Whether the collider touches (see <see cref="IsTouching"/>) any collider, trigger or not, on the masked layers.</summary>
    public bool IsTouchingLayers(Collider collider, int layerMask = Layers.All)
    {
        Sync();
        if (!collider.InWorld) return false;
        queryMask = layerMask;
        foreach (var part in collider.Parts)
            for (int i = 0; i < part.ChildCount; i++)
            {
                // Fixture.GetAABB keeps the box of the fixture's creation (Aether updates a copy), so compute it.
                part.Fixture.Body.GetTransform(out var xf);
                part.Fixture.Shape.ComputeAABB(out var box, ref xf, i);
                touchingPart = part;
                aether.QueryAABB(touchQuery, ref box);
                if (touchingPart == null) return true;
            }
        touchingPart = null;
        return false;
    }

    /// <summary>The gap between two colliders and their nearest points; overlapping ones report 0.</summary>
    public ColliderDistance Distance(Collider a, Collider b)
    {
        Sync();
        if (!a.InWorld || !b.InWorld) return default;
        var best = new ColliderDistance(float.MaxValue, default, default, false, true);
        foreach (var pa in a.Parts)
        foreach (var pb in b.Parts)
        {
            pa.Fixture.Body.GetTransform(out var xfA);
            pb.Fixture.Body.GetTransform(out var xfB);
            for (int i = 0; i < pa.ChildCount; i++)
                for (int j = 0; j < pb.ChildCount; j++)
                {
                    float core = ShapeMath.CoreDistance(pa.Proxies[i], xfA, pb.Proxies[j], xfB, out var onA, out var onB);
                    float gap = core - pa.Rounding - pb.Rounding;
                    if (gap >= best.Distance) continue;
                    if (core > 0)
                    {
                        var n = (onB - onA) / core;
                        onA += n * pa.Rounding;
                        onB -= n * pb.Rounding;
                    }
                    best = new ColliderDistance(MathF.Max(gap, 0), onA, onB, gap <= ShapeMath.Tolerance, true);
                }
        }
        return best.Distance == float.MaxValue ? default : best;
    }

    internal bool ColliderOverlapsPoint(Collider c, Vector2 point)
    {
        Sync();
        if (!c.InWorld) return false;
        var p = point.ToAether();
        foreach (var part in c.Parts)
            if (part.Fixture.TestPoint(ref p)) return true;
        return false;
    }

    internal Vector2 ClosestPoint(Collider c, Vector2 point)
    {
        Sync();
        if (!c.InWorld) return point;
        var at = new ATransform(point.ToAether(), 0);
        float bestGap = float.MaxValue;
        var best = point;
        foreach (var part in c.Parts)
        {
            part.Fixture.Body.GetTransform(out var xf);
            for (int i = 0; i < part.ChildCount; i++)
            {
                float core = ShapeMath.CoreDistance(ShapeMath.PointProxy, at, part.Proxies[i], xf, out _, out var onCore);
                float gap = core - part.Rounding;
                if (gap <= 0) return point;
                if (gap < bestGap) (bestGap, best) = (gap, onCore + (point - onCore) / core * part.Rounding);
            }
        }
        return best;
    }

    private bool BeginRay(Vector2 origin, Vector2 direction, float distance, int layerMask, out AVector2 end)
    {
        Sync();
        end = default;
        float length = MathF.Min(distance, MaxQueryDistance);
        if (direction.LengthSquared() == 0 || !(length > 0)) return false;
        queryMask = layerMask;
        queryLength = length;
        end = (origin + Vector2.Normalize(direction) * length).ToAether();
        return true;
    }

    private Collider? Overlap(in DistanceProxy proxy, in ATransform xf, float radius, AABB box, List<Collider>? results, int layerMask)
    {
        Sync();
        queryProxy = proxy;
        queryTransform = xf;
        queryRadius = radius;
        queryMask = layerMask;
        colliderResults = results;
        firstCollider = null;
        aether.QueryAABB(overlapQuery, ref box);
        colliderResults = null;
        return firstCollider;
    }

    private Collider? QueryPoint(Vector2 point, List<Collider>? results, int layerMask)
    {
        Sync();
        queryPoint = point.ToAether();
        queryMask = layerMask;
        colliderResults = results;
        firstCollider = null;
        var box = Around(point, new Vector2(Settings.Epsilon));
        aether.QueryAABB(pointQuery, ref box);
        colliderResults = null;
        return firstCollider;
    }

    private static (DistanceProxy, ATransform, AABB) QueryBox(Vector2 center, Vector2 size, float angle)
    {
        var half = Vector2.Max(Vector2.Abs(size) * 0.5f, new Vector2(Settings.Epsilon));
        var shape = new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y), 0);
        float rad = angle * GameMath.Deg2Rad;
        float c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
        var reach = new Vector2(c * half.X + s * half.Y, s * half.X + c * half.Y);
        return (new DistanceProxy(shape, 0), new ATransform(center.ToAether(), rad), Around(center, reach));
    }

    private static AABB Around(Vector2 center, Vector2 reach) => new((center - reach).ToAether(), (center + reach).ToAether());

    /// <summary>The collider of an Aether fixture when the query in progress may report it.</summary>
    private Collider? Accept(Fixture f)
    {
        if (f.Tag is not ShapePart part) return null;
        var c = part.Owner;
        if (c.IsTrigger && !QueriesHitTriggers) return null;
        return Layers.InMask(c.GameObject.Layer & 31, queryMask) ? c : null;
    }

    private float ReportClosest(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        var c = Accept(f);
        if (c == null) return -1;
        // Aether clips the ray to each reported fraction, so the last report is the nearest.
        closestHit = new RaycastHit(c, point.ToNumerics(), normal.ToNumerics(), fraction * queryLength, fraction);
        return fraction;
    }

    private float ReportEvery(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        var c = Accept(f);
        if (c == null) return -1;
        var hit = new RaycastHit(c, point.ToNumerics(), normal.ToNumerics(), fraction * queryLength, fraction);
        var results = hitResults!;
        for (int i = 0; i < results.Count; i++)
            if (results[i].Collider == c)
            {
                if (hit.Distance < results[i].Distance) results[i] = hit;
                return 1;
            }
        results.Add(hit);
        return 1;
    }

    private bool ReportOverlap(Fixture f)
    {
        var c = Accept(f);
        if (c == null || (colliderResults != null && colliderResults.Contains(c))) return true;
        if (!ShapeMath.Overlaps((ShapePart)f.Tag, queryProxy, queryTransform, queryRadius)) return true;
        return Found(c);
    }

    private bool ReportPoint(Fixture f)
    {
        var c = Accept(f);
        if (c == null || (colliderResults != null && colliderResults.Contains(c))) return true;
        return !f.TestPoint(ref queryPoint) || Found(c);
    }

    /// <summary>Keeps a match; false stops the search when only the first is wanted.</summary>
    private bool Found(Collider c)
    {
        if (colliderResults == null)
        {
            firstCollider = c;
            return false;
        }
        colliderResults.Add(c);
        return true;
    }

    private bool ReportCandidate(Fixture f)
    {
        if (Accept(f) != null && !candidates.Contains((ShapePart)f.Tag)) candidates.Add((ShapePart)f.Tag);
        return true;
    }

    private bool ReportTouch(Fixture f)
    {
        var own = touchingPart!;
        if (f.Tag is not ShapePart other || other.Fixture.Body == own.Fixture.Body) return true;
        if (!Layers.InMask(other.Owner.GameObject.Layer & 31, queryMask) || !ShapeMath.Touch(own, other)) return true;
        touchingPart = null;
        return false;
    }

    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
}
