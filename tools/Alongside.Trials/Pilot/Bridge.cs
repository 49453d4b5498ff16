using Alongside.Engine.UI;
using Alongside.Game.Bridge;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Trials.Pilot;

/// <summary>
/// The pilot's hands on the bridge panel: every order goes through the operation that the panel's
/// own button, drag or slider calls, and reads what the panel shows (lit telegraph button, rudder
/// order, air gauge, revolutions). The wheel turns one degree a frame, as a drag on it does. On the
/// pitch ship and the liners the nine orders are those of the number keys: the pitch control's
/// steps, or every lever.
/// </summary>
public sealed class Bridge(TelegraphManager panel, TachoManager engine)
{
    private readonly ShipClass shipClass = ShipClasses.Of(GameManager.Instance.propellerNumber);
    private OrderStepper? PitchControl => panel.GetComponent<PanelKeys>()?.Control("PitchPush")?.GetComponent<OrderStepper>();
    private LeverKeys? Levers => (shipClass.Propulsion == Propulsion.TurbineLiner ? panel.titanicPanel : panel.queenPanel)?.GetComponent<LeverKeys>();
    private bool OnTelegraph => shipClass.Propulsion == Propulsion.Screws;
    private int keyOrdered = TelegraphManager.StopIndex;

    /// <summary>Above the alarm by what one start takes, so that an order needing air is not refused.</summary>
    private const float AirForAStart = 8f;
    private const float SliderStep = 0.01f;

    /// <summary>The button lit on the (port) telegraph: 0 full ahead … 4 stop … 8 full astern.</summary>
    public int Telegraph => OnTelegraph ? panel.buttonInd[0] : keyOrdered;

    /// <summary>
    /// The revolutions of one screw on the ship's line that would push as hard as the order: the telegraph's,
    /// the full revolutions the pitch stands for, or the levers' with the thrust of all her screws.
    /// </summary>
    public float OrderRevolutions(int index)
    {
        float lever = LeverKeys.KeyOrders[index];
        return shipClass.Propulsion switch
        {
            Propulsion.Pitch => Nautical.FullRevolutions * (PitchControl?.orders[index] ?? 0),
            // The turbine adds half the thrust of its (2 × lever / 1.7) revolutions once both wings are at 90 or more.
            Propulsion.TurbineLiner => lever * (MathF.Abs(lever) > TachoManager.TurbineThreshold && lever > 0 && engine.turbineAuto
                ? MathF.Sqrt(1 + 0.5f * (2 / 1.7f) * (2 / 1.7f)) : 1),
            Propulsion.FourScrewLiner => lever * MathF.Sqrt(4 / (shipClass.K4Screws ?? 1)),
            _ => TelegraphManager.OrderSpeeds[index],
        };
    }

    private float Revolutions => engine.nCurrent[0];

    /// <summary>One frame at the wheel toward <paramref name="degrees"/> (to port positive); midships by its button.</summary>
    public void Wheel(float degrees)
    {
        int wanted = (int)MathF.Round(Math.Clamp(degrees, -Nautical.HardOver, Nautical.HardOver));
        float ordered = panel.rudderAngleSet;
        if (wanted == ordered) return;
        if (wanted == 0) panel.RudderZero();
        else if (wanted > ordered) panel.RudderPort();
        else panel.RudderStbd();
    }

    /// <summary>Whether an order by button index would need a start, and so air.</summary>
    public bool NeedsStart(int index) =>
        OnTelegraph && index < TelegraphManager.StopIndex ? Revolutions < 5 : index > TelegraphManager.StopIndex && Revolutions > -5;

    /// <summary>Whether the bottle holds enough for a start with a margin.</summary>
    public bool AirInHand => panel.airPress > panel.alarmAirPress + AirForAStart;

    /// <summary>Rings an order on the telegraph unless it is the one lit; the twin screws follow it coupled.</summary>
    public void Order(int index)
    {
        if (index == Telegraph) return;
        if (OnTelegraph) panel.Order(index, 0);
        else
        {
            if (shipClass.Propulsion == Propulsion.Pitch) PitchControl?.Order(index);
            else Levers?.Order(LeverKeys.KeyOrders[index]);
            keyOrdered = index;
        }
    }

    /// <summary>Sets a thruster slider as a drag on it would (0.5 stop, above it to port); centring uses the zero button.</summary>
    private static void Thruster(Slider? slider, Action zero, float value)
    {
        if (slider == null) return;
        value = Math.Clamp(value, 0, 1);
        if (MathF.Abs(value - 0.5f) < SliderStep)
        {
            if (slider.Value != 0.5f) zero();
        }
        else if (MathF.Abs(slider.Value - value) >= SliderStep) slider.Value = value;
    }

    public void BowThruster(float push) => Thruster(panel.thrusterSlider, panel.ThrusterZero, 0.5f + 0.5f * push);

    public void SternThruster(float push) => Thruster(panel.sternThrusterSlider, panel.SternThrusterZero, 0.5f + 0.5f * push);

    /// <summary>Presses the speed button until the game runs at the fastest speed it offers.</summary>
    public void FastestTime()
    {
        var clock = panel.World.Time;
        float best = clock.TimeScale;
        for (int k = 0; k < panel.timeSc.Length; k++)
        {
            panel.TimeScaleChange();
            best = MathF.Max(best, clock.TimeScale);
        }
        while (clock.TimeScale != best) panel.TimeScaleChange();
    }
}
