using System.Numerics;
using Alongside.Engine.Mathematics;

namespace Alongside.Engine.UI;

/// <summary>A corner of a drawn triangle: a point in the object's own coordinates and its place in the picture (0,0 bottom left, 1,1 top right).</summary>
public readonly record struct UiVertex(Vector2 Local, Vector2 Uv);

/// <summary>The triangles that cover the visible part of an image, for the backend to draw.</summary>
public static class ImageGeometry
{
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>Fills the list with triangles, three vertices each, inside the rectangle min..max.</summary>
    public static void Build(Image image, Vector2 min, Vector2 max, List<UiVertex> into)
    {
        into.Clear();
        if (image.PreserveAspect && image.Picture is { } picture) (min, max) = Fit(min, max, picture.Width / (float)picture.Height);
        var area = new Area(min, max, into);
        if (image.Type != ImageType.Filled)
        {
            area.Quad(Vector2.Zero, Vector2.One);
            return;
        }
        var a = Math.Clamp(image.FillAmount, 0f, 1f);
        if (a <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillFromEnd) area.Quad(new Vector2(1 - a, 0), Vector2.One);
                else area.Quad(Vector2.Zero, new Vector2(a, 1));
                break;
            case FillMethod.Vertical:
                if (image.FillFromEnd) area.Quad(new Vector2(0, 1 - a), Vector2.One);
                else area.Quad(Vector2.Zero, new Vector2(1, a));
                break;
            default:
                Radial(area, image.FillStartAngle, a, clockwise: !image.FillFromEnd);
                break;
        }
    }

    /// <summary>
    /// A fan from the centre of the picture; the fill amount is the share of the full turn, and
    /// between the sweep's ends only the square's corners bend the edge, so they are the other vertices.
    /// </summary>
    private static void Radial(Area area, float start, float amount, bool clockwise)
    {
        float sweep = amount * 360f, sign = clockwise ? -1f : 1f;
        Span<float> offsets = stackalloc float[6];
        int n = 0;
        offsets[n++] = 0f;
        for (int k = 0; k < 4; k++)
        {
            var corner = 45f + 90f * k;
            var offset = GameMath.NormalizeAngle(sign * (corner - start));
            if (offset > 0f && offset < sweep) offsets[n++] = offset;
        }
        offsets[n++] = sweep;
        offsets[..n].Sort();
        for (int i = 0; i + 1 < n; i++)
            area.Triangle(Centre, Edge(start + sign * offsets[i]), Edge(start + sign * offsets[i + 1]));
    }

    /// <summary>Where the ray from the centre at this angle leaves the unit square.</summary>
    private static Vector2 Edge(float degrees)
    {
        var d = GameMath.Direction(degrees);
        return Centre + d * (0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
    }

    /// <summary>The largest rectangle of the aspect ratio centred in min..max.</summary>
    private static (Vector2, Vector2) Fit(Vector2 min, Vector2 max, float aspect)
    {
        var size = max - min;
        if (size.X <= 0 || size.Y <= 0) return (min, max);
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var centre = (min + max) * 0.5f;
        return (centre - fitted * 0.5f, centre + fitted * 0.5f);
    }

    /// <summary>Maps points of the unit square onto the rectangle, the picture following them.</summary>
    private readonly struct Area(Vector2 min, Vector2 max, List<UiVertex> into)
    {
        public void Quad(Vector2 lo, Vector2 hi)
        {
            Vector2 b = new(hi.X, lo.Y), d = new(lo.X, hi.Y);
            Triangle(lo, b, hi);
            Triangle(lo, hi, d);
        }

        public void Triangle(Vector2 a, Vector2 b, Vector2 c)
        {
            Add(a);
            Add(b);
            Add(c);
        }

        private void Add(Vector2 uv) => into.Add(new UiVertex(min + (max - min) * uv, uv));
    }
}
