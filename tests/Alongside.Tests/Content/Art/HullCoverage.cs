using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Content.Art;

/// <summary>
/// A hull's colliders as distances (negative inside) in the object's own units, and a picture laid
/// over them: where the outline of the union runs and where the picture's opaque pixels lie.
/// </summary>
internal sealed class HullCoverage
{
    private readonly List<(Func<Vector2, float> Distance, Func<float, IEnumerable<Vector2>> Boundary)> shapes = new();

    /// <summary>The enabled colliders of an object (capsules lie along x, boxes unturned).</summary>
    public static HullCoverage Of(GameObject g)
    {
        var hull = new HullCoverage();
        foreach (var c in g.GetComponents<Collider>().Where(c => c.Enabled))
            switch (c)
            {
                case CapsuleCollider capsule: hull.Capsule(capsule.Offset, capsule.Size); break;
                case CircleCollider circle: hull.Capsule(circle.Offset, new Vector2(2 * circle.Radius)); break;
                case BoxCollider box:
                    var h = box.Size / 2;
                    hull.Polygon([box.Offset - h, box.Offset + new Vector2(h.X, -h.Y), box.Offset + h, box.Offset + new Vector2(-h.X, h.Y)]);
                    break;
                case EdgeCollider edge: hull.Polygon(edge.Points.Select(p => p + edge.Offset).ToArray()); break;
                case PolygonCollider polygon: hull.Polygon(polygon.Points.Select(p => p + polygon.Offset).ToArray()); break;
            }
        return hull;
    }

    public HullCoverage Capsule(Vector2 centre, Vector2 size)
    {
        float r = MathF.Min(size.X, size.Y) / 2, a = size.X / 2 - r;
        Vector2 from = centre - new Vector2(a, 0), to = centre + new Vector2(a, 0);
        shapes.Add((p => ToSegment(p, from, to) - r, step =>
        {
            var points = new List<Vector2>();
            int arc = Math.Max(8, (int)(MathF.PI * r / step));
            for (int i = 0; i <= arc; i++)
            {
                float t = -MathF.PI / 2 + MathF.PI * i / arc;
                points.Add(to + r * new Vector2(MathF.Cos(t), MathF.Sin(t)));
                points.Add(from - r * new Vector2(MathF.Cos(t), MathF.Sin(t)));
            }
            int side = (int)(2 * a / step);
            for (int i = 0; i <= side; i++)
            {
                float x = from.X + 2 * a * i / Math.Max(1, side);
                points.Add(new Vector2(x, centre.Y + r));
                points.Add(new Vector2(x, centre.Y - r));
            }
            return points;
        }));
        return this;
    }

    /// <summary>A closed outline (the last point may repeat the first).</summary>
    public HullCoverage Polygon(Vector2[] corners)
    {
        shapes.Add((p =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                d = MathF.Min(d, ToSegment(p, corners[j], corners[i]));
                if ((corners[i].Y > p.Y) != (corners[j].Y > p.Y) &&
                    p.X < corners[j].X + (corners[i].X - corners[j].X) * (p.Y - corners[j].Y) / (corners[i].Y - corners[j].Y)) inside = !inside;
            }
            return inside ? -d : d;
        }, step => corners.Zip(corners.Skip(1).Append(corners[0]), (a, b) =>
            Enumerable.Range(0, (int)(Vector2.Distance(a, b) / step) + 1).Select(k => Vector2.Lerp(a, b, k * step / MathF.Max(step, Vector2.Distance(a, b))))).SelectMany(s => s)));
        return this;
    }

    /// <summary>How far a point lies outside the union (negative inside).</summary>
    public float Distance(Vector2 p) => shapes.Min(s => s.Distance(p));

    /// <summary>Points on the union's outline, about <paramref name="step"/> apart, each with its outward normal.</summary>
    public IEnumerable<(Vector2 At, Vector2 Out)> Outline(float step)
    {
        foreach (var p in shapes.SelectMany(s => s.Boundary(step)))
        {
            if (Distance(p) < -1e-4f) continue;
            float e = step * 0.05f;
            var gradient = new Vector2(Distance(p + new Vector2(e, 0)) - Distance(p - new Vector2(e, 0)), Distance(p + new Vector2(0, e)) - Distance(p - new Vector2(0, e)));
            yield return (p, gradient.LengthSquared() > 0 ? Vector2.Normalize(gradient) : Vector2.Zero);
        }
    }

    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }
}

/// <summary>A picture as a sprite lays it over its object: size and pivot in the object's units.</summary>
internal sealed record LaidPicture(Picture Picture, Vector2 Size, Vector2 Pivot)
{
    public LaidPicture(SpriteRenderer sprite) : this(sprite.Sprite!, sprite.Size, sprite.Pivot) { }

    /// <summary>One pixel of the picture in the object's units.</summary>
    public float Pixel => MathF.Max(Size.X / Picture.Width, Size.Y / Picture.Height);

    public float AlphaAt(Vector2 p)
    {
        int x = (int)MathF.Floor((p.X / Size.X + Pivot.X) * Picture.Width);
        int y = (int)MathF.Floor((1 - (p.Y / Size.Y + Pivot.Y)) * Picture.Height);
        return x < 0 || y < 0 || x >= Picture.Width || y >= Picture.Height ? 0 : Picture.GetPixel(x, y).a;
    }

    /// <summary>The centres of the pixels at least half opaque.</summary>
    public IEnumerable<Vector2> Opaque()
    {
        for (int y = 0; y < Picture.Height; y++)
            for (int x = 0; x < Picture.Width; x++)
                if (Picture.GetPixel(x, y).a >= 0.5f)
                    yield return new Vector2(((x + 0.5f) / Picture.Width - Pivot.X) * Size.X, (1 - (y + 0.5f) / Picture.Height - Pivot.Y) * Size.Y);
    }
}
