using System.Numerics;
using System.Runtime.CompilerServices;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// Antialiased drawing into a <see cref="Picture"/>. User coordinates reach pixels through
/// <see cref="Transform"/>; with the identity one unit is one pixel, y points up and the origin
/// is the bottom-left corner, as in the picture itself. Each pixel's coverage is its exact
/// covered area (signed-area accumulation along the edges), blended source-over.
/// </summary>
public sealed class PictureCanvas
{
    internal const float MinCoverage = 1f / 512;

    private readonly uint[] pixels;
    private readonly Stack<(Matrix3x2 Transform, ClipMask? Clip)> saved = new();
    private ClipMask? clip;
    // The coverage buffers are shared by the canvases of a thread: pictures drawn one after
    // another then reuse one pair instead of each leaving its own behind for the collector.
    [ThreadStatic] private static float[]? threadCells, threadRowCoverage;
    private float[] cells = [];
    private float[] rowCoverage = [];

    public PictureCanvas(Picture picture)
    {
        Picture = picture;
        pixels = picture.Pixels;
    }

    public Picture Picture { get; }
    public int Width => Picture.Width;
    public int Height => Picture.Height;
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Keeps the transform and the clip until the matching <see cref="Restore"/>.</summary>
    public void Save() => saved.Push((Transform, clip));

    public void Restore() => (Transform, clip) = saved.Pop();

    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * Transform;

    /// <summary>Turns later drawing counter-clockwise (y up) by the angle in radians.</summary>
    public void Rotate(float radians) => Transform = Matrix3x2.CreateRotation(radians) * Transform;

    public void Scale(float sx, float sy) => Transform = Matrix3x2.CreateScale(sx, sy) * Transform;

    public void Fill(Shape shape, Paint paint, FillRule rule = FillRule.NonZero) =>
        Cover(shape.Flatten(Transform), rule, paint.Bind(Transform), null);

    /// <summary>Narrows the clip to the inside of the shape until the next <see cref="Restore"/>.</summary>
    public void Clip(Shape shape, FillRule rule = FillRule.NonZero) => clip = Mask(shape, rule);

    /// <summary>Narrows the clip to a mask made earlier, which spares re-covering a shape that
    /// clips many drawings.</summary>
    public void Clip(ClipMask mask) => clip = clip == null ? mask : clip.Intersect(mask);

    /// <summary>The coverage of a shape under the current transform and clip, for later clipping.</summary>
    public ClipMask Mask(Shape shape, FillRule rule = FillRule.NonZero)
    {
        var mask = new ClipMask();
        Cover(shape.Flatten(Transform), rule, null, mask);
        return mask;
    }

    /// <summary>Strokes every contour with round joins; the width is in user units.</summary>
    public void Stroke(Shape shape, float width, Paint paint, LineCap cap = LineCap.Round)
    {
        float halfWidth = width * 0.5f * MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));
        var pieces = new List<(Vector2[], bool)>();
        foreach (var (points, closed) in shape.Flatten(Transform)) AddStroke(pieces, points, closed, halfWidth, cap);
        Cover(pieces, FillRule.NonZero, paint.Bind(Transform), null);
    }

    public void FillRect(float x, float y, float w, float h, Paint paint) => Fill(new Shape().AddRect(x, y, w, h), paint);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Paint paint) =>
        Fill(new Shape().AddRoundedRect(x, y, w, h, radius), paint);

    public void FillCircle(float cx, float cy, float r, Paint paint) => Fill(new Shape().AddCircle(cx, cy, r), paint);

    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint) =>
        Fill(new Shape().AddEllipse(cx, cy, rx, ry), paint);

    public void Line(float x0, float y0, float x1, float y1, float width, Paint paint, LineCap cap = LineCap.Round) =>
        Stroke(new Shape().MoveTo(x0, y0).LineTo(x1, y1), width, paint, cap);

    public void Polyline(ReadOnlySpan<Vector2> points, float width, Paint paint, bool closed = false, LineCap cap = LineCap.Round) =>
        Stroke(new Shape().AddPolygon(points, closed), width, paint, cap);

    // A stroke is the union of one quad per segment and a disc per join (and per round cap),
    // all wound the same way so that the non-zero fill merges them without seams.
    private static void AddStroke(List<(Vector2[], bool)> pieces, Vector2[] raw, bool closed, float hw, LineCap cap)
    {
        var pts = new List<Vector2>(raw.Length);
        foreach (var p in raw)
            if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-6f) pts.Add(p);
        if (closed && pts.Count > 2 && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-6f) pts.RemoveAt(pts.Count - 1);
        if (pts.Count == 1)
        {
            if (cap == LineCap.Round) pieces.Add((Disc(pts[0], hw), true));
            return;
        }
        int segments = closed ? pts.Count : pts.Count - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var d = Vector2.Normalize(b - a);
            var n = new Vector2(-d.Y, d.X) * hw;
            pieces.Add(([a - n, b - n, b + n, a + n], true));
        }
        for (int i = 0; i < pts.Count; i++)
        {
            bool end = !closed && (i == 0 || i == pts.Count - 1);
            if (end)
            {
                if (cap == LineCap.Round) pieces.Add((Disc(pts[i], hw), true));
                continue;
            }
            var prev = pts[(i - 1 + pts.Count) % pts.Count];
            var next = pts[(i + 1) % pts.Count];
            var d0 = Vector2.Normalize(pts[i] - prev);
            var d1 = Vector2.Normalize(next - pts[i]);
            float turn = MathF.Acos(Math.Clamp(Vector2.Dot(d0, d1), -1f, 1f));
            // The wedge left open at a gentle bend is far below a pixel: no disc needed.
            if (hw * turn > 0.05f) pieces.Add((Disc(pts[i], hw), true));
        }
    }

    private static Vector2[] Disc(Vector2 c, float r)
    {
        int n = Math.Clamp((int)MathF.Ceiling(r * 3), 8, 64);
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(List<(Vector2[] Points, bool Closed)> polygons, FillRule rule, Paint? paint, ClipMask? intoClip)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (pts, _) in polygons)
            foreach (var p in pts)
            {
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(Width, (int)MathF.Ceiling(maxX) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(Height, (int)MathF.Ceiling(maxY));
        if (clip != null)
        {
            x0 = Math.Max(x0, clip.X0); x1 = Math.Min(x1, clip.X0 + clip.W);
            y0 = Math.Max(y0, clip.Y0); y1 = Math.Min(y1, clip.Y0 + clip.H);
        }
        if (x0 >= x1 || y0 >= y1) return;
        intoClip?.Reset(x0, y0, x1 - x0, y1 - y0);
        int bw = x1 - x0, bh = y1 - y0, stride = bw + 2;
        cells = threadCells is { } shared && shared.Length >= stride * bh ? shared : threadCells = new float[stride * bh];
        Array.Clear(cells, 0, stride * bh);

        var origin = new Vector2(x0, y0);
        foreach (var (pts, _) in polygons)
            for (int i = 0; i < pts.Length; i++)
                AddEdge(pts[i] - origin, pts[(i + 1) % pts.Length] - origin, bw, bh, stride);

        rowCoverage = threadRowCoverage is { } line && line.Length >= bw ? line : threadRowCoverage = new float[bw];
        var coverage = rowCoverage.AsSpan(0, bw);
        var solid = paint as SolidPaint;
        for (int row = 0; row < bh; row++)
        {
            int py = y0 + row;
            RowCoverage(cells.AsSpan(row * stride, bw), coverage, rule);
            if (clip != null)
            {
                var mask = clip.Values.AsSpan((py - clip.Y0) * clip.W + (x0 - clip.X0), bw);
                for (int i = 0; i < coverage.Length; i++) coverage[i] *= mask[i];
            }
            if (intoClip != null)
            {
                coverage.CopyTo(intoClip.Values.AsSpan(row * bw, bw));
                continue;
            }
            var target = pixels.AsSpan(py * Width + x0, bw);
            if (solid != null) BlendRow(target, coverage, solid.Colour);
            else paint!.ShadeRow(target, coverage, x0 + 0.5f, py + 0.5f);
        }
    }

    /// <summary>Runs the accumulated cells of a row into per-pixel coverage.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RowCoverage(ReadOnlySpan<float> cellRow, Span<float> coverage, FillRule rule)
    {
        float acc = 0;
        if (rule == FillRule.NonZero)
        {
            for (int i = 0; i < coverage.Length; i++)
            {
                acc += cellRow[i];
                coverage[i] = MathF.Min(1f, MathF.Abs(acc));
            }
            return;
        }
        for (int i = 0; i < coverage.Length; i++)
        {
            acc += cellRow[i];
            float a = MathF.Abs(acc) % 2f;
            coverage[i] = a > 1f ? 2f - a : a;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlendRow(Span<uint> target, ReadOnlySpan<float> coverage, Color c)
    {
        float r = Channel(c.r), g = Channel(c.g), b = Channel(c.b), a = Math.Clamp(c.a, 0, 1);
        uint opaque = Pack(r, g, b, 255f);
        for (int i = 0; i < target.Length; i++)
        {
            float cov = coverage[i];
            if (cov < MinCoverage) continue;
            float sa = a * cov;
            target[i] = sa >= 0.998f ? opaque : Blend(target[i], r, g, b, sa);
        }
    }

    internal static float Channel(float v) => Math.Clamp(v, 0f, 1f) * 255f;

    /// <summary>Source-over of a colour (channels 0..255, alpha 0..1) onto a packed pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint Blend(uint dst, float r, float g, float b, float sa)
    {
        float da = (dst >> 24) * (1 / 255f);
        if (sa >= 0.998f || da <= 0) return Pack(r, g, b, (sa + da * (1 - sa)) * 255f);
        if (sa <= 0) return dst;
        float dr = dst & 0xFF, dg = (dst >> 8) & 0xFF, db = (dst >> 16) & 0xFF;
        // Onto an opaque pixel, the common case, no division is needed.
        if (da >= 0.998f) return Pack(dr + (r - dr) * sa, dg + (g - dg) * sa, db + (b - db) * sa, 255f);
        float keep = da * (1 - sa);
        float oa = sa + keep;
        float ks = keep / oa, ss = sa / oa;
        return Pack(r * ss + dr * ks, g * ss + dg * ks, b * ss + db * ks, oa * 255f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Pack(float r, float g, float b, float a) =>
        (uint)(int)(r + 0.5f) | ((uint)(int)(g + 0.5f) << 8) | ((uint)(int)(b + 0.5f) << 16) | ((uint)(int)(a + 0.5f) << 24);

    // Clips an edge to the covered box: rows outside it contribute nothing, pieces right of it
    // never reach a visible column, and pieces left of it act on every column, so they are
    // pressed onto the box's left side.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddEdge(Vector2 a, Vector2 b, int bw, int bh, int stride)
    {
        if (a.Y == b.Y) return;
        float dir = 1;
        if (a.Y > b.Y)
        {
            (a, b) = (b, a);
            dir = -1;
        }
        if (b.Y <= 0 || a.Y >= bh) return;
        if (a.Y < 0) a = new Vector2(a.X + (b.X - a.X) * (0 - a.Y) / (b.Y - a.Y), 0);
        if (b.Y > bh) b = new Vector2(a.X + (b.X - a.X) * (bh - a.Y) / (b.Y - a.Y), bh);

        Span<float> cuts = stackalloc float[4];
        int n = 0;
        cuts[n++] = 0;
        foreach (float edge in (ReadOnlySpan<float>)[0f, bw])
        {
            if ((a.X - edge) * (b.X - edge) < 0)
            {
                float t = (edge - a.X) / (b.X - a.X);
                if (n == 2 && t < cuts[1]) { cuts[2] = cuts[1]; cuts[1] = t; n++; }
                else cuts[n++] = t;
            }
        }
        cuts[n++] = 1;
        for (int i = 0; i + 1 < n; i++)
        {
            var p = Vector2.Lerp(a, b, cuts[i]);
            var q = Vector2.Lerp(a, b, cuts[i + 1]);
            if (q.Y - p.Y <= 0) continue;
            float mid = (p.X + q.X) * 0.5f;
            if (mid > bw) continue;
            if (mid < 0)
            {
                p.X = 0;
                q.X = 0;
            }
            p.X = Math.Clamp(p.X, 0, bw);
            q.X = Math.Clamp(q.X, 0, bw);
            AccumulateLine(p, q, dir, bw, bh, stride);
        }
    }

    // Adds the signed area that a line (a below b) leaves to its right in each pixel it
    // crosses; a running sum along each row then gives the coverage.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AccumulateLine(Vector2 a, Vector2 b, float dir, int bw, int bh, int stride)
    {
        float dxdy = (b.X - a.X) / (b.Y - a.Y);
        float x = a.X;
        int yEnd = Math.Min(bh, (int)MathF.Ceiling(b.Y));
        for (int y = (int)a.Y; y < yEnd; y++)
        {
            int line = y * stride;
            float dy = MathF.Min(y + 1, b.Y) - MathF.Max(y, a.Y);
            // Rounding may carry x a hair outside the box; keep it on the cells.
            float xNext = Math.Clamp(x + dxdy * dy, 0, bw);
            float d = dy * dir;
            float xa = MathF.Min(x, xNext), xb = MathF.Max(x, xNext);
            float xaFloor = MathF.Floor(xa), xbCeil = MathF.Ceiling(xb);
            int ia = (int)xaFloor, ib = (int)xbCeil;
            if (ib <= ia + 1)
            {
                float mid = 0.5f * (x + xNext) - xaFloor;
                cells[line + ia] += d - d * mid;
                cells[line + ia + 1] += d * mid;
            }
            else
            {
                float s = 1 / (xb - xa);
                float fa = xa - xaFloor;
                float a0 = 0.5f * s * (1 - fa) * (1 - fa);
                float fb = xb - xbCeil + 1;
                float am = 0.5f * s * fb * fb;
                cells[line + ia] += d * a0;
                if (ib == ia + 2) cells[line + ia + 1] += d * (1 - a0 - am);
                else
                {
                    float a1 = s * (1.5f - fa);
                    cells[line + ia + 1] += d * (a1 - a0);
                    for (int i = ia + 2; i < ib - 1; i++) cells[line + i] += d * s;
                    float a2 = a1 + (ib - ia - 3) * s;
                    cells[line + ib - 1] += d * (1 - a2 - am);
                }
                cells[line + ib] += d * am;
            }
            x = xNext;
        }
    }
}

/// <summary>Coverage of a clipping shape over its bounding box; outside the box nothing shows.</summary>
public sealed class ClipMask
{
    internal int X0, Y0, W, H;
    internal float[] Values = [];

    internal void Reset(int x0, int y0, int w, int h)
    {
        (X0, Y0, W, H) = (x0, y0, w, h);
        Values = new float[w * h];
    }

    internal ClipMask Intersect(ClipMask other)
    {
        var result = new ClipMask();
        int x0 = Math.Max(X0, other.X0), y0 = Math.Max(Y0, other.Y0);
        int x1 = Math.Min(X0 + W, other.X0 + other.W), y1 = Math.Min(Y0 + H, other.Y0 + other.H);
        if (x1 <= x0 || y1 <= y0) return result;
        result.Reset(x0, y0, x1 - x0, y1 - y0);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                result.Values[(y - y0) * result.W + x - x0] =
                    Values[(y - Y0) * W + x - X0] * other.Values[(y - other.Y0) * other.W + x - other.X0];
        return result;
    }
}
