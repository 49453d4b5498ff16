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

    /// <summary>Points on the union's outline, about <paramref name="step"/> apart.</summary>
    public IEnumerable<Vector2> Outline(float step) => shapes.SelectMany(s => s.Boundary(step)).Where(p => Distance(p) > -1e-4f);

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

    /// <summary>How far the nearest pixel at least half opaque lies from a point, looking no further than <paramref name="within"/>.</summary>
    public float ToOpaque(Vector2 p, float within)
    {
        float cx = (p.X / Size.X + Pivot.X) * Picture.Width, cy = (1 - (p.Y / Size.Y + Pivot.Y)) * Picture.Height;
        var pixel = new Vector2(Size.X / Picture.Width, Size.Y / Picture.Height);
        int reach = (int)MathF.Ceiling(within / MathF.Min(pixel.X, pixel.Y));
        float nearest = within;
        for (int y = (int)cy - reach; y <= (int)cy + reach; y++)
            for (int x = (int)cx - reach; x <= (int)cx + reach; x++)
                if (x >= 0 && y >= 0 && x < Picture.Width && y < Picture.Height && Picture.GetPixel(x, y).a >= 0.5f)
                    nearest = MathF.Min(nearest, new Vector2((x + 0.5f - cx) * pixel.X, (y + 0.5f - cy) * pixel.Y).Length());
        return nearest;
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
