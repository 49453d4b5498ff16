using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Ship;

namespace Alongside.Game.Bridge;

// The engine telegraph: nine orders per engine, the lock of the twin-screw ship, and the
// starting air that every start or reversal of an engine draws on.
public sealed partial class TelegraphManager
{
    public float airChange;
    public float compSpeed;
    public float decompSpeed;
    public float airPress;
    public float alarmAirPress;
    public bool reverseFault;
    public GameObject?[] telegraphButton = new GameObject?[9], telegraphButtonOn = new GameObject?[9];
    public GameObject?[] telegraphButtonStbd = new GameObject?[9], telegrButtonStbdOn = new GameObject?[9];
    public GameObject? chainLine;
    public AudioSource? ring, air, lowPressSound;
    public Text? presText, barText;
    /// <summary>The pressure gauge's needle: 0 to 30 over three quarters of a turn, clockwise.</summary>
    public GameObject? airNeedle;
    public Color yellowOff;
    public Color buttonOld, buttonOldStbd;

    /// <summary>Ordered screw speeds of the nine orders, by button index from full ahead to full astern.</summary>
    public static readonly float[] OrderSpeeds = { 85, 75, 55, 45, 0, -45, -55, -75, -85 };

    public const int StopIndex = 4;

    public void FAH(int i) => Order(0, i);
    public void HAH(int i) => Order(1, i);
    public void SAH(int i) => Order(2, i);
    public void DSAH(int i) => Order(3, i);
    public void DSAS(int i) => Order(5, i);
    public void SAS(int i) => Order(6, i);
    public void HAS(int i) => Order(7, i);
    public void FAS(int i) => Order(8, i);

    /// <summary>Any of the nine orders by its button index.</summary>
    public void Order(int index, int i)
    {
        if (index == StopIndex)
        {
            STOP(i);
            return;
        }
        Give(index, i);
        if (isLock) Give(index, OtherSide(i));
    }

    private void Give(int index, int side)
    {
        var z = OrderSpeeds[index];
        if (index < StopIndex) Ahead(z, side);
        else Astern(z, side);
        ButtonColor(index, side);
    }

    public void STOP(int i)
    {
        reverseFault = false;
        ButtonColor(StopIndex, i);
        ring?.Play();
        if (tachometer != null) tachometer.nSet[i] = 0;
        if (!isLock) return;
        var other = OtherSide(i);
        ButtonColor(StopIndex, other);
        if (tachometer != null) tachometer.nSet[other] = 0;
    }

    public static int OtherSide(int i) => i == 0 ? 1 : i - 1;

    public void Ahead(float z, int i) => StartEngine(z, i, ahead: true);

    public void Astern(float z, int i) => StartEngine(z, i, ahead: false);

    /// <summary>An engine stopped or turning the other way must be started with air, and is refused while the pressure is at or below the alarm.</summary>
    private void StartEngine(float z, int i, bool ahead)
    {
        reverseFault = true;
        ring?.Play();
        if (tachometer == null) return;
        var current = tachometer.nCurrent[i];
        if (ahead ? current < 5 : current > -5)
        {
            if (airPress <= alarmAirPress)
            {
                voyageLog?.StartRefused(i, airPress);
                return;
            }
            if (air is { IsPlaying: false }) air.Play();
            airChange = decompSpeed / Math.Max(1, ShipClasses.Of(Game.propellerNumber).Screws);
            voyageLog?.EngineStarted(i, airPress);
        }
        tachometer.nSet[i] = z;
        reverseFault = false;
        isAhead[i] = ahead;
    }

    /// <summary>Lights button i of a side; a refused order leaves the last accepted one lit.</summary>
    public void ButtonColor(int i, int side)
    {
        if (reverseFault) return;
        var row = side == 0 ? telegraphButton : telegraphButtonStbd;
        var lamps = side == 0 ? telegraphButtonOn : telegrButtonStbdOn;
        var old = buttonInd[side];
        if (Face(row[old]) is { } oldFace) oldFace.Color = side == 0 ? buttonOld : buttonOldStbd;
        if (Face(row[i]) is { } face)
        {
            if (side == 0) buttonOld = face.Color;
            else buttonOldStbd = face.Color;
            face.Color = i == StopIndex ? yellowOff : Color.White;
        }
        lamps[old]?.SetActive(false);
        lamps[i]?.SetActive(true);
        buttonInd[side] = i;
    }

    private static Image? Face(GameObject? button) => button?.GetComponent<Image>();

    public void Lock()
    {
        if (isLock)
        {
            isLock = false;
            ring?.Play();
            chainLine?.SetActive(false);
            return;
        }
        Order(buttonInd[0], 1);
        isLock = true;
        chainLine?.SetActive(true);
    }

    /// <summary>
    /// Every 0.2 s: the start is over once each engine turns in its ordered direction or is
    /// stopped; then the pressure is capped, shown and coloured, and the alarm raised when low.
    /// </summary>
    private void AirCheck()
    {
        if (tachometer == null) return;
        if (RunningAsOrdered(0) && RunningAsOrdered(1))
        {
            air?.Stop();
            airChange = compSpeed;
        }
        if (airPress > 30) airPress = 30;
        if (airNeedle != null) airNeedle.Transform.LocalRotation = AirNeedleAngle(airPress);
        if (presText == null) return;
        shownPressure.Show(presText, InstrumentText.PressureReading(airPress), InstrumentText.PressureText);
        if (airPress > 15)
        {
            var c = Math.Clamp(2 * airPress / 30 - 1, 0, 1);
            presText.Color = new Color(1 - c, 0.92156863f + 0.07843137f * c, 0.015686275f - 0.015686275f * c, 1);
        }
        else if (airPress > alarmAirPress)
        {
            var c = Math.Clamp(2 * airPress / 30, 0, 1);
            presText.Color = new Color(1, 0.92156863f * c, 0.015686275f * c, 1);
        }
        if (airPress < alarmAirPress && lowPressSound is { IsPlaying: false }) StartRoutine(AlarmAir());
        if (barText != null) barText.Color = presText.Color;
    }

    public static float AirNeedleAngle(float airPress) => 135 - Math.Clamp(airPress, 0, 30) * 9;

    private bool RunningAsOrdered(int screw)
    {
        var n = tachometer!.nCurrent[screw];
        return (isAhead[screw] ? n > 35 : n < -35) || tachometer.nSet[screw] == 0;
    }
}
