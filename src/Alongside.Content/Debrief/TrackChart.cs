using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Rendering;
using Alongside.Game.Ship;
using Alongside.Game.Voyage;

namespace Alongside.Content.Debrief;

/// <summary>
/// Paints a voyage's chart: the harbour from above, the track coloured by speed, the hull's
/// outline every half minute and where she ended, each order marked and named where it was given,
/// the contacts crossed in red, and a scale bar.
/// </summary>
public sealed class TrackChart(ChartGround ground, int sides)
{
    public const float HullEvery = 30f;

    public static readonly Color Water = Color.FromHex("#0E2F45"), Land = Color.FromHex("#6B6F63"), LandEdge = Color.FromHex("#2A2D27");
    public static readonly Color BerthColour = Color.FromHex("#E0B354"), VesselColour = Color.FromHex("#9AA4AD"), ExitColour = Color.FromHex("#48D1BE");
    public static readonly Color HullLine = new(0.93f, 0.9f, 0.83f, 0.3f), HullEnd = Color.FromHex("#EDE6D3");
    public static readonly Color ContactColour = Color.FromHex("#FF4A3A");
    private static readonly Color Shade = new(0.02f, 0.03f, 0.04f, 0.7f);

    private const int SpeedBands = 16;

    public void Paint(Picture picture, VoyageLog log, ChartView view)
    {
        var size = new Vector2(picture.Width, picture.Height);
        picture.Fill(Water);
        var canvas = new PictureCanvas(picture);
        var toPixels = Matrix3x2.CreateTranslation(-view.Centre) * Matrix3x2.CreateScale(1 / view.UnitsPerPixel) * Matrix3x2.CreateTranslation(size / 2);
        canvas.Transform = toPixels;
        float px = view.UnitsPerPixel;
        Vector2 min = view.ToWorld(Vector2.Zero, size), max = view.ToWorld(size, size);
        Ground(canvas, min, max, px);
        Hulls(canvas, log);
        Track(canvas, log, px);
        HullAtEnd(canvas, log);
        canvas.Transform = Matrix3x2.Identity;
        Orders(canvas, log, view, size);
        Contacts(canvas, log, view, size);
        ScaleBar(canvas, px);
    }

    /// <summary>
    /// Each kind of piece as one shape: the convex pieces of an outline, filled one by one,
    /// would show the seams between them. Edges and the exit's box are lines.
    /// </summary>
    private void Ground(PictureCanvas canvas, Vector2 min, Vector2 max, float px)
    {
        var shapes = new Dictionary<ChartGround.Kind, Shape>();
        foreach (var piece in ground.Pieces)
        {
            if (piece.Max.X < min.X || piece.Max.Y < min.Y || piece.Min.X > max.X || piece.Min.Y > max.Y) continue;
            var p = piece.Points;
            if (piece.Kind == ChartGround.Kind.Exit) canvas.Stroke(new Shape().AddPolygon(p), 1.5f * px, ExitColour);
            else if (p.Length == 2) canvas.Line(p[0].X, p[0].Y, p[1].X, p[1].Y, MathF.Max(2 * piece.Rounding, 2 * px), GroundColour(piece.Kind));
            else
            {
                if (!shapes.TryGetValue(piece.Kind, out var shape)) shapes[piece.Kind] = shape = new Shape();
                if (p.Length == 1) shape.AddCircle(p[0].X, p[0].Y, piece.Rounding);
                else shape.AddPolygon(p);
            }
        }
        foreach (var (kind, shape) in shapes.OrderBy(k => k.Key)) canvas.Fill(shape, GroundColour(kind));
    }

    private static Color GroundColour(ChartGround.Kind kind) => kind switch
    {
        ChartGround.Kind.Berth => BerthColour,
        ChartGround.Kind.Vessel => VesselColour,
        ChartGround.Kind.Exit => ExitColour,
        _ => Land,
    };

    /// <summary>The hull's shadow at the start and every half minute after, as one shape: its pieces overlap.</summary>
    private static void Hulls(PictureCanvas canvas, VoyageLog log)
    {
        var track = log.Track.All;
        if (track.Length == 0 || log.Hull.Count == 0) return;
        var shadows = new Shape();
        float next = 0;
        for (int i = 0; i < track.Length - 1; i++)
        {
            if (track[i].Time < next) continue;
            next = (MathF.Floor(track[i].Time / HullEvery) + 1) * HullEvery;
            shadows.Add(HullAt(log, track[i]));
        }
        canvas.Fill(shadows, HullLine);
    }

    /// <summary>The hull where she ended, whole.</summary>
    private static void HullAtEnd(PictureCanvas canvas, VoyageLog log)
    {
        var track = log.Track.All;
        if (track.Length > 0 && log.Hull.Count > 0) canvas.Fill(HullAt(log, track[^1]), HullEnd);
    }

    private static Shape HullAt(VoyageLog log, in TrackSample at)
    {
        var pose = at.Pose;
        var shape = new Shape();
        foreach (var outline in log.Hull)
        {
            var points = new Vector2[outline.Length];
            for (int i = 0; i < outline.Length; i++) points[i] = Vector2.Transform(outline[i], pose);
            shape.AddPolygon(points);
        }
        return shape;
    }

    /// <summary>The track in runs of one speed band each, every run beginning where the last one ended.</summary>
    private static void Track(PictureCanvas canvas, VoyageLog log, float px)
    {
        var track = log.Track.All;
        var run = new List<Vector2>();
        for (int i = 0; i < track.Length;)
        {
            int band = Band(track[i].Speed);
            run.Clear();
            run.Add(track[i].Position);
            int j = i + 1;
            while (j < track.Length && Band(track[j].Speed) == band) run.Add(track[j++].Position);
            if (j < track.Length) run.Add(track[j].Position);
            if (run.Count > 1) canvas.Polyline(run.ToArray(), 2.5f * px, ChartArt.SpeedColour(band * MaxKnots / (SpeedBands - 1)));
            i = j;
        }
    }

    private static float MaxKnots => ChartArt.MaxKnots;

    private static int Band(float speed) =>
        Math.Clamp((int)MathF.Round(MathF.Abs(speed * Nautical.KnotsPerUnit) / MaxKnots * (SpeedBands - 1)), 0, SpeedBands - 1);

    /// <summary>
    /// Each order's mark in its control's colour and each start refused for want of air, all marks
    /// first and then their names in small block letters, laid out so that none covers another.
    /// </summary>
    private void Orders(PictureCanvas canvas, VoyageLog log, ChartView view, Vector2 size)
    {
        var marks = new List<OrderLabels.Mark>();
        foreach (ref readonly var order in log.Orders.All)
            Add(marks, view.ToPixels(order.Position, size), size, OrderText.Short(order, sides), OrderColour(order));
        foreach (ref readonly var refused in log.Refused.All)
            Add(marks, view.ToPixels(refused.Position, size), size, "NO AIR", ContactColour);
        foreach (var mark in marks)
        {
            canvas.FillCircle(mark.At.X, mark.At.Y, OrderLabels.MarkRadius, LandEdge);
            canvas.FillCircle(mark.At.X, mark.At.Y, OrderLabels.MarkRadius - 1, mark.Colour);
        }
        foreach (var label in OrderLabels.Place(marks, size))
        {
            // On a dark band, so that it reads over the hull's shadows and the track.
            canvas.FillRect(label.Min.X, label.Min.Y, label.Size.X, label.Size.Y, Shade);
            // The picture's rows run upward; the first order given heads the label.
            for (int i = 0; i < label.Lines.Length; i++)
                BlockLetters.Draw(canvas, label.Lines[i].Text, label.Min.X + 1.5f, label.Max.Y - 1.5f - BlockLetters.Rows - i * OrderLabels.LineHeight, 1, label.Lines[i].Colour);
        }
    }

    private static void Add(List<OrderLabels.Mark> marks, Vector2 at, Vector2 size, string text, Color colour)
    {
        if (at.X >= -OrderLabels.MarkRadius && at.Y >= -OrderLabels.MarkRadius && at.X <= size.X + OrderLabels.MarkRadius && at.Y <= size.Y + OrderLabels.MarkRadius)
            marks.Add(new OrderLabels.Mark(at, text, colour));
    }

    public static Color OrderColour(in VoyageOrder order) => order.Kind switch
    {
        OrderKind.Telegraph or OrderKind.Lever or OrderKind.Pitch or OrderKind.PodThrottle =>
            order.Value > 0 ? ChartArt.SpeedScale[2].Colour : order.Value < 0 ? ContactColour : ChartArt.SpeedScale[3].Colour,
        OrderKind.Rudder or OrderKind.PodAngle => Color.FromHex("#FFB347"),
        OrderKind.BowThruster or OrderKind.SternThruster => ExitColour,
        OrderKind.TugCall or OrderKind.TugPower => Color.FromHex("#C58CFF"),
        _ => VesselColour,
    };

    private static void Contacts(PictureCanvas canvas, VoyageLog log, ChartView view, Vector2 size)
    {
        foreach (ref readonly var c in log.Contacts.All)
        {
            if (!DebriefText.Counts(c)) continue;
            var at = view.ToPixels(c.Position, size);
            canvas.Stroke(new Shape().AddCircle(at.X, at.Y, 8), 2, ContactColour);
            canvas.Line(at.X - 5, at.Y - 5, at.X + 5, at.Y + 5, 2, ContactColour);
            canvas.Line(at.X - 5, at.Y + 5, at.X + 5, at.Y - 5, 2, ContactColour);
        }
    }

    /// <summary>A bar of a round number of metres, about a sixth of the chart wide, in its lower-left corner.</summary>
    private static void ScaleBar(PictureCanvas canvas, float unitsPerPixel)
    {
        float metresPerPixel = unitsPerPixel * DebriefText.MetresPerUnit;
        float wanted = canvas.Width / 6f * metresPerPixel;
        float step = MathF.Pow(10, MathF.Floor(MathF.Log10(wanted)));
        float metres = wanted >= 5 * step ? 5 * step : wanted >= 2 * step ? 2 * step : step;
        float w = metres / metresPerPixel;
        canvas.FillRect(10, 10, w, 3, HullEnd);
        canvas.FillRect(10, 6, 2, 11, HullEnd);
        canvas.FillRect(10 + w - 2, 6, 2, 11, HullEnd);
        var label = metres >= 1000 ? (metres / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + " KM" : metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + " M";
        BlockLetters.Draw(canvas, label, 16 + w, 8, 1, HullEnd);
    }
}
