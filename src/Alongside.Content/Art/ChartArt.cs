using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>The track chart's colours of speed, and the bar of them that its legend shows.</summary>
public static class ChartArt
{
    /// <summary>The speed colours, from a ship at rest to 8 knots and more.</summary>
    public static readonly (float Knots, Color Colour)[] SpeedScale =
    [
        (0, Color.FromHex("#C48CFF")), (2, Color.FromHex("#2EC4E6")), (4, Color.FromHex("#3BD16F")), (6, Color.FromHex("#F1C232")), (8, Color.FromHex("#FF4A3A")),
    ];

    public static float MaxKnots => SpeedScale[^1].Knots;

    public static Color SpeedColour(float knots)
    {
        for (int i = 1; i < SpeedScale.Length; i++)
            if (knots <= SpeedScale[i].Knots)
            {
                var (k0, c0) = SpeedScale[i - 1];
                var (k1, c1) = SpeedScale[i];
                return Color.Lerp(c0, c1, (knots - k0) / (k1 - k0));
            }
        return SpeedScale[^1].Colour;
    }

    /// <summary>The legend's bar, from rest at its left to the fastest colour at its right.</summary>
    public static Picture SpeedBar()
    {
        var bar = new Picture(120, 1, "chartSpeedBar");
        for (int x = 0; x < bar.Width; x++) bar.SetPixel(x, 0, SpeedColour(x / (bar.Width - 1f) * MaxKnots));
        return bar;
    }
}
