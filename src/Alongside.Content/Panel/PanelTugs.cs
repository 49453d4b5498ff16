using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Content.Art;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Tugs;

namespace Alongside.Content.Panel;

/// <summary>
/// The tug plate of the console: the call button, and once the tugs come, a power slider for each
/// (pull to the left, push to the right) named as the label over the tug it works,
/// the drag indicator beside it, the lock with its chain between the two sliders, and the let-go
/// button in the title band. <see cref="TugPlateLayout"/> puts the plate in the thrusters' place
/// when the ship has none, or above them when she has.
/// </summary>
internal static class PanelTugs
{
    public const float Width = 236, Height = 206, RowHeight = 88, RowGap = 2, Margin = 6, TitleHeight = 17;
    private const float TrackX = 8, TrackY = 30, TrackWidth = 128, TrackHeight = 30, PadSize = 56;
    private static readonly Color PullColour = new(1f, 0.55f, 0.5f), PushColour = new(0.55f, 1f, 0.65f);

    public static void Build(PanelContext p, Transform console)
    {
        var panel = p.Panel;
        var plate = Ui.Node(console, "Tugs", Ui.BottomRight, Ui.BottomRight, new Vector2(-8, 8), new Vector2(Width, Height));
        Ui.Picture(plate, null, Palette.PlateEdge, catchesPointer: true);
        Ui.Picture(Ui.Fill(plate.Transform, "Metal", 2), Ui.Art.Get("panelBackground"), Palette.PlateTint);
        // The band keeps to the top edge, whatever height the layout gives the plate.
        var band = Ui.Node(plate.Transform, "Title", Ui.TopLeft, Ui.TopLeft, new Vector2(2, -2), new Vector2(Width - 4, TitleHeight));
        Ui.Picture(band, null, Palette.TitleBand);
        Ui.Label(band.Transform, "Name", 8, 0, 100, TitleHeight, "TUGS", 10, Palette.Caption, TextAlignment.MiddleLeft);
        var off = Ui.Button(band.Transform, "TugOff", Width - 4 - 72, 0, 72, TitleHeight, "LET GO", panel.TugOff, 9);
        panel.tugOffButton = off.GameObject;
        off.GameObject.SetActive(false);

        var fore = Row(p, plate.Transform, "TugSliderFore", RowGap + RowHeight + Margin, "FORE TUG", true, out var foreControl);
        var aft = Row(p, plate.Transform, "TugSliderAft", Margin, "AFT TUG", false, out var aftControl);
        panel.tugForeSlider = fore;
        panel.tugAftSlider = aft;
        fore.OnValueChanged.AddListener(_ => panel.TugForeSlider());
        aft.OnValueChanged.AddListener(_ => panel.TugAftSlider());
        foreControl.otherTugController = aftControl;
        aftControl.otherTugController = foreControl;
        panel.tugsController = foreControl;
        panel.tugGreen = GameArt.Shared.Tug(aft: true);

        // The chain runs between the two tracks and goes with the fore slider.
        float chainX = TrackX + TrackWidth + 16, lowMid = Margin + TrackY + TrackHeight / 2, highMid = lowMid + RowHeight + RowGap;
        var chain = Ui.At(fore.Transform, "TugChain", chainX, (lowMid + highMid) / 2 - (RowGap + RowHeight + Margin), highMid - lowMid, 9);
        Ui.Picture(chain, "chain");
        chain.Transform.LocalRotation = 90;
        panel.tugChainLine = chain;
        var lockButton = Ui.Button(plate.Transform, "TugLock", chainX - 17, (lowMid + highMid) / 2 - 11, 34, 22, "LOCK", panel.TugLock, 8);
        panel.tugLockButton = lockButton.GameObject;
        lockButton.GameObject.SetActive(false);

        var call = Ui.Button(plate.Transform, "TugOrder", 28, Margin + 40, Width - 56, 64, "CALL TUGS", panel.TugOrder, 16);
        panel.tugCallButton = call.GameObject;
        // While a harbour piece stands between the ship and a tug the button is gone; this says why.
        var blocked = Ui.Screen(plate.Transform, "TugCallBlocked", 28, Margin + 40, Width - 56, 64);
        Ui.Label(blocked.Transform, "Reason", 0, 32, Width - 56, 24, "TUGS CAN'T REACH YOU", 13, Palette.Accent);
        Ui.Label(blocked.Transform, "Remedy", 0, 10, Width - 56, 20, "NO CLEAR WATER BETWEEN YOU", 10, Palette.Text);
        blocked.SetActive(false);
        panel.tugCallBlocked = blocked;

        var layout = plate.AddComponent<TugPlateLayout>();
        layout.thrusterPlate = console.Find("Thrusters")?.GameObject;
        layout.foreRow = fore.GetComponent<RectTransform>();
        layout.chain = chain;
        layout.lowRowY = Margin;
        layout.oneTugHeight = Height - RowHeight - RowGap;
        layout.raisedY = PanelBuilder.ConsoleHeight;
    }

    private static Slider Row(PanelContext p, Transform plate, string name, float y, string caption, bool fore, out TugsController control)
    {
        var group = Ui.Box(plate, name, Margin, y, Width - 2 * Margin, RowHeight);
        Ui.Picture(Ui.Fill(group.Transform, "Backing"), Ui.Art.Get("panelBackground"), Palette.PlateTint);
        Ui.Label(group.Transform, "Name", 8, RowHeight - 21, 120, 16, caption, 10, Palette.Text, TextAlignment.MiddleLeft);
        var slider = PanelSlider.Sideways(group, TrackX, TrackY, TrackWidth, TrackHeight, SliderDirection.LeftToRight);
        slider.MinValue = -1;
        slider.MaxValue = 1;
        slider.SetValueWithoutNotify(0);
        Ui.Label(group.Transform, "Pull", TrackX, 12, 60, 14, "\u2190 PULL", 9, PullColour, TextAlignment.MiddleLeft);
        Ui.Label(group.Transform, "Push", TrackX + TrackWidth - 60, 12, 60, 14, "PUSH \u2192", 9, PushColour, TextAlignment.MiddleRight);

        var pad = Ui.At(group.Transform, "TugsController " + (fore ? "Fore" : "Aft"), Width - 2 * Margin - 6 - PadSize / 2, RowHeight / 2, PadSize, PadSize);
        Ui.Picture(pad, null, Palette.ScreenFace, catchesPointer: true);
        pad.AddComponent<DragArea>();
        // Both are placed from the pad's centre, where the drag is measured from.
        var line = Ui.Node(pad.Transform, "Line", Ui.Centre, Ui.Centre, Vector2.Zero, new Vector2(0, 3));
        Ui.Picture(line, null, Palette.Highlight);
        var arrow = Ui.Node(pad.Transform, "Arrow", Ui.Centre, Ui.Centre, Vector2.Zero, new Vector2(16, 16));
        Ui.Picture(arrow, "arrow");
        control = pad.AddComponent<TugsController>();
        control.isTugForeControl = fore;
        control.telegraphManager = p.Panel;
        control.tugArrowBase = arrow;
        control.line = line.GetComponent<RectTransform>();
        control.dragPos = new Vector2(0.01f, 20);
        return slider;
    }
}
