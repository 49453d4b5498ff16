using Alongside.Engine.Mathematics;

namespace Alongside.Game.River;

/// <summary>
/// One column of a river picture at a noise coordinate: the centre offset and the half-width in
/// pixels, the centre held where the whole band stays inside the picture's rows.
/// </summary>
public readonly record struct RiverColumn(int PerlinSingle, int RiverWidth)
{
    public static RiverColumn At(float perlinValue, float perlinRiverStart, int riverAmp, int baseRiverWidth)
    {
        int single = Round((PerlinNoise.Sample(perlinValue, perlinRiverStart) + 0.5f * PerlinNoise.Sample(2 * perlinValue, perlinRiverStart)) * riverAmp);
        int width = baseRiverWidth + Round(PerlinNoise.Sample(perlinValue, 0) * baseRiverWidth);
        int half = River.Rows / 2;
        single = Math.Clamp(single, width + riverAmp / 2 - half, half + riverAmp / 2 - width);
        return new RiverColumn(single, width);
    }

    /// <summary>The picture row of the centre line; the band is the rows from centre − width to centre + width − 1.</summary>
    public int CentreRow(int riverAmp) => PerlinSingle - riverAmp / 2 + River.Rows / 2;

    /// <summary>The world y of the centre line.</summary>
    public float CentreY(int riverAmp) => River.UnitsPerPixel * (CentreRow(riverAmp) - River.Rows / 2);

    private static int Round(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
