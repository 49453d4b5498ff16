using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// The faces behind the pod handles and the pitch control, in the panel's brass and dark steel.
/// The pod dial shows the ship from above, bow up, so a handle reads as the way the pod's wash goes.
/// </summary>
internal static class PodArt
{
    private const float Deg = MathF.PI / 180;

    /// <summary>A compass-like ring, a mark every 10° (longer every 30°, brass fore and aft and abeam),
    /// and the stern of the ship in outline with the pod's well.</summary>
    public static Picture PodDial()
    {
        var (p, c) = PanelArt.Panel("podDial", 256, 256);
        var o = new Vector2(128, 128);
        PanelArt.Bezel(c, o, 124, 110);
        c.FillCircle(o.X, o.Y, 110, Paint.Radial(o + new Vector2(-20, 20), 140, Tint.Hex("#23272C"), Palette.Ink));
        // Ahead half (wash aft) green, astern half red, as on the other dials.
        c.Fill(new Shape().AddSector(o.X, o.Y, 100, 106, 180 * Deg, 360 * Deg), Tint.Alpha(Palette.Ahead, 0.8f));
        c.Fill(new Shape().AddSector(o.X, o.Y, 100, 106, 0, 180 * Deg), Tint.Alpha(Palette.Astern, 0.8f));
        for (int deg = 0; deg < 360; deg += 10)
        {
            bool cardinal = deg % 90 == 0, major = deg % 30 == 0;
            PanelArt.Tick(c, o, deg * Deg, cardinal ? 82 : major ? 88 : 94, 106, cardinal ? 3.2f : major ? 2.2f : 1.2f,
                cardinal ? Palette.Brass : Palette.Text);
        }
        // The hull's after body, bow up, faint under the handle.
        var hull = new Shape().MoveTo(98, 210).CubicTo(new(96, 150), new(96, 90), new(104, 52))
            .CubicTo(new(110, 40), new(146, 40), new(152, 52)).CubicTo(new(160, 90), new(160, 150), new(158, 210));
        c.Stroke(hull, 2.5f, Tint.Alpha(Palette.Text, 0.35f));
        c.Line(128, 214, 128, 232, 3, Tint.Alpha(Palette.Text, 0.5f), LineCap.Butt);
        c.Fill(new Shape().AddPolygon([new(128, 240), new(121, 228), new(135, 228)]), Tint.Alpha(Palette.Text, 0.6f));
        c.Stroke(new Shape().AddCircle(o.X, o.Y, 40), 1.5f, Tint.Alpha(Palette.Text, 0.25f));
        PanelArt.Glass(c, o, 110);
        return p;
    }

    /// <summary>The pitch scale, upright: full ahead at the top in green, full astern at the
    /// bottom in red, no pitch in yellow at the middle, a mark every tenth.</summary>
    public static Picture PitchScale()
    {
        var (p, c) = PanelArt.Panel("pitchScale", 64, 256);
        c.FillRoundedRect(2, 2, 60, 252, 10, Paint.Linear(new Vector2(0, 0), Tint.Hex("#2A2F35"), new Vector2(64, 0), Tint.Hex("#15181C")));
        c.Stroke(new Shape().AddRoundedRect(2, 2, 60, 252, 10), 1.5f, Tint.Darker(Palette.Brass, 0.3f));
        const float bottom = 18, top = 238;
        c.FillRect(40, 128, 8, top - 128, Palette.Ahead);
        c.FillRect(40, bottom, 8, 128 - bottom, Palette.Astern);
        for (int k = -10; k <= 10; k++)
        {
            float y = 128 + k * (top - 128) / 10;
            bool major = k % 5 == 0;
            c.Line(major ? 12 : 22, y, 52, y, k == 0 ? 3.5f : major ? 2.5f : 1.2f, k == 0 ? Palette.Stop : Palette.Text, LineCap.Butt);
        }
        return p;
    }
}
