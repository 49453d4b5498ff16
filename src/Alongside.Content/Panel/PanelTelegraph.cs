/*
 * Builds the engine side of the console for all the ship classes at once, so several plates share
 * the same place and the panel keeps a reference to each. Build makes the air gauge, the two
 * telegraphs and the revolutions plate itself, then calls PanelPods, PanelLevers and PanelPitch
 * for the other classes. Column fills one telegraph and registers its buttons and lamps in the
 * panel's arrays for that side. Order index 0 is full ahead and 8 full astern, and captions,
 * colours, handlers and key names must all keep that order.
 */
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Content.Panel;

/// <summary>
/// The left of the console: the starting-air gauge, the port (or only) telegraph, the starboard
/// telegraph with the lock and its chain, and the engine panels of the classes that are not
/// commanded by telegraph.
/// </summary>
internal static class PanelTelegraph
{
    /// <summary>
    /// Nine rows of 19.5 take 175.5 below the top at 184, which leaves 8.5 free at the foot of the
    /// plate.
    /// </summary>
    private const float PlateY = 8, PlateHeight = 206, RowHeight = 19.5f, FirstRowTop = 184;
    /// <summary>
    /// Each plate starts 4 after the one before it ends. The starboard plate is 20 wider than the
    /// port one, the same 20 by which its column starts further in, to make room for the lock
    /// button.
    /// </summary>
    private const float AirX = 8, AirWidth = 104, PortX = 116, PortWidth = 146, StbdX = 266, StbdWidth = 166;
    /// <summary>Where a column's lamps begin on its plate, and the buttons after them.</summary>
    private const float PortColumn = 14, StbdColumn = 34, ButtonOffset = 18, ButtonWidth = 104, ButtonHeight = 18;

    /// <summary>
    /// STOP stands at index 4 and has to agree with TelegraphManager.StopIndex, which picks the
    /// colours and the row of the chain.
    /// </summary>
    private static readonly string[] Captions =
        { "FULL AHEAD", "HALF AHEAD", "SLOW AHEAD", "D.SLOW AHEAD", "STOP", "D.SLOW ASTERN", "SLOW ASTERN", "HALF ASTERN", "FULL ASTERN" };

    /// <summary>Unlit buttons: green ahead, amber stop, red astern; a lit one turns white (stop: yellow).</summary>
    internal static Color Unlit(int index) => index < TelegraphManager.StopIndex
        ? new Color(0.5f, 0.7f, 0.55f)
        : index == TelegraphManager.StopIndex ? new Color(0.72f, 0.66f, 0.4f) : new Color(0.78f, 0.52f, 0.48f);

    public static void Build(PanelContext p, Transform console)
    {
        AirGauge(p, console);
        var port = Ui.Plate(console, "Port Telegraph", PortX, PlateY, PortWidth, PlateHeight, "ENGINE");
        p.Panel.portTelegraphPanel = port;
        Column(p, port.Transform, PortColumn, side: 0);
        ScrewIcon(port.Transform, "Screw 0", PortWidth - 14);

        // Takes the same rectangle as the starboard telegraph made next, so the two are
        // alternatives.
        p.Panel.revolutionsPanel = Revolutions(console);
        var stbd = Ui.Plate(console, "Starboard Telegraph", StbdX, PlateY, StbdWidth, PlateHeight, "STARBOARD");
        p.Panel.stbdTelegraphPanel = stbd;
        Column(p, stbd.Transform, StbdColumn, side: 1);
        ScrewIcon(stbd.Transform, "Screw 1", StbdWidth - 14);
        Ui.Button(stbd.Transform, "Lock", 4, 120, 26, 44, "LOCK", p.Panel.Lock, 7, light: true);
        // The chain couples the two STOP buttons across the gap between the rows.
        var stopY = RowY(TelegraphManager.StopIndex) + ButtonHeight / 2;
        // The right edge of the port buttons, measured from the starboard plate: 116 + 14 + 18 +
        // 104 - 266 = -14. The chain therefore runs from -14 to 34, 48 long with its centre at 10.
        var chainFrom = PortX + PortColumn + ButtonOffset + ButtonWidth - StbdX;
        var chain = Ui.At(stbd.Transform, "Chain", (chainFrom + StbdColumn) / 2, stopY, StbdColumn - chainFrom, 9);
        Ui.Picture(chain, "chain");
        p.Panel.chainLine = chain;
        // On the twin-screw ship the first telegraph is the port engine's.
        var portTitle = Ui.Box(stbd.Transform, "Port Title", PortX + 2 - StbdX, PlateHeight - 19, PortWidth - 4 - 22, 17);
        // This band lies over the "ENGINE" title of the port plate but belongs to the starboard
        // plate, so it goes with that one. It stops 22 short to leave the screw icon uncovered.
        Ui.Picture(portTitle, null, Palette.TitleBand);
        Ui.Label(portTitle, "PORT", 10, Palette.Caption);

        // The pods begin at the left edge, where the air gauge stands; the pitch plate below takes
        // the port telegraph's place and has its size.
        PanelPods.Build(p, console, AirX);
        PanelLevers.Build(p, console);
        PanelPitch.Build(p, console, PortX);
    }

    /// <summary>
    /// The lower edge of a row's button, with the spare 1.5 of the row split above and below it.
    /// Row 0 gives 184 - 19.5 + 0.75 = 165.25, STOP 87.25 and row 8 9.25.
    /// </summary>
    private static float RowY(int index) => FirstRowTop - RowHeight * (index + 1) + (RowHeight - ButtonHeight) / 2;

    /// <summary>The nine order buttons of one engine, each with its lamp; STOP starts lit.</summary>
    private static void Column(PanelContext p, Transform plate, float x, int side)
    {
        var panel = p.Panel;
        // The position in this array is the order index; the handler gets the side as its
        // argument, 0 for port and 1 for starboard.
        var orders = new Action<int>[] { panel.FAH, panel.HAH, panel.SAH, panel.DSAH, panel.STOP, panel.DSAS, panel.SAS, panel.HAS, panel.FAS };
        var buttons = side == 0 ? panel.telegraphButton : panel.telegraphButtonStbd;
        var lamps = side == 0 ? panel.telegraphButtonOn : panel.telegrButtonStbdOn;
        for (int k = 0; k < 9; k++)
        {
            // The click handler needs its own copy: the loop variable is shared by the lambdas and
            // would be 9 by the time of a click, past the end of orders.
            int index = k;
            var y = RowY(k);
            var lamp = Ui.At(plate, "Lamp", x + 8, y + ButtonHeight / 2, 16, 16);
            Ui.Picture(lamp, "lamp");
            var lit = Ui.Fill(lamp.Transform, "Lit", -4);
            Ui.Picture(lit, "lampLit");
            lit.SetActive(k == TelegraphManager.StopIndex);
            lamps[k] = lit;

            var button = Ui.Box(plate, PanelKeys.OrderNames[k] + " " + side, x + ButtonOffset, y, ButtonWidth, ButtonHeight);
            var face = Ui.Picture(button, Ui.Art.Get("telegraphButton"), Unlit(k), catchesPointer: true);
            button.AddComponent<Button>().OnClick.AddListener(() => orders[index](side));
            var caption = index < TelegraphManager.StopIndex ? new Color(0.05f, 0.25f, 0.1f)
                : index == TelegraphManager.StopIndex ? Palette.Ink : new Color(0.35f, 0.06f, 0.04f);
            Ui.Label(Ui.Fill(button.Transform, "Caption"), Captions[k], 9, caption);
            buttons[k] = button;
            if (k != TelegraphManager.StopIndex) continue;
            // STOP is the order in force at the start, so its face takes yellowOff at once and its
            // unlit colour is stored in the panel for its side.
            face.Color = panel.yellowOff;
            if (side == 0) panel.buttonOld = Unlit(k);
            else panel.buttonOldStbd = Unlit(k);
        }
    }

    /// <summary>The engine's screw, which the engine model turns and colours by its revolutions.</summary>
    private static void ScrewIcon(Transform plate, string name, float cx) =>
        Ui.Picture(Ui.At(plate, name, cx, PlateHeight - 10.5f, 16, 16), "screwIcon");

    private static void AirGauge(PanelContext p, Transform console)
    {
        var panel = p.Panel;
        var plate = Ui.Plate(console, "Air Gauge", AirX, PlateY, AirWidth, PlateHeight, "START AIR");
        panel.airGauge = plate;
        var gauge = Ui.At(plate.Transform, "Gauge", AirWidth / 2, 128, 92, 92);
        Ui.Picture(gauge, "gauge");
        var needle = Ui.At(gauge.Transform, "Needle", 46, 46, 9, 75);
        Ui.Picture(needle, "needle");
        // Needle and figure are both set from panel.airPress, so they agree from the start.
        needle.Transform.LocalRotation = TelegraphManager.AirNeedleAngle(panel.airPress);
        panel.airNeedle = needle;
        var window = Ui.Screen(plate.Transform, "Pressure", 14, 40, AirWidth - 28, 38);
        panel.presText = Ui.Label(Ui.Fill(window.Transform, "Value"), InstrumentText.Pressure(panel.airPress), 26, InstrumentText.Positive);
        panel.barText = Ui.Label(plate.Transform, "Unit", 14, 20, AirWidth - 28, 16, "BAR", 11, InstrumentText.Positive);
    }

    /// <summary>The single engine's revolutions, where the twin-screw ship has its starboard telegraph.</summary>
    private static GameObject Revolutions(Transform console)
    {
        var plate = Ui.Plate(console, "Revolutions", StbdX, PlateY, StbdWidth, PlateHeight, "REVOLUTIONS");
        // The gauge component sits on the plate and is given the needle and the figure to work
        // with.
        var gauge = plate.AddComponent<RevolutionsGauge>();
        var dial = Ui.At(plate.Transform, "Dial", StbdWidth / 2, 116, 124, 124);
        Ui.Picture(dial, Ui.Art.Get("revolutionsDial"), Color.White);
        var needle = Ui.At(dial.Transform, "Needle", 62, 62, 12, 100);
        Ui.Picture(needle, "needle");
        gauge.needle = needle;
        var window = Ui.Screen(plate.Transform, "Readout", StbdWidth / 2 - 46, 16, 70, 32);
        gauge.readout = Ui.Label(Ui.Fill(window.Transform, "Value"), "0", 22, InstrumentText.Positive);
        Ui.Label(plate.Transform, "Unit", StbdWidth / 2 + 28, 16, 30, 32, "RPM", 10, Palette.Caption, TextAlignment.MiddleLeft);
        return plate;
    }
}
