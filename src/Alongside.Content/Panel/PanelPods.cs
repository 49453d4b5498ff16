using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Content.Panel;

/// <summary>
/// The pod controls: a plate per pod, the port one on the left, with the pod's dial (drag the
/// handle round it; the pod follows), presets, turn buttons and its throttle; the two throttles
/// meet in the middle, where the coupling button and its chain join them. The single pod of the
/// one-pod ship takes the port plate's place. They cover the telegraphs' and the helm's places.
/// </summary>
internal static class PanelPods
{
    public const float Width = 390, Height = 206, Gap = 4;
    private const float Margin = 10, Column = 84, DialSize = 172, DialY = 96;
    private const float PlusY = 128, ReadoutY = 90, MinusY = 50, KeyHeight = 36, ReadoutHeight = 34;

    /// <summary>Throttle orders of the number keys, full ahead to full astern.</summary>
    private static readonly float[] ThrottleOrders = { 100, 75, 50, 25, 0, -25, -50, -75, -100 };

    /// <summary>Presets: the handle to this many degrees clockwise from the panel's right, and what they do going ahead.</summary>
    private static readonly (int Degree, string Caption)[] Presets = { (90, "AHEAD"), (-90, "ASTERN"), (180, "TO PORT"), (0, "TO STBD") };

    public static void Build(PanelContext p, Transform console, float x)
    {
        var panel = p.Panel;
        var (port, portThrottle) = Pod(p, console, x, stbd: false);
        var (stbd, stbdThrottle) = Pod(p, console, x + Width + Gap, stbd: true);
        portThrottle.leader = stbdThrottle;
        portThrottle.coupled = () => panel.azimuthLock;
        panel.azimuthPanelPort = port;
        panel.azimuthPanel = stbd;

        var chain = Ui.At(console, "AzimuthLockLine", x + Width + Gap / 2, 8 + ReadoutY + ReadoutHeight / 2, 2 * Margin + Gap + 12, 9);
        Ui.Picture(chain, "chain");
        chain.SetActive(false);
        panel.azLockLine = chain;
        // Under the port throttle, where the starboard plate has its motor load.
        panel.azLock = Ui.Button(console, "AzimuthLock", x + Width - Margin - Column, 8 + 12, Column, 30, "COUPLE", panel.AzimuthLock, 10).GameObject;
    }

    private static (GameObject Plate, OrderStepper Throttle) Pod(PanelContext p, Transform console, float x, bool stbd)
    {
        var panel = p.Panel;
        var plate = Ui.Plate(console, stbd ? "Azimuth Panel" : "Azimuth Panel Port", x, 8, Width, Height, stbd ? "STARBOARD POD" : "PORT POD");
        var t = plate.Transform;
        // The throttles lie toward the middle of the console, the presets toward its ends.
        var throttleX = stbd ? Margin : Width - Margin - Column;
        var presetX = stbd ? Width - Margin - Column : Margin;
        Dial(p, t, Width / 2, stbd);
        var throttle = Throttle(p, t, throttleX, stbd);
        PresetsAndTurns(p, t, presetX, stbd);
        if (stbd)
        {
            MotorLoad(panel, t);
            panel.azimuthTitle = t.Find("Title")?.GameObject.GetComponent<Text>();
        }
        return (plate, throttle);
    }

    private static void Dial(PanelContext p, Transform plate, float cx, bool stbd)
    {
        var panel = p.Panel;
        var dial = Ui.At(plate, "Pod Dial", cx, DialY, DialSize, DialSize);
        Ui.Picture(dial, "podDial");
        var centre = DialSize / 2;
        // Both start straight ahead: the pod at 180°, its handle pointing aft.
        var pod = Ui.At(dial.Transform, "Pod", centre, centre, 64, 64);
        Ui.Picture(pod, "podIcon");
        pod.Transform.LocalRotation = 180;
        var handle = Ui.At(dial.Transform, "Handle", centre, centre, DialSize - 20, DialSize - 20);
        Ui.Picture(handle, "podHandle");
        handle.Transform.LocalRotation = 180;
        if (stbd)
        {
            panel.azimuthPropeller = pod;
            panel.azimuthTriangle = handle;
        }
        else
        {
            panel.azimuthPropellerPort = pod;
            panel.azimuthTrianglePort = handle;
        }
        // The handle follows the pointer for as long as it is held, from a press anywhere on the dial.
        var area = Ui.Fill(dial.Transform, stbd ? "Azimuth" : "AzimuthPort");
        area.AddComponent<DragArea>().OnDrag.AddListener(_ =>
        {
            if (stbd) panel.Azimuth();
            else panel.AzimuthPort();
        });
    }

    private static OrderStepper Throttle(PanelContext p, Transform plate, float x, bool stbd)
    {
        var panel = p.Panel;
        var operation = stbd ? "AzimuthThrottle" : "AzimuthThrottlePort";
        Action<int> step = stbd ? panel.AzimuthThrottle : panel.AzimuthThrottlePort;
        var group = Ui.Box(plate, operation, x, 0, Column, Height - 20);
        Ui.Label(group.Transform, "Caption", 0, 168, Column, 14, "THROTTLE", 9, Palette.Caption);
        var plus = HeldButton(group.Transform, operation + " 1", 0, PlusY, Column, KeyHeight, "+ AHEAD", 10);
        var minus = HeldButton(group.Transform, operation + " -1", 0, MinusY, Column, KeyHeight, "\u2212 ASTERN", 10);
        plus.OnPress.AddListener(() => step(1));
        minus.OnPress.AddListener(() => step(-1));
        plus.OnRelease.AddListener(panel.AzimuthThrottleUp);
        minus.OnRelease.AddListener(panel.AzimuthThrottleUp);
        var window = Ui.Screen(group.Transform, "Readout", 0, ReadoutY, Column, ReadoutHeight);
        var text = Ui.Label(Ui.Fill(window.Transform, "Value"), InstrumentText.Percent(0), 22, InstrumentText.Positive);
        if (stbd) panel.azText = text;
        else panel.azTextPort = text;
        var stepper = group.AddComponent<OrderStepper>();
        stepper.plus = plus;
        stepper.minus = minus;
        stepper.orders = ThrottleOrders;
        stepper.value = stbd ? () => panel.azThrottle : () => panel.azThrottlePort;
        return stepper;
    }

    /// <summary>A dark button that works while held: its press and release, not its click.</summary>
    public static Button HeldButton(Transform parent, string name, float x, float y, float w, float h, string caption, float fontSize)
    {
        var g = Ui.Box(parent, name, x, y, w, h);
        Ui.Picture(g, "button", catchesPointer: true);
        Ui.Label(Ui.Fill(g.Transform, "Caption"), caption, fontSize, Palette.Text);
        return g.AddComponent<Button>();
    }

    private static void PresetsAndTurns(PanelContext p, Transform plate, float x, bool stbd)
    {
        var panel = p.Panel;
        var operation = stbd ? "AzimuthSet" : "AzimuthSetPort";
        Action<int> set = stbd ? panel.AzimuthSet : panel.AzimuthSetPort;
        for (int k = 0; k < Presets.Length; k++)
        {
            var (degree, caption) = Presets[k];
            Ui.Button(plate, $"{operation} {degree}", x, 156 - 28 * k, Column, 24, caption, () => set(degree), 9);
        }
        Ui.Label(plate, "Turn Caption", x, 50, Column, 14, "TURN (HOLD)", 8, Palette.Caption);
        var side = stbd ? "Stbd" : "Port";
        Turn(panel, plate, $"AzimuthTurn {side} -1", x, "\u2190", stbd, -1);
        Turn(panel, plate, $"AzimuthTurn {side} 1", x + Column / 2 + 2, "\u2192", stbd, 1);
    }

    /// <summary>
    /// A turn button. Seen with the handle aft, the left one swings its end (the pod's wash) to
    /// port, clockwise, and the ship's bow follows to port; the right one the other way.
    /// </summary>
    private static void Turn(TelegraphManager panel, Transform plate, string name, float x, string arrow, bool stbd, int toRight)
    {
        var turn = HeldButton(plate, name, x, 12, Column / 2 - 2, 34, arrow, 16).GameObject.AddComponent<PodTurnButton>();
        turn.telegraphManager = panel;
        turn.stbd = stbd;
        turn.sense = toRight;
    }

    /// <summary>The motor load: the larger throttle, which the motor sound glides to.</summary>
    private static void MotorLoad(TelegraphManager panel, Transform plate)
    {
        var slider = Ui.Box(plate, "AzimuthSlider", Margin, 14, Column, 26).AddComponent<Slider>();
        slider.Interactable = false;
        Ui.Label(slider.Transform, "Caption", 0, 14, Column, 12, "MOTOR LOAD", 8, Palette.Caption);
        var bar = Ui.Screen(slider.Transform, "Bar", 0, 0, Column, 12);
        var fill = Ui.Fill(bar.Transform, "Fill", 2);
        var image = Ui.Picture(fill, null, Palette.Highlight);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.SetValueWithoutNotify(0);
        slider.OnValueChanged.AddListener(_ => panel.AzimuthSlider());
        panel.azimuthSlider = slider;
    }
}
