using System.Numerics;

namespace Alongside.Content.Art;

/// <summary>
/// A hull's outline seen from above, in metres: x runs from the stern (0) to the stem
/// (<see cref="Length"/>), y to port. The half-beam rises from the transom over the stern
/// run, stays full amidships and closes to the stem over the entry.
/// </summary>
internal sealed record HullForm(float Length, float Beam)
{
    /// <summary>Length over which the stern rounds out to the full beam.</summary>
    public float SternRun { get; init; } = 0.08f * Length;

    /// <summary>Half-width of the transom as a share of the half-beam; 0 gives a round stern.</summary>
    public float Transom { get; init; } = 0.7f;

    /// <summary>Length of the entry, from the full beam to the stem.</summary>
    public float Entry { get; init; } = 0.25f * Length;

    /// <summary>Higher values keep the sides parallel further forward (fuller bows).</summary>
    public float Fullness { get; init; } = 2f;

    /// <summary>1 closes to a pointed stem; 2 to a blunt round bow.</summary>
    public float Bluntness { get; init; } = 1f;

    public float HalfBeam(float x)
    {
        float w = 1;
        if (x < SternRun)
        {
            float v = Math.Clamp(1 - x / SternRun, 0, 1);
            w = Transom + (1 - Transom) * MathF.Sqrt(1 - v * v);
        }
        else if (x > Length - Entry)
        {
            float v = Math.Clamp((x - (Length - Entry)) / Entry, 0, 1);
            w = MathF.Pow(MathF.Max(0, 1 - MathF.Pow(v, Fullness)), 1 / Bluntness);
        }
        return w * Beam * 0.5f;
    }

    /// <summary>The outline moved inward by <paramref name="inset"/> metres (the deck inside the
    /// bulwark), wound counter-clockwise.</summary>
    public Shape Outline(float inset = 0, int samples = 180)
    {
        float x0 = inset, x1 = StemAt(inset);
        var starboard = new Vector2[samples + 1];
        for (int i = 0; i <= samples; i++)
        {
            // Cosine spacing puts more points at the two ends, where the outline bends.
            float t = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / samples);
            float x = x0 + (x1 - x0) * t;
            starboard[i] = new Vector2(x, -MathF.Max(0, HalfBeam(x) - inset));
        }
        var shape = new Shape();
        shape.MoveTo(starboard[0]);
        for (int i = 1; i <= samples; i++) shape.LineTo(starboard[i]);
        for (int i = samples - 1; i >= 0; i--) shape.LineTo(new Vector2(starboard[i].X, -starboard[i].Y));
        return shape.Close();
    }

    /// <summary>Where the half-beam less the inset reaches zero at the bow.</summary>
    private float StemAt(float inset)
    {
        if (inset <= 0) return Length;
        float lo = Length - Entry, hi = Length;
        for (int i = 0; i < 30; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (HalfBeam(mid) > inset) lo = mid; else hi = mid;
        }
        return lo;
    }
}
