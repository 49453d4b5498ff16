/*
 * Builds the pitch plate: a vertical slider used as a gauge on the left, and a column of two held
 * buttons around a percentage window on the right. A press calls the panel's PitchPush with 1 or
 * -1 and a release calls PitchUp, so the pitch itself lives in the panel, not here. The gauge and
 * the text are filled from panel.pitch once, then stored in the panel for later updates.
 */
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Content.Panel;

/// <summary>
/// The pitch control of the controllable-pitch ship, in the telegraph's place: the pitch scale
/// with its pointer, the buttons that step the pitch while held, and its reading. The
/// revolutions beside it stay at the screw's constant 85.
/// </summary>
internal static class PanelPitch
{
    private const float Width = 146, Height = 206, ScaleX = 12, ScaleWidth = 40, ScaleY = 14, ScaleHeight = 164;
    private const float ButtonsX = 60, ButtonsWidth = 76;

    /// <summary>
    /// Fractions of full pitch, from full ahead to full astern with zero in the middle, in the same
    /// -1 to 1 range as the gauge.
    /// </summary>
    private static readonly float[] PitchOrders = { 1, 0.75f, 0.5f, 0.25f, 0, -0.25f, -0.5f, -0.75f, -1 };

    public static void Build(PanelContext p, Transform console, float x)
    {
        var panel = p.Panel;
        var plate = Ui.Plate(console, "Pitch Panel", x, 8, Width, Height, "PITCH");
        panel.pitchPan = plate;
        var t = plate.Transform;

        var scale = Ui.Box(t, "Pitch Scale", ScaleX, ScaleY, ScaleWidth, ScaleHeight);
        Ui.Picture(scale, "pitchScale");
        var gauge = scale.AddComponent<Slider>();
        gauge.Interactable = false;
        gauge.Direction = SliderDirection.BottomToTop;
        // The range is set before the value below, so that a pitch astern already lies inside it.
        gauge.MinValue = -1;
        gauge.MaxValue = 1;
        // The scale's marks run from 18 to 238 of its 256 pixels: the pointer travels that far.
        var track = Ui.Box(scale.Transform, "Track", 0, ScaleHeight * 18 / 256, ScaleWidth, ScaleHeight * 220 / 256);
        // With a scale 164 high the track starts about 11.5 up and is about 141 long, so pitch 0
        // falls at 82, the middle of the scale.
        var handle = Ui.Fill(track.Transform, "Handle");
        handle.GetComponent<RectTransform>()!.SizeDelta = new(0, 0);
        var pointer = Ui.At(handle.Transform, "Pointer", ScaleWidth + 4, 0, 14, 14);
        Ui.Picture(pointer, "arrow");
        pointer.Transform.LocalRotation = 180;
        gauge.HandleRect = handle.GetComponent<RectTransform>();
        gauge.SetValueWithoutNotify(panel.pitch);
        panel.pitchGauge = gauge;

        var group = Ui.Box(t, "PitchPush", ButtonsX, 0, ButtonsWidth, Height - 20);
        var plus = PanelPods.HeldButton(group.Transform, "PitchPush 1", 0, 128, ButtonsWidth, 40, "+ AHEAD", 10);
        var minus = PanelPods.HeldButton(group.Transform, "PitchPush -1", 0, 24, ButtonsWidth, 40, "\u2212 ASTERN", 10);
        plus.OnPress.AddListener(() => panel.PitchPush(1));
        minus.OnPress.AddListener(() => panel.PitchPush(-1));
        plus.OnRelease.AddListener(panel.PitchUp);
        minus.OnRelease.AddListener(panel.PitchUp);
        var window = Ui.Screen(group.Transform, "Readout", 0, 78, ButtonsWidth, 40);
        // The pitch is a fraction and the window shows per cent: 0.25 reads as 25.
        panel.pitchText = Ui.Label(Ui.Fill(window.Transform, "Value"), InstrumentText.Percent(100 * panel.pitch), 22, InstrumentText.Positive);
        Ui.Label(group.Transform, "Caption", 0, 170, ButtonsWidth, 12, "HOLD TO STEP", 8, Palette.Caption);
        var stepper = group.AddComponent<OrderStepper>();
        stepper.plus = plus;
        stepper.minus = minus;
        stepper.orders = PitchOrders;
        // A delegate, not a copied number, so the stepper sees the pitch as it stands when it
        // asks.
        stepper.value = () => panel.pitch;
    }
}
