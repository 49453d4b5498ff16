using Alongside.Engine.Rendering;

namespace Alongside.Content.Interface;

/// <summary>
/// The colours of the bridge panel, the menus and the instruments' pictures, one per role. Where
/// the panel and the menus once differed, the panel's colour stayed: it is on screen through every level.
/// </summary>
internal static class Palette
{
    /// <summary>Light text and the marks of dark dials; the telegraph's face.</summary>
    public static readonly Color Text = Color.FromHex("#EDE6D3");
    /// <summary>Captions and notes that stay in the background.</summary>
    public static readonly Color Caption = Color.FromHex("#9AA4AD");
    /// <summary>Text and marks on light faces, and the face of a dark dial.</summary>
    public static readonly Color Ink = Color.FromHex("#15181C");
    /// <summary>The instruments' bezels and brass fittings.</summary>
    public static readonly Color Brass = Color.FromHex("#C9A24A");
    /// <summary>The menus' headings, rims and chosen options: a brighter gold, so it reads on dark glass.</summary>
    public static readonly Color Accent = Color.FromHex("#E0B354");
    /// <summary>Readouts and what the player should notice: the course, the keys, a handicap.</summary>
    public static readonly Color Highlight = Color.FromHex("#FFB347");
    /// <summary>What is fitted or on: the pods, the volume, the tugs standing by.</summary>
    public static readonly Color Fitted = Color.FromHex("#48D1BE");
    public static readonly Color Warning = Color.FromHex("#FF4A3A");
    /// <summary>Behind a title and over the screen under a dialog.</summary>
    public static readonly Color Shade = new(0, 0, 0, 0.6f);
    /// <summary>Behind small captions over the harbour.</summary>
    public static readonly Color CaptionBand = new(0.02f, 0.03f, 0.04f, 0.7f);

    public static readonly Color PlateEdge = Color.FromHex("#0A0C0E");
    /// <summary>Laid over the brushed metal of a plate.</summary>
    public static readonly Color PlateTint = Color.FromHex("#B9C2CA");
    public static readonly Color TitleBand = Color.FromHex("#14181B");
    /// <summary>The dark window of a readout.</summary>
    public static readonly Color ScreenFace = Color.FromHex("#07090B");

    /// <summary>The engine orders' sides of the dials: ahead, astern and stop.</summary>
    public static readonly Color Ahead = Color.FromHex("#2E9E57");
    public static readonly Color Astern = Color.FromHex("#C23B2E");
    public static readonly Color Stop = Color.FromHex("#F1C232");

    /// <summary>The telegraph's stop button when it is the order given; the others turn white.</summary>
    public static readonly Color StopLit = new(1f, 0.84f, 0.25f);
    public static readonly Color StarEarned = Color.White;
    /// <summary>The starting-air lamp pulses between these while the air runs low.</summary>
    public static readonly Color LowAirBright = new(1f, 0.18f, 0.1f), LowAirDark = new(0.35f, 0.02f, 0.02f);
}
