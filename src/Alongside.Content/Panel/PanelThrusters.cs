using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Content.Panel;

/// <summary>
/// The thruster plate at the right end of the console: a sideways slider for the bow and one for
/// the stern, stop in the middle and to port on the left, each with its screw and its zero
/// button. The ship hides the slider of a thruster it does not have, uncovering a note saying so.
/// </summary>
internal static class PanelThrusters
{
    private const float Width = 236, Height = 206, RowHeight = 88, TrackWidth = 150, TrackHeight = 30;

    public static void Build(PanelContext p, Transform console)
    {
        var panel = p.Panel;
        var plate = Ui.Plate(console, "Thrusters", Ui.BottomRight, Ui.BottomRight, new Vector2(-8, 8), new Vector2(Width, Height), "THRUSTERS");
        var bow = Row(plate.Transform, 96, "BOW", "Thruster", "ThrusterZero", "ThrusterScrew", panel.ThrusterZero, out var bowScrew, out var bowZero);
        var stern = Row(plate.Transform, 6, "STERN", "SternThrusterSlider", "SternThrusterZero", "SternThrusterScrew", panel.SternThrusterZero, out var sternScrew, out var sternZero);
        panel.thrusterSlider = bow;
        panel.sternThrusterSlider = stern;
        panel.thrusterPropeller = bowScrew;
        panel.sternThrusterPropeller = sternScrew;
        panel.thrusterPowerOff = bowZero;
        panel.sternThrusterPowerOff = sternZero;
        bow.OnValueChanged.AddListener(_ => panel.ThrusterChanged());
        stern.OnValueChanged.AddListener(_ => panel.SternThrusterChanged());
    }

    private static Slider Row(Transform plate, float y, string which, string sliderName, string zeroName, string screwName, Action zero,
        out GameObject screw, out GameObject zeroButton)
    {
        Ui.Label(plate, which + " Not Fitted", 8, y, Width - 16, RowHeight, "NO " + which + " THRUSTER", 11, Palette.Caption);

        var group = Ui.Box(plate, sliderName, 6, y, Width - 12, RowHeight);
        // The group's backing lets the pointer through to the plate: only the track and knob work the slider.
        Ui.Picture(Ui.Fill(group.Transform, "Backing"), Ui.Art.Get("panelBackground"), Palette.PlateTint);
        Ui.Label(group.Transform, "Name", 6, RowHeight - 20, 120, 16, which + " THRUSTER", 10, Palette.Caption, TextAlignment.MiddleLeft);
        var slider = PanelSlider.Sideways(group, 8, 30, TrackWidth, TrackHeight, SliderDirection.RightToLeft);
        slider.SetValueWithoutNotify(0.5f);
        Ui.Label(group.Transform, "Port", 8, 14, 60, 14, "\u2190 PORT", 9, new Color(1f, 0.55f, 0.5f), TextAlignment.MiddleLeft);
        Ui.Label(group.Transform, "Stbd", TrackWidth - 52, 14, 60, 14, "STBD \u2192", 9, new Color(0.55f, 1f, 0.65f), TextAlignment.MiddleRight);

        screw = Ui.At(group.Transform, screwName, TrackWidth + 38, 56, 34, 34);
        Ui.Picture(screw, "screwIcon");
        zeroButton = Ui.Button(group.Transform, zeroName, TrackWidth + 16, 8, 46, 22, "STOP", zero, 9).GameObject;
        zeroButton.SetActive(false);
        return slider;
    }
}
