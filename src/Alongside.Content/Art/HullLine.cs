using System.Numerics;

namespace Alongside.Content.Art;

/// <summary>
/// A hull's outline seen from above, in metres: x runs from the stern (0) to the stem
/// (<see cref="Length"/>), y to port; the hull is the same on both sides.
/// </summary>
internal abstract record HullLine(float Length, float Beam)
{
    /// <summary>Half the hull's width at <paramref name="x"/> metres from the stern.</summary>
    public abstract float HalfBeam(float x);

    /// <summary>The outline moved inward by <paramref name="inset"/> metres (the deck inside the
    /// bulwark), wound counter-clockwise.</summary>
    public Shape Outline(float inset = 0, int samples = 720)
    {
        var (x0, x1) = Ends(inset);
        var starboard = new Vector2[samples + 1];
        for (int i = 0; i <= samples; i++)
        {
            // Cosine spacing puts more points at the two ends, where the outline bends.
            float t = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / samples);
            float x = x0 + (x1 - x0) * t;
            starboard[i] = new Vector2(x, -MathF.Max(0, Inside(x, inset)));
        }
        var shape = new Shape();
        shape.MoveTo(starboard[0]);
        for (int i = 1; i <= samples; i++) shape.LineTo(starboard[i]);
        for (int i = samples - 1; i >= 0; i--) shape.LineTo(new Vector2(starboard[i].X, -starboard[i].Y));
        return shape.Close();
    }

    /// <summary>The first place from the stern where the hull is at least <paramref name="halfWidth"/> to each side.</summary>
    public float WideFrom(float halfWidth)
    {
        const int steps = 400;
        for (int i = 0; i <= steps; i++)
            if (HalfBeam(Length * 0.5f * i / steps) >= halfWidth) return Length * 0.5f * i / steps;
        return Length * 0.5f;
    }

    /// <summary>
    /// Half the width of the hull moved inward by <paramref name="inset"/>: how far from the
    /// centreline a disc of that radius still lies wholly inside the hull. Round ends and square
    /// transoms come out with a rim of the same width as the sides.
    /// </summary>
    private float Inside(float x, float inset)
    {
        if (inset <= 0) return x < 0 || x > Length ? float.NegativeInfinity : HalfBeam(x);
        const int steps = 16;
        float least = float.PositiveInfinity;
        for (int i = 0; i <= steps; i++)
        {
            float s = inset * (2f * i / steps - 1);
            float at = x + s;
            if (at < 0 || at > Length) return float.NegativeInfinity;
            least = MathF.Min(least, HalfBeam(at) - MathF.Sqrt(MathF.Max(0, inset * inset - s * s)));
        }
        return least;
    }

    /// <summary>Where the inset outline begins and ends along the hull.</summary>
    private (float Aft, float Fore) Ends(float inset)
    {
        const int scan = 400;
        float At(int i) => Length * (0.5f - 0.5f * MathF.Cos(MathF.PI * i / scan));
        int first = 0, last = scan;
        while (first < scan && !(Inside(At(first), inset) > 0)) first++;
        while (last > first && !(Inside(At(last), inset) > 0)) last--;
        if (first >= last) return (Length * 0.5f, Length * 0.5f);
        float aft = first == 0 ? 0 : Crossing(At(first), At(first - 1), inset);
        float fore = last == scan ? Length : Crossing(At(last), At(last + 1), inset);
        return (aft, fore);
    }

    /// <summary>Between a point inside the inset outline and one outside it, where the outline is.</summary>
    private float Crossing(float inside, float outside, float inset)
    {
        for (int i = 0; i < 30; i++)
        {
            float mid = (inside + outside) * 0.5f;
            if (Inside(mid, inset) > 0) inside = mid; else outside = mid;
        }
        return inside;
    }
}
