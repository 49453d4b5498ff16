namespace Alongside.Content.Art;

/// <summary>
/// A hull drawn round what it collides with: the convex envelope of the collision outline's
/// half-widths, so a touch looks like one. Where the envelope bridges a notch in the outline (a
/// transom box beside a round end) it stands off by no more than a given stand-off, so
/// the hull follows the notch rather than overhang it; the stern fills out by as much.
/// </summary>
internal sealed record HullEnvelope : HullLine
{
    private const int Samples = 800;
    private readonly float[] along = new float[Samples + 1], half = new float[Samples + 1];

    /// <param name="collision">Half the width of the collision outline at x metres from the stern; 0 where there is none.</param>
    public HullEnvelope(float length, float beam, Func<float, float> collision, float standOff) : base(length, beam)
    {
        var outline = new float[Samples + 1];
        for (int i = 0; i <= Samples; i++)
        {
            along[i] = length * (0.5f - 0.5f * MathF.Cos(MathF.PI * i / Samples));
            outline[i] = MathF.Max(0, collision(along[i]));
        }
        var envelope = UpperHull(outline);
        float full = outline.Max();
        for (int i = 0; i <= Samples; i++)
        {
            half[i] = MathF.Min(envelope[i], outline[i] + standOff);
            // Aft of amidships the stern fills out by the stand-off where the outline rounds off,
            // so that it reads fuller than the bow, which keeps to the outline.
            if (along[i] < length * 0.5f) half[i] = MathF.Max(half[i], MathF.Min(outline[i] + standOff, full));
        }
    }

    public override float HalfBeam(float x)
    {
        if (x <= 0) return half[0];
        if (x >= Length) return half[^1];
        int i = Array.BinarySearch(along, x);
        if (i >= 0) return half[i];
        i = ~i;
        float t = (x - along[i - 1]) / (along[i] - along[i - 1]);
        return half[i - 1] + (half[i] - half[i - 1]) * t;
    }

    /// <summary>The least concave function over the sampled half-widths, at the same stations.</summary>
    private float[] UpperHull(float[] outline)
    {
        var hull = new List<int>();
        for (int i = 0; i <= Samples; i++)
        {
            // Drop the last corner while it lies on or below the line from the one before it to this station.
            while (hull.Count >= 2 && Cross(hull[^2], hull[^1], i, outline) >= 0) hull.RemoveAt(hull.Count - 1);
            hull.Add(i);
        }
        var envelope = new float[Samples + 1];
        for (int k = 0; k + 1 < hull.Count; k++)
        {
            int a = hull[k], b = hull[k + 1];
            for (int i = a; i <= b; i++)
                envelope[i] = outline[a] + (outline[b] - outline[a]) * (along[i] - along[a]) / (along[b] - along[a]);
        }
        return envelope;
    }

    private float Cross(int a, int b, int c, float[] y) =>
        (along[b] - along[a]) * (y[c] - y[a]) - (y[b] - y[a]) * (along[c] - along[a]);
}
