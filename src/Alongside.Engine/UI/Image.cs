using Alongside.Engine.Rendering;

namespace Alongside.Engine.UI;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A picture stretched over the rectangle and multiplied by <see cref="Graphic.Color"/>; without
/// a picture, a plain rectangle of the colour. A filled image shows only the part
/// <see cref="FillAmount"/> of it, for gauges and bars.
/// </summary>
public sealed class Image : Graphic
{
    public Picture? Picture;
    /// <summary>Keeps the picture's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect;
    public ImageType Type;
    public FillMethod FillMethod;
    /// <summary>0..1 of the picture shown when <see cref="Type"/> is Filled.</summary>
    public float FillAmount = 1f;
    /// <summary>Horizontal fills grow from the right instead of the left, vertical ones from the top instead of the bottom, radial ones counter-clockwise instead of clockwise.</summary>
    public bool FillFromEnd;
    /// <summary>Where a radial fill begins, in degrees counter-clockwise from the right (90 = top).</summary>
    public float FillStartAngle = 90f;
}
