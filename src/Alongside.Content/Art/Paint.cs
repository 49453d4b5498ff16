/*
 * Works out the colour of each pixel a canvas covers and blends it in. A paint is made in user
 * coordinates, Bind returns one measured in pixels, and ShadeRow on that one blends a row at a
 * time. The base ShadeRow asks At for each colour, which serves plain colours and patterns; the
 * gradients override it to compute a position t and look it up in a GradientRamp, which bound
 * copies share.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// What a canvas fills with: a plain colour (any <see cref="Color"/> converts), a linear or
/// radial gradient, or a pattern computed per pixel. Geometry is given in user coordinates
/// and fixed to pixels when the canvas draws.
/// </summary>
public abstract class Paint
{
    public static implicit operator Paint(Color c) => new SolidPaint(c);

    public static Paint Linear(Vector2 from, Color fromColour, Vector2 to, Color toColour) =>
        new LinearPaint(from, to, new GradientRamp([(0, fromColour), (1, toColour)]));

    public static Paint Linear(Vector2 from, Vector2 to, params (float At, Color Colour)[] stops) =>
        new LinearPaint(from, to, new GradientRamp(stops));

    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        new RadialPaint(centre, radius, new GradientRamp([(0, inner), (1, outer)]));

    public static Paint Radial(Vector2 centre, float radius, params (float At, Color Colour)[] stops) =>
        new RadialPaint(centre, radius, new GradientRamp(stops));

    /// <summary>A colour computed for each pixel from its centre in user coordinates.</summary>
    public static Paint Pattern(Func<Vector2, Color> colourAt) => new PatternPaint(colourAt, Matrix3x2.Identity);

    /// <summary>
    /// Returns the paint to shade with and leaves this one unchanged. Binding a bound gradient
    /// again would transform its geometry twice.
    /// </summary>
    internal abstract Paint Bind(Matrix3x2 toPixels);

    internal abstract Color At(float x, float y);

    /// <summary>Blends one row of pixels, starting at pixel centre (x, y), by their coverage.</summary>
    internal virtual void ShadeRow(Span<uint> target, ReadOnlySpan<float> coverage, float x, float y)
    {
        // Coverage must hold at least as many values as the target.
        for (int i = 0; i < target.Length; i++)
        {
            float cov = coverage[i];
            if (cov < PictureCanvas.MinCoverage) continue;
            var c = At(x + i, y);
            target[i] = PictureCanvas.Blend(target[i], PictureCanvas.Channel(c.r), PictureCanvas.Channel(c.g), PictureCanvas.Channel(c.b), Math.Clamp(c.a, 0, 1) * cov);
        }
    }
}

internal sealed class SolidPaint(Color colour) : Paint
{
    public readonly Color Colour = colour;

    internal override Paint Bind(Matrix3x2 toPixels) => this;

    internal override Color At(float x, float y) => Colour;
}

/// <summary>A gradient's colours looked up from a table, mixed with premultiplied alpha so
/// that fading to transparent does not darken.</summary>
internal sealed class GradientRamp
{
    private const int Size = 256;
    private readonly Color[] table = new Color[Size];
    // The same colours as channels 0..255 and alpha 0..1, for the row loops.
    private readonly float[] red = new float[Size], green = new float[Size], blue = new float[Size], alpha = new float[Size];

    public GradientRamp((float At, Color Colour)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        // Stops may come in any order. The sort is stable, so two stops at one place make a hard
        // edge: with a pair at 0.5, entry 127 (t 0.498) mixes toward the first and entry 128 (t
        // 0.502) starts from the second.
        var sorted = stops.OrderBy(s => s.At).ToArray();
        for (int i = 0; i < Size; i++)
        {
            float t = i / (Size - 1f);
            int k = 0;
            while (k < sorted.Length - 1 && sorted[k + 1].At < t) k++;
            var (ta, ca) = sorted[k];
            var (tb, cb) = sorted[Math.Min(k + 1, sorted.Length - 1)];
            // Before the first stop the clamp holds f at 0, giving that stop's colour. Past the
            // last one both ends are the same stop, so f makes no difference.
            float f = tb > ta ? Math.Clamp((t - ta) / (tb - ta), 0, 1) : (t < ta ? 0 : 1);
            float a = ca.a + (cb.a - ca.a) * f;
            // Channels are weighted by alpha here and divided by it below. Halfway from opaque
            // white to clear black, r and a are both 0.5, so the entry is still white, at half
            // alpha.
            float r = ca.r * ca.a + (cb.r * cb.a - ca.r * ca.a) * f;
            float g = ca.g * ca.a + (cb.g * cb.a - ca.g * ca.a) * f;
            float b = ca.b * ca.a + (cb.b * cb.a - ca.b * ca.a) * f;
            var c = a > 0 ? new Color(r / a, g / a, b / a, a) : new Color(ca.r, ca.g, ca.b, 0);
            table[i] = c;
            (red[i], green[i], blue[i], alpha[i]) = (PictureCanvas.Channel(c.r), PictureCanvas.Channel(c.g), PictureCanvas.Channel(c.b), Math.Clamp(c.a, 0, 1));
        }
    }

    public Color At(float t) => table[Index(t)];

    /// <summary>
    /// Rounds to the nearest entry, so t = 0.5 gives 128; positions outside 0..1 take the end
    /// colours.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Index(float t) => (int)(Math.Clamp(t, 0f, 1f) * (Size - 1) + 0.5f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Blend(uint dst, float t, float coverage)
    {
        int i = Index(t);
        return PictureCanvas.Blend(dst, red[i], green[i], blue[i], alpha[i] * coverage);
    }
}

internal sealed class LinearPaint(Vector2 from, Vector2 to, GradientRamp ramp) : Paint
{
    /// <summary>
    /// Divided by the squared length so that a dot product gives t directly: from (0, 0) to (10, 0)
    /// the axis is (0.1, 0), and x = 5 gives 0.5. If the points coincide, the axis is zero and t
    /// stays 0.
    /// </summary>
    private readonly Vector2 axis = (to - from) / MathF.Max(1e-12f, Vector2.DistanceSquared(from, to));

    internal override Paint Bind(Matrix3x2 toPixels) =>
        new LinearPaint(Vector2.Transform(from, toPixels), Vector2.Transform(to, toPixels), ramp);

    internal override Color At(float x, float y) => ramp.At((x - from.X) * axis.X + (y - from.Y) * axis.Y);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void ShadeRow(Span<uint> target, ReadOnlySpan<float> coverage, float x, float y)
    {
        float t = (x - from.X) * axis.X + (y - from.Y) * axis.Y;
        // Only x changes along a row, so t grows by axis.X per pixel, including pixels too thinly
        // covered to blend.
        for (int i = 0; i < target.Length; i++, t += axis.X)
        {
            float cov = coverage[i];
            if (cov >= PictureCanvas.MinCoverage) target[i] = ramp.Blend(target[i], t, cov);
        }
    }
}

internal sealed class RadialPaint(Vector2 centre, float radius, GradientRamp ramp) : Paint
{
    /// <summary>
    /// The radius grows by the root of the determinant, so the gradient stays round: scaling by 2
    /// and 8 multiplies it by 4. Mirroring makes the determinant negative, hence Abs before the
    /// root.
    /// </summary>
    internal override Paint Bind(Matrix3x2 toPixels) =>
        new RadialPaint(Vector2.Transform(centre, toPixels), radius * MathF.Sqrt(MathF.Abs(toPixels.GetDeterminant())), ramp);

    internal override Color At(float x, float y)
    {
        float dx = x - centre.X, dy = y - centre.Y;
        return ramp.At(MathF.Sqrt(dx * dx + dy * dy) / radius);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void ShadeRow(Span<uint> target, ReadOnlySpan<float> coverage, float x, float y)
    {
        float dy2 = (y - centre.Y) * (y - centre.Y), inv = 1 / radius;
        for (int i = 0; i < target.Length; i++)
        {
            float cov = coverage[i];
            if (cov < PictureCanvas.MinCoverage) continue;
            float dx = x + i - centre.X;
            target[i] = ramp.Blend(target[i], MathF.Sqrt(dx * dx + dy2) * inv, cov);
        }
    }
}

internal sealed class PatternPaint(Func<Vector2, Color> colourAt, Matrix3x2 fromPixels) : Paint
{
    internal override Paint Bind(Matrix3x2 toPixels)
    {
        // The function expects user coordinates, so the inverse is kept to carry each pixel centre
        // back to them in At.
        Matrix3x2.Invert(toPixels, out var inverse);
        return new PatternPaint(colourAt, inverse);
    }

    internal override Color At(float x, float y) => colourAt(Vector2.Transform(new Vector2(x, y), fromPixels));
}
