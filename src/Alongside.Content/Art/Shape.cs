using System.Numerics;

namespace Alongside.Content.Art;

public enum FillRule { NonZero, EvenOdd }

public enum LineCap { Round, Butt }

/// <summary>
/// An outline of closed or open contours made of lines and cubic Bézier curves, in the
/// canvas's user coordinates. Curves stay curves until a canvas flattens them in pixel
/// space, so scaled drawings keep smooth edges. The Add methods return the shape for chaining.
/// </summary>
public sealed class Shape
{
    private enum Kind { Line, Cubic }

    private readonly record struct Segment(Kind Kind, Vector2 C1, Vector2 C2, Vector2 End);

    private sealed class Contour(Vector2 start)
    {
        public readonly Vector2 Start = start;
        public readonly List<Segment> Segments = [];
        public bool Closed;
    }

    // 4/3·(√2 − 1): the handle length of a quarter circle drawn as one cubic.
    private const float Kappa = 0.5522848f;

    private readonly List<Contour> contours = [];
    private Contour? current;
    private Vector2 pen;

    public bool IsEmpty => contours.Count == 0;

    public Shape MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public Shape MoveTo(Vector2 p)
    {
        current = new Contour(p);
        contours.Add(current);
        pen = p;
        return this;
    }

    public Shape LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public Shape LineTo(Vector2 p)
    {
        if (current == null) return MoveTo(p);
        current.Segments.Add(new Segment(Kind.Line, default, default, p));
        pen = p;
        return this;
    }

    public Shape CubicTo(Vector2 c1, Vector2 c2, Vector2 end)
    {
        if (current == null) MoveTo(pen);
        current!.Segments.Add(new Segment(Kind.Cubic, c1, c2, end));
        pen = end;
        return this;
    }

    public Shape Close()
    {
        if (current != null) current.Closed = true;
        current = null;
        return this;
    }

    /// <summary>Appends the contours of another shape (holes, rings, unions under one fill).</summary>
    public Shape Add(Shape other)
    {
        current = null;
        contours.AddRange(other.contours);
        return this;
    }

    public Shape AddPolygon(ReadOnlySpan<Vector2> points, bool closed = true)
    {
        if (points.Length == 0) return this;
        MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) LineTo(points[i]);
        return closed ? Close() : this;
    }

    public Shape AddRect(float x, float y, float w, float h) =>
        MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    public Shape AddRoundedRect(float x, float y, float w, float h, float radius)
    {
        float r = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        if (r <= 0) return AddRect(x, y, w, h);
        float k = r * (1 - Kappa);
        MoveTo(x + r, y);
        LineTo(x + w - r, y);
        CubicTo(new(x + w - k, y), new(x + w, y + k), new(x + w, y + r));
        LineTo(x + w, y + h - r);
        CubicTo(new(x + w, y + h - k), new(x + w - k, y + h), new(x + w - r, y + h));
        LineTo(x + r, y + h);
        CubicTo(new(x + k, y + h), new(x, y + h - k), new(x, y + h - r));
        LineTo(x, y + r);
        CubicTo(new(x, y + k), new(x + k, y), new(x + r, y));
        return Close();
    }

    public Shape AddEllipse(float cx, float cy, float rx, float ry)
    {
        float kx = rx * Kappa, ky = ry * Kappa;
        MoveTo(cx + rx, cy);
        CubicTo(new(cx + rx, cy + ky), new(cx + kx, cy + ry), new(cx, cy + ry));
        CubicTo(new(cx - kx, cy + ry), new(cx - rx, cy + ky), new(cx - rx, cy));
        CubicTo(new(cx - rx, cy - ky), new(cx - kx, cy - ry), new(cx, cy - ry));
        CubicTo(new(cx + kx, cy - ry), new(cx + rx, cy - ky), new(cx + rx, cy));
        return Close();
    }

    public Shape AddCircle(float cx, float cy, float r) => AddEllipse(cx, cy, r, r);

    /// <summary>Appends a circular arc from angle a0 to a1 (radians, counter-clockwise positive),
    /// continuing the current contour if there is one.</summary>
    public Shape ArcTo(float cx, float cy, float r, float a0, float a1)
    {
        var start = new Vector2(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0));
        if (current == null) MoveTo(start); else LineTo(start);
        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(a1 - a0) / (MathF.PI / 2)));
        float step = (a1 - a0) / pieces;
        float handle = 4f / 3f * MathF.Tan(step / 4) * r;
        for (int i = 0; i < pieces; i++)
        {
            float s = a0 + i * step, e = s + step;
            var p0 = new Vector2(cx + r * MathF.Cos(s), cy + r * MathF.Sin(s));
            var p1 = new Vector2(cx + r * MathF.Cos(e), cy + r * MathF.Sin(e));
            var t0 = new Vector2(-MathF.Sin(s), MathF.Cos(s)) * handle;
            var t1 = new Vector2(-MathF.Sin(e), MathF.Cos(e)) * handle;
            CubicTo(p0 + t0, p1 - t1, p1);
        }
        return this;
    }

    /// <summary>A ring sector between two radii and two angles (radians): dial scales and sectors.</summary>
    public Shape AddSector(float cx, float cy, float rInner, float rOuter, float a0, float a1)
    {
        current = null;
        ArcTo(cx, cy, rOuter, a0, a1);
        if (rInner > 0) ArcTo(cx, cy, rInner, a1, a0);
        else LineTo(cx, cy);
        return Close();
    }

    /// <summary>Turns every contour into a polygon in pixel space, each curve split finely
    /// enough that its chords stay within a small fraction of a pixel.</summary>
    internal List<(Vector2[] Points, bool Closed)> Flatten(Matrix3x2 m)
    {
        var result = new List<(Vector2[], bool)>(contours.Count);
        var pts = new List<Vector2>();
        foreach (var c in contours)
        {
            pts.Clear();
            var p = Vector2.Transform(c.Start, m);
            pts.Add(p);
            foreach (var s in c.Segments)
            {
                var end = Vector2.Transform(s.End, m);
                if (s.Kind == Kind.Cubic)
                {
                    var c1 = Vector2.Transform(s.C1, m);
                    var c2 = Vector2.Transform(s.C2, m);
                    // Chord error is at most an eighth of the second derivative's bound over n²;
                    // keep it under a fortieth of a pixel.
                    float bend = 6 * MathF.Max((p - 2 * c1 + c2).Length(), (c1 - 2 * c2 + end).Length());
                    int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend / (8 * 0.025f))), 1, 128);
                    for (int i = 1; i < n; i++)
                    {
                        float t = (float)i / n, u = 1 - t;
                        pts.Add(u * u * u * p + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * end);
                    }
                }
                pts.Add(end);
                p = end;
            }
            result.Add((pts.ToArray(), c.Closed));
        }
        return result;
    }
}
