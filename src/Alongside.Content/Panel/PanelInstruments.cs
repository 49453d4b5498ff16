/*
 * Lays out one plate in the top right corner and hands its live elements to the panel. Build runs
 * from top to bottom: the speed window, rate of turn beside course, the wind gauge beside its
 * speed, then the damage bar. Positions count upwards from the plate's lower edge. Readout makes
 * each window and returns its value label, with the unit label as an out parameter. Nothing here
 * refreshes the figures; that is done through the references stored in p.Panel.
 */
using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Content.Panel;

/// <summary>
/// The conning instruments in the top right corner: speed in knots, rate of turn, course, the
/// wind gauge with its speed, and the hull damage bar.
/// </summary>
internal static class PanelInstruments
{
    private const float Width = 236, Height = 262;

    public static void Build(PanelContext p)
    {
        var panel = p.Panel;
        var plate = Ui.Plate(p.Canvas, "Conning", Ui.TopRight, Ui.TopRight, new Vector2(-8, -8), new Vector2(Width, Height), "NAVIGATION").Transform;
        panel.pointerClearOf.Add(plate.GameObject.GetComponent<RectTransform>()!);

        var speed = Readout(plate, "Speed", 8, 184, Width - 16, 52, "SPEED", 34, "KN", out panel.knotText);
        panel.speedText = speed;
        panel.rotText = Readout(plate, "Rate Of Turn", 8, 126, 108, 52, "RATE OF TURN", 24, "\u00B0/MIN", out panel.degText);
        panel.courseText = Readout(plate, "Course", 120, 126, 108, 52, "COURSE", 24, "\u00B0", out _);
        panel.courseText.Color = Palette.Highlight;

        // Between the readouts above and the damage caption below.
        const float gaugeSide = 76;
        // Placed by its centre: 76 high about y 84, it spans 46 to 122, clear of the readouts that
        // start at 126 and of the caption that ends at 42.
        var gauge = Ui.At(plate, "Wind Gauge", 52, 84, gaugeSide, gaugeSide);
        Ui.Picture(gauge, Ui.Art.Get("compassCard"), Color.White);
        // The 1 by 1 pad is a pivot in the middle of the card. The needle hangs on it with a
        // rotation of its own, so the two add up: a pad at 30 and a needle at 15 point to 45.
        var pad = Ui.At(gauge.Transform, "Wind Direction", gaugeSide / 2, gaugeSide / 2, 1, 1);
        panel.windArrowPad = pad;
        var needle = Ui.At(pad.Transform, "Wind Needle", 0.5f, 0.5f, 9, gaugeSide - 2);
        Ui.Picture(needle, "needle");
        needle.Transform.LocalRotation = 15;
        panel.windArrow = needle;
        panel.windSpeedText = Readout(plate, "Wind Speed", 100, 50, 128, 52, "WIND", 26, "M/S", out _);
        panel.windSpeedText.Color = Palette.Highlight;
        // Readout leaves a value empty, so the wind has to be given its starting figure here.
        panel.windSpeedText.Value = "0";

        Ui.Label(plate, "Damage Caption", 8, 28, 140, 14, "HULL DAMAGE", 9, Palette.Caption, TextAlignment.MiddleLeft);
        var bar = Ui.Screen(plate, "Damage Bar", 8, 10, Width - 16, 16);
        var fill = Ui.Fill(bar.Transform, "Fill", 2.5f);
        var image = Ui.Picture(fill, null, Palette.Warning);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.GetComponent<RectTransform>();
        panel.damageSlider = slider;
    }

    /// <summary>A dark window with its caption, a right-aligned value and its unit.</summary>
    private static Text Readout(Transform plate, string name, float x, float y, float w, float h, string caption, float size, string unit, out Text unitText)
    {
        var screen = Ui.Screen(plate, name, x, y, w, h).Transform;
        Ui.Label(screen, "Caption", 6, h - 15, w - 12, 12, caption, 8, Palette.Caption, TextAlignment.MiddleLeft);
        // Units longer than two characters get the wider field. In the 220 wide speed window "KN"
        // takes 20, so the value ends at 194 and the unit begins at 196.
        var unitWidth = unit.Length > 2 ? 34 : 20;
        unitText = Ui.Label(screen, "Unit", w - unitWidth - 4, 6, unitWidth, 14, unit, 10, InstrumentText.Positive, TextAlignment.LowerLeft);
        return Ui.Label(screen, "Value", 4, 2, w - unitWidth - 10, h - 16, "", size, InstrumentText.Positive, TextAlignment.MiddleRight);
    }
}
