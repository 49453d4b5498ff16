namespace Alongside.Content.Art;

/// <summary>
/// A hull drawn to a few proportions: the half-beam rises from the transom over the stern run,
/// stays full amidships and closes to the stem over the entry.
/// </summary>
internal sealed record HullForm(float Length, float Beam) : HullLine(Length, Beam)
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

    public override float HalfBeam(float x)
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
}
