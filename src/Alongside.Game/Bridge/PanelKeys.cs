using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.UI;

namespace Alongside.Game.Bridge;

/// <summary>
/// The bridge panel from the keyboard. Each key works the panel's control of that name exactly
/// as the pointer would: a click, a press held as long as the key, a drag frame, a step of a
/// slider, or an order to a stepped control, which holds its buttons until it reads the order. A
/// control that is hidden or removed (an unfitted thruster, a broken wheel) ignores its key.
/// Nothing answers while the level stands still, and F1 or I shows the key list. On the liners
/// the number keys work the levers through <see cref="LeverKeys"/>.
/// </summary>
public sealed class PanelKeys : Component
{
    /// <summary>The overlay listing the keys.</summary>
    public GameObject? helpPanel;
    /// <summary>Where the controls are looked for: only the panel, so no scene object of the same name answers a key.</summary>
    public GameObject? canvas;

    public enum KeyAction { Click, Hold, Drag, StepUp, StepDown, Order }

    /// <summary>A key working a control; <paramref name="Order"/> is the order index an <see cref="KeyAction.Order"/> gives a stepped control.</summary>
    public readonly record struct Binding(string Key, bool Shift, KeyAction Action, string Control, int Order = 0);

    /// <summary>One step of a slider: a mark of a thruster's track, an eighth of a tug's full push or pull.</summary>
    public const float SliderStep = 0.125f;

    public static readonly string[] OrderNames = { "FAH", "HAH", "SAH", "DSAH", "STOP", "DSAS", "SAS", "HAS", "FAS" };

    public static readonly IReadOnlyList<Binding> Bindings = BuildBindings();

    /// <summary>What the overlay and the controls page say, one line per group of keys.</summary>
    public static readonly IReadOnlyList<(string Keys, string What)> Help = new[]
    {
        ("1 ... 9", "telegraph, single or port engine: full ahead ... stop (5) ... full astern"),
        ("Shift + 1 ... 9", "telegraph, starboard engine"),
        ("1 ... 9", "pods: the single or starboard pod's throttle, +100 ... -100; the pitch"),
        ("Shift + 1 ... 9", "the port pod's throttle (coupled, both move)"),
        ("1 ... 9, 0", "liners: every lever to the order, 120 ahead ... stop (5, 0) ... 120 astern"),
        ("0", "stop every engine, pod throttle and the pitch"),
        ("L", "lock the telegraphs, couple the pods or the levers; again to let go"),
        ("R", "three-screw liner: turbine automatic or off"),
        (", and .", "wheel, or pod handle, to port / to starboard (hold: a degree a frame)"),
        ("Shift + , and .", "the port pod's handle"),
        ("Space", "midships; pods: both handles straight aft"),
        ("Q  W  E", "bow thruster: to port, stop, to starboard"),
        ("S  D  F", "stern thruster: to port, stop, to starboard"),
        ("G  K", "tugs: call them or let them go (G); lock or unlock their sliders (K)"),
        ("U  J, Shift + U  J", "fore tug (or the only one), aft tug: more push / more pull"),
        ("H", "horn (hold)"),
        ("V", "spotlight (at night)"),
        ("-  and  =", "zoom out to the berth / back in"),
        ("O  P", "camera closer / farther"),
        ("Arrow keys", "move the camera"),
        ("C", "camera follows the ship, or not"),
        ("T", "simulation speed"),
        ("Z", "next hint"),
        ("F1 or I", "this list"),
        ("Esc  Enter", "pause; resume"),
        ("F11", "full screen, or back to the window"),
    };

    private static Binding[] BuildBindings()
    {
        var list = new List<Binding>();
        for (int n = 0; n < 9; n++)
        {
            var key = (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            list.Add(new(key, false, KeyAction.Click, OrderNames[n] + " 0"));
            list.Add(new(key, true, KeyAction.Click, OrderNames[n] + " 1"));
            list.Add(new(key, false, KeyAction.Order, "AzimuthThrottle", n));
            list.Add(new(key, true, KeyAction.Order, "AzimuthThrottlePort", n));
            list.Add(new(key, false, KeyAction.Order, "PitchPush", n));
        }
        foreach (var stepped in new[] { "AzimuthThrottle", "AzimuthThrottlePort", "PitchPush" })
            list.Add(new("0", false, KeyAction.Order, stepped, TelegraphManager.StopIndex));
        list.AddRange(new Binding[]
        {
            new("0", false, KeyAction.Click, "STOP 0"),
            new("0", false, KeyAction.Click, "STOP 1"),
            new("l", false, KeyAction.Click, "Lock"),
            new("l", false, KeyAction.Click, "QueenLock"),
            new("l", false, KeyAction.Click, "TitanicLock"),
            new("r", false, KeyAction.Click, "TurbineSwitch"),
            new("l", false, KeyAction.Click, "AzimuthLock"),
            new("comma", false, KeyAction.Drag, "TurnButton Port"),
            new("period", false, KeyAction.Drag, "TurnButton Stbd"),
            new("comma", false, KeyAction.Hold, "AzimuthTurn Stbd -1"),
            new("period", false, KeyAction.Hold, "AzimuthTurn Stbd 1"),
            new("comma", true, KeyAction.Hold, "AzimuthTurn Port -1"),
            new("period", true, KeyAction.Hold, "AzimuthTurn Port 1"),
            new("space", false, KeyAction.Click, "RudderZero"),
            new("space", false, KeyAction.Click, "AzimuthSet 90"),
            new("space", false, KeyAction.Click, "AzimuthSetPort 90"),
            new("q", false, KeyAction.StepUp, "Thruster"),
            new("w", false, KeyAction.Click, "ThrusterZero"),
            new("e", false, KeyAction.StepDown, "Thruster"),
            new("s", false, KeyAction.StepUp, "SternThrusterSlider"),
            new("d", false, KeyAction.Click, "SternThrusterZero"),
            new("f", false, KeyAction.StepDown, "SternThrusterSlider"),
            new("g", false, KeyAction.Click, "TugOrder"),
            new("g", false, KeyAction.Click, "TugOff"),
            new("u", false, KeyAction.StepUp, "TugSliderFore"),
            new("j", false, KeyAction.StepDown, "TugSliderFore"),
            new("u", true, KeyAction.StepUp, "TugSliderAft"),
            new("j", true, KeyAction.StepDown, "TugSliderAft"),
            new("k", false, KeyAction.Click, "TugLock"),
            new("h", false, KeyAction.Hold, "ShipHorn"),
            new("v", false, KeyAction.Click, "Spotlight"),
            new("minus", false, KeyAction.Click, "cameraZoomMinus"),
            new("equals", false, KeyAction.Click, "cameraZoomPlus"),
            new("c", false, KeyAction.Click, "TargetButton"),
            new("t", false, KeyAction.Click, "TimeScaleChange"),
        });
        return list.ToArray();
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown("f1") || input.GetKeyDown("i")) helpPanel?.SetActive(!helpPanel.ActiveSelf);
        var running = Time.TimeScale > 0;
        var shift = input.GetKey("leftshift") || input.GetKey("rightshift");
        // By index: a foreach over the list's interface would allocate an enumerator every frame.
        for (int i = 0; i < Bindings.Count; i++)
        {
            var b = Bindings[i];
            // A held control is let go whenever its key comes up, also in a level that has stopped.
            if (b.Action == KeyAction.Hold)
            {
                if (running && input.GetKeyDown(b.Key) && b.Shift == shift) Control(b.Control)?.GetComponent<Button>()?.OnPress.Invoke();
                if (input.GetKeyUp(b.Key)) Control(b.Control)?.GetComponent<Button>()?.OnRelease.Invoke();
                continue;
            }
            if (!running) continue;
            if (b.Action == KeyAction.Drag)
            {
                if (input.GetKey(b.Key)) Control(b.Control)?.GetComponent<DragArea>()?.OnDrag.Invoke(System.Numerics.Vector2.Zero);
                continue;
            }
            if (!input.GetKeyDown(b.Key) || b.Shift != shift) continue;
            var control = Control(b.Control);
            switch (b.Action)
            {
                case KeyAction.Click when control?.GetComponent<Button>() is { Interactable: true } button:
                    button.OnClick.Invoke();
                    break;
                case KeyAction.StepUp or KeyAction.StepDown when control?.GetComponent<Slider>() is { Interactable: true } slider:
                    slider.Value += b.Action == KeyAction.StepUp ? SliderStep : -SliderStep;
                    break;
                case KeyAction.Order when control?.GetComponent<OrderStepper>() is { } stepper:
                    stepper.Order(b.Order);
                    break;
            }
        }
    }

    /// <summary>The shown control of that name on the panel, if any.</summary>
    public GameObject? Control(string name) => canvas == null ? null : Shown(canvas.Transform, name);

    private static GameObject? Shown(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            var g = child.GameObject;
            if (!g.ActiveSelf || g.IsDestroyed) continue;
            if (g.Name == name) return g;
            if (Shown(child, name) is { } found) return found;
        }
        return null;
    }
}
