using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine.Hosting;
using Alongside.Engine.Rendering;
using Alongside.Game.State;

namespace Alongside.Content.Harbours;

/// <summary>
/// All forty campaign harbours side by side in one picture, drawn from their data without a
/// window: land and shores coloured by their look, quays, obstacles and faults, moored and
/// sailing traffic, the berth (green), the other berth (blue), the exit (amber) and the arrival
/// start (a red arrow along its heading). Each harbour is fitted into its own cell, north up,
/// with its scene number (that of its harbourNN.txt and of --scene) in the corner; a legend of the
/// colours runs along the bottom.
/// </summary>
public static class HarbourAtlas
{
    private const int Columns = 8, CellSize = 300, Margin = 10, LegendHeight = 64, NumberBlock = 3, LegendBlock = 2;
    private const float BerthLength = 120, ArrowLength = 90;
    private static readonly Color Sea = Color.FromHex("#154A69"), Land = Color.FromHex("#5E7F45"), Forest = Color.FromHex("#486B38"),
        Sand = Color.FromHex("#C8B07A"), Quay = Color.FromHex("#B8B2A6"), Rock = Color.FromHex("#6D6A66"), Fault = Color.FromHex("#E0C060"),
        Traffic = Color.FromHex("#E8E8E8"),
        Berth = Color.FromHex("#30E060"), Other = Color.FromHex("#40A0FF"), Exit = Color.FromHex("#FFB020"), Start = Color.FromHex("#FF3030"),
        Paper = Color.FromHex("#202020"), Ink = Color.FromHex("#F0F0F0"), Label = new(0, 0, 0, 0.7f);

    /// <summary>The colours of the atlas and what each stands for, in the legend's order.</summary>
    public static readonly IReadOnlyList<(Color Colour, string Meaning)> Legend =
    [
        (Berth, "BERTH"), (Other, "OTHER BERTH"), (Exit, "EXIT"), (Start, "START, SAILING SHIP"), (Traffic, "MOORED SHIP"),
        (Quay, "QUAY"), (Land, "LAND"), (Forest, "FOREST"), (Sand, "SAND"), (Rock, "ROCK"), (Fault, "FAULT"),
    ];

    /// <summary>The harbours in cells, each labelled with its number from <paramref name="numbers"/>, over the legend.</summary>
    public static Picture Draw(IReadOnlyList<HarbourData> harbours, IReadOnlyList<int> numbers)
    {
        int rows = (harbours.Count + Columns - 1) / Columns;
        var canvas = new PictureCanvas(new Picture(Columns * CellSize, rows * CellSize + LegendHeight, "atlas"));
        canvas.FillRect(0, 0, canvas.Width, canvas.Height, Paper);
        for (int i = 0; i < harbours.Count; i++)
        {
            canvas.Save();
            // Pictures count rows from the bottom: the first harbours go in the top row.
            canvas.Translate((i % Columns) * CellSize + Margin, LegendHeight + (rows - 1 - i / Columns) * CellSize + Margin);
            canvas.Save();
            Cell(canvas, harbours[i], CellSize - 2 * Margin);
            canvas.Restore();
            Number(canvas, numbers[i], CellSize - 2 * Margin);
            canvas.Restore();
        }
        DrawLegend(canvas);
        return canvas.Picture;
    }

    /// <summary>Throws <see cref="ScriptException"/> when the path cannot take the picture.</summary>
    public static void Save(string path)
    {
        var scenes = Enumerable.Range(SceneTable.FirstCampaign, SceneTable.LastCampaign - SceneTable.FirstCampaign + 1).ToList();
        var atlas = Draw(scenes.Select(HarbourCatalog.Load).ToList(), scenes);
        OutputFile.Write(path, "the atlas", full => PngWriter.Save(atlas, full));
    }

    /// <summary>Where a cell's number is drawn, from the cell's lower-left corner: its top-left corner, on a dark plate.</summary>
    public static (float X, float Y, float Width, float Height) NumberPlate(int number, float cell)
    {
        var text = number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        float w = (BlockLetters.WidthInBlocks(text) + 4) * NumberBlock, h = (BlockLetters.Rows + 4) * NumberBlock;
        return (0, cell - h, w, h);
    }

    private static void Number(PictureCanvas canvas, int number, float cell)
    {
        var (x, y, w, h) = NumberPlate(number, cell);
        canvas.FillRect(x, y, w, h, Label);
        BlockLetters.Draw(canvas, number.ToString("00", System.Globalization.CultureInfo.InvariantCulture), x + 2 * NumberBlock, y + 2 * NumberBlock, NumberBlock, Ink);
    }

    private static void DrawLegend(PictureCanvas canvas)
    {
        const float swatch = 20, gap = 28;
        float x = Margin, y = (LegendHeight - swatch) / 2;
        foreach (var (colour, meaning) in Legend)
        {
            canvas.FillRect(x, y, swatch, swatch, colour);
            x += swatch + 8;
            BlockLetters.Draw(canvas, meaning, x, y + (swatch - BlockLetters.Rows * LegendBlock) / 2, LegendBlock, Ink);
            x += BlockLetters.WidthInBlocks(meaning) * LegendBlock + gap;
        }
        const string numbers = "NUMBERS: THE SCENE (--SCENE N, HARBOURNN.TXT)";
        BlockLetters.Draw(canvas, numbers, canvas.Width - Margin - BlockLetters.WidthInBlocks(numbers) * LegendBlock, y + (swatch - BlockLetters.Rows * LegendBlock) / 2, LegendBlock, Ink);
    }

    private static void Cell(PictureCanvas canvas, HarbourData h, float size)
    {
        // The cell shows the water the voyages use: start, berths and exit with room round them.
        var points = new List<Vector2> { h.ShipStart.Position, h.TargetGate.Position, h.OtherGate.Position, h.DepartureExit.Centre };
        var min = points.Aggregate(Vector2.Min) - new Vector2(250);
        var max = points.Aggregate(Vector2.Max) + new Vector2(250);
        float span = MathF.Max(max.X - min.X, max.Y - min.Y);
        var centre = (min + max) / 2;
        float scale = size / span;
        canvas.Clip(new Shape().AddRect(0, 0, size, size));
        canvas.FillRect(0, 0, size, size, Sea);
        canvas.Translate(size / 2, size / 2);
        canvas.Scale(scale, scale);
        canvas.Translate(-centre.X, -centre.Y);
        // In the order the window draws them: shores, then land, then the rest.
        foreach (var shore in h.Shores)
            canvas.Fill(new Shape().AddPolygon(shore.Points.ToArray()), Ground(shore.Look, shore.Tag));
        foreach (var piece in h.Pieces.OrderBy(p => p.Kind == PieceKind.Land ? 0 : 1))
            Box(canvas, piece.Box.Centre, piece.Box.Size, piece.Box.Angle, Ground(piece.Look, piece.Tag));
        foreach (var t in h.Traffic)
            Box(canvas, t.Position, t.Kind.Hull, t.Heading, t.Behaviour == Alongside.Content.Traffic.TrafficBehaviour.Moored ? Traffic : Start);
        Box(canvas, h.DepartureExit.Centre, h.DepartureExit.Size, h.DepartureExit.Angle, Exit);
        Box(canvas, h.OtherGate.Position, new Vector2(BerthLength, 12), h.OtherGate.Angle, Other);
        Box(canvas, h.TargetGate.Position, new Vector2(BerthLength, 12), h.TargetGate.Angle, Berth);
        var at = h.ShipStart.Position;
        var ahead = new Vector2(MathF.Cos(h.ShipStart.Angle * MathF.PI / 180), MathF.Sin(h.ShipStart.Angle * MathF.PI / 180));
        var side = new Vector2(-ahead.Y, ahead.X);
        canvas.Line(at.X, at.Y, at.X + ahead.X * ArrowLength, at.Y + ahead.Y * ArrowLength, 14, Start);
        var tip = at + ahead * (ArrowLength + 30);
        var back = at + ahead * ArrowLength;
        canvas.Fill(new Shape().MoveTo(tip).LineTo(back + side * 30).LineTo(back - side * 30).Close(), Start);
        canvas.FillCircle(at.X, at.Y, 18, Start);
    }

    private static Color Ground(string look, string tag) =>
        tag == GameTags.FaultCol ? Fault
        : look switch { "quay" => Quay, "bank2" => Sand, "bank3" => Rock, "bank4" => Forest, _ => Land };

    private static void Box(PictureCanvas canvas, Vector2 centre, Vector2 size, float angle, Color colour)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Rotate(angle * MathF.PI / 180);
        canvas.FillRect(-size.X / 2, -size.Y / 2, size.X, size.Y, colour);
        canvas.Restore();
    }
}
