using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Content.Panel;

/// <summary>
/// The signals plate of the console: the horn, sounding while held, and the spotlight, which
/// the set-up puts away by day, uncovering a note saying it is a night control.
/// </summary>
internal static class PanelSignals
{
    private const float Width = 208, Height = 206, Size = 84;

    public static void Build(PanelContext p, Transform console, float x)
    {
        var panel = p.Panel;
        var plate = Ui.Plate(console, "Signals", x, 8, Width, Height, "SIGNALS").Transform;
        const float left = 14, right = Width - 14 - Size, y = 62;

        var horn = Ui.IconButton(plate, "ShipHorn", left, y, Size, Size, Ui.Art.Get("horn"), new Color(0.85f, 0.85f, 0.85f, 1));
        horn.OnPress.AddListener(panel.ShipHorn);
        horn.OnRelease.AddListener(panel.HornStop);
        Ui.Label(plate, "Horn Caption", left, y - 22, Size, 16, "HORN (HOLD)", 9, Palette.Caption);

        Ui.Label(plate, "Night Only", right, y, Size, Size, "SPOTLIGHT\n\nAT NIGHT", 10, Palette.Caption);
        var light = Ui.IconButton(plate, "Spotlight", right, y, Size, Size, Ui.Art.Get("spotlight"), new Color(0.5f, 0.5f, 0.5f, 1));
        light.OnClick.AddListener(panel.Spotlight);
        panel.spotlightButton = light.GameObject;
        Ui.Label(light.GameObject.Transform, "Caption", 0, -22, Size, 16, "SPOTLIGHT", 9, Palette.Caption);
    }
}
