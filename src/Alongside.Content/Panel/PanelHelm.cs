using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Content.Panel;

/// <summary>
/// The helm: the rudder angle indicator with its port and starboard fills, the midships button,
/// and the wheel with a drag area on each half.
/// </summary>
internal static class PanelHelm
{
    private const float Width = 340, Height = 206;
    private const float DialX = 84, DialY = 114, DialSize = 140;
    private const float WheelX = 250, WheelY = 100, WheelSize = 168;

    public static void Build(PanelContext p, Transform console, float x)
    {
        var panel = p.Panel;
        var helm = Ui.Plate(console, "Helm", x, 8, Width, Height, "HELM");
        panel.rudderPanel = helm;

        var dial = Ui.At(helm.Transform, "Rudder Indicator", DialX, DialY, DialSize, DialSize);
        Ui.Picture(dial, Ui.Art.Get("rudderDial"), Color.White);
        panel.rudderSliderPort = RudderFill(dial.Transform, "Rudder Port", Palette.Warning, counterClockwise: true);
        panel.rudderSliderStbd = RudderFill(dial.Transform, "Rudder Stbd", new Color(0.25f, 0.95f, 0.4f), counterClockwise: false);
        DialLabels(dial.Transform);
        Ui.Label(helm.Transform, "Rudder Caption", DialX - 50, DialY - 52, 100, 14, "RUDDER", 9, Palette.Caption);
        Ui.Button(helm.Transform, "RudderZero", DialX - 56, 14, 112, 26, "MIDSHIPS", panel.RudderZero, 11);

        var wheel = Ui.At(helm.Transform, "Wheel", WheelX, WheelY, WheelSize, WheelSize);
        Ui.Picture(wheel, "wheel");
        panel.wheel = wheel;
        TurnArea(helm.Transform, "TurnButton Port", WheelX - WheelSize / 2, isStbd: false);
        TurnArea(helm.Transform, "TurnButton Stbd", WheelX, isStbd: true);
        var caption = Ui.At(helm.Transform, "Wheel Caption", WheelX, WheelY, WheelSize, 60);
        Ui.Picture(caption, null, new Color(0, 0, 0, 0.6f));
        panel.wheelCaption = Ui.Label(caption, "", 13, Palette.Highlight);
        caption.SetActive(false);
    }

    /// <summary>
    /// One side's indicator: a ring over the dial's band filled from the top by the actual rudder
    /// angle, a third of a turn at hard over, as the steering gear sets the slider.
    /// </summary>
    private static Slider RudderFill(Transform dial, string name, Color colour, bool counterClockwise)
    {
        var g = Ui.Fill(dial, name);
        var slider = g.AddComponent<Slider>();
        slider.Interactable = false;
        var ring = Ui.Fill(g.Transform, "Fill");
        var image = Ui.Picture(ring, Ui.Art.Get("rudderRing"), colour);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillStartAngle = 90;
        image.FillFromEnd = counterClockwise;
        image.FillAmount = 0;
        slider.FillRect = ring.GetComponent<RectTransform>();
        return slider;
    }

    /// <summary>Degrees at 20 and 40 each side, where the dial marks them.</summary>
    private static void DialLabels(Transform dial)
    {
        foreach (var deg in new[] { -40, -20, 20, 40 })
        {
            var a = (90 + deg * PanelDials.RudderArcPerDegree) * MathF.PI / 180;
            var at = new Vector2(DialSize / 2) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * DialSize * 0.27f;
            Ui.Label(Ui.At(dial, "Mark " + deg, at.X, at.Y, 24, 12), Math.Abs(deg).ToString(System.Globalization.CultureInfo.InvariantCulture), 9,
                deg > 0 ? new Color(1f, 0.55f, 0.5f) : new Color(0.55f, 1f, 0.65f));
        }
    }

    private static void TurnArea(Transform helm, string name, float x, bool isStbd)
    {
        var g = Ui.Box(helm, name, x, WheelY - WheelSize / 2, WheelSize / 2, WheelSize);
        g.AddComponent<DragArea>();
        g.AddComponent<TurnButton>().isStbd = isStbd;
    }
}
