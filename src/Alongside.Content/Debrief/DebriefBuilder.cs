using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;
using Alongside.Game.Ship;
using Alongside.Game.State;
using Alongside.Game.Voyage;

namespace Alongside.Content.Debrief;

/// <summary>
/// The debrief beside the completion and the failure menus: the menu's plate moves to the left
/// and the debrief stands to its right, together filling a 1280×720 screen: the figures, the
/// contacts, the track chart with its legend, and the SAVE CHART button with its note.
/// </summary>
public static class DebriefBuilder
{
    public const float Width = 740, Height = 680, Gap = 20;
    public static readonly Vector2 ChartSize = new(700, 400);
    private const int Rows = 6;
    private const float RowHeight = 20;
    /// <summary>The chart's frame reaches up to here, above the legend and the save row.</summary>
    private const float ChartTop = 466;

    public static void Build(GameWorld world)
    {
        if (world.FindComponent<TelegraphManager>() is not { } panel) return;
        foreach (var cover in new[] { panel.levelComplete, panel.gameOverMenu })
            if (cover?.Transform.Find("Plate")?.GameObject is { } menu) Beside(cover, menu);
    }

    /// <summary>How many screws, pods or tugs the chart's orders tell apart.</summary>
    private static int Sides(GameManager game)
    {
        var shipClass = ShipClasses.Of(game.propellerNumber);
        return Math.Max(shipClass.Propulsion == Propulsion.Pods ? shipClass.Pods : shipClass.Screws, game.tugNumber);
    }

    private static void Beside(GameObject cover, GameObject menu)
    {
        var menuRect = menu.GetComponent<RectTransform>()!;
        float menuWidth = menuRect.SizeDelta.X, left = -(menuWidth + Gap + Width) / 2;
        menuRect.AnchoredPosition = new Vector2(left + menuWidth / 2, 0);
        var plate = Ui.Plate(cover.Transform, "Debrief", Ui.Centre, Ui.Centre, new Vector2(left + menuWidth + Gap + Width / 2, 0), new Vector2(Width, Height), "DEBRIEF");
        var p = plate.Transform;
        var debrief = plate.AddComponent<Game.Voyage.Debrief>();
        debrief.terms = new Text?[Rows];
        debrief.texts = new Text?[Rows];
        for (int i = 0; i < Rows; i++)
        {
            float y = Height - 50 - i * RowHeight;
            debrief.terms[i] = Ui.Label(p, "Term " + i, 20, y, 140, RowHeight, "", 14, Palette.Highlight, TextAlignment.MiddleLeft);
            debrief.texts[i] = Ui.Label(p, "Figure " + i, 165, y, Width - 185, RowHeight, "", 14, Palette.Text, TextAlignment.MiddleLeft);
        }
        debrief.contactList = Ui.Label(p, "Contacts", 20, ChartTop + 4, Width - 40, Height - 50 - (Rows - 1) * RowHeight - ChartTop - 6, "", 13, Palette.Warning, TextAlignment.UpperLeft);

        var frame = Ui.Screen(p, "Chart Frame", 18, ChartTop - ChartSize.Y - 4, ChartSize.X + 4, ChartSize.Y + 4);
        var area = Ui.At(frame.Transform, "Chart", Ui.Centre, Vector2.Zero, ChartSize);
        debrief.chart = Ui.Picture(area, null, Color.White);
        area.AddComponent<DragArea>();
        debrief.chartArea = area.GetComponent<RectTransform>();
        debrief.chartPixels = ChartSize;
        TrackChart? chart = null;
        // The harbour and the voyage's settings are read once, when the chart is first painted: a generated harbour stands only then.
        debrief.paintChart = (picture, log, view) =>
            (chart ??= new TrackChart(ChartGround.Of(cover.World), Sides(GameManager.Instance))).Paint(picture, log, view);
        debrief.saveChart = ChartFile.Save;

        Legend(p);
        // The note says how to work the chart until a save has something to say.
        debrief.saveNote = Ui.Label(p, "Save Note", 20, 14, Width - 200, 14, "WHEEL ZOOMS, DRAG MOVES THE CHART", 10, Palette.Fitted, TextAlignment.MiddleLeft);
        Ui.Button(p, "SaveChart", Width - 170, 6, 150, 30, "SAVE CHART", debrief.SaveChart, 13);
    }

    /// <summary>The speed colours as a bar from 0 to 8 knots, and each mark's meaning.</summary>
    private static void Legend(Transform p)
    {
        const float y = 40;
        Ui.Label(p, "Speed Caption", 20, y, 44, 14, "SPEED", 10, Palette.Caption, TextAlignment.MiddleLeft);
        Ui.Picture(Ui.Box(p, "Speed Bar", 62, y + 3, 100, 8), Ui.Art.Get("chartSpeedBar"), Color.White);
        Ui.Label(p, "Speed Range", 166, y, 70, 14, "0 - 8+ KN", 10, Palette.Caption, TextAlignment.MiddleLeft);
        (string Name, Color Colour)[] marks =
        [
            ("AHEAD", ChartArt.SpeedScale[2].Colour), ("STOP", ChartArt.SpeedScale[3].Colour), ("ASTERN", TrackChart.ContactColour),
            ("HELM", TrackChart.OrderColour(new VoyageOrder(0, default, OrderKind.Rudder, 0, 1))),
            ("THRUSTER", TrackChart.ExitColour), ("TUGS", TrackChart.OrderColour(new VoyageOrder(0, default, OrderKind.TugCall, 0, 1))),
            ("CONTACT", TrackChart.ContactColour),
        ];
        float x = 246;
        foreach (var (name, colour) in marks)
        {
            Ui.Picture(Ui.Box(p, name + " Mark", x, y + 3, 8, 8), Ui.Art.Get("rivet"), colour);
            float w = 4 + name.Length * 6.5f;
            Ui.Label(p, name + " Caption", x + 11, y, w, 14, name, 10, Palette.Caption, TextAlignment.MiddleLeft);
            x += 16 + w;
        }
    }
}
