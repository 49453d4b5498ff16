using Alongside.Engine.Rendering;

namespace Alongside.Engine.UI;

public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text drawn in its rectangle, one line per "\n", aligned as set. Texts let the pointer
/// through unless <see cref="Graphic.RaycastTarget"/> is turned on.
/// </summary>
public sealed class Text : Graphic
{
    public string Value = "";
    /// <summary>Glyph height in reference units.</summary>
    public float FontSize = 14f;
    public TextAlignment Alignment = TextAlignment.UpperLeft;
    /// <summary>Breaks lines between words that would run past the rectangle's width.</summary>
    public bool Wrap = true;
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing = 1.15f;

    public Text()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }
}
