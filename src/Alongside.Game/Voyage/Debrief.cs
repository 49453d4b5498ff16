using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Game.Voyage;

/// <summary>
/// The debrief beside a level's completion or failure menu: the voyage's figures, its contacts and
/// the track chart, which the wheel zooms about the pointer and a drag pans. The chart is a picture
/// of this component's own, painted again whenever the view changes; the painting and the writing
/// of the PNG come with the scene.
/// </summary>
public sealed class Debrief : Component
{
    /// <summary>Closest zoom, in world units a pixel, and how far beyond the first view it zooms out.</summary>
    public const float ClosestUnitsPerPixel = 0.05f, WidestZoomOut = 8f;
    public const float WheelStep = 1.25f;
    public const int MaxContactLines = 3;

    public Text?[] terms = [], texts = [];
    public Text? contactList;
    public Image? chart;
    public RectTransform? chartArea;
    public Text? saveNote;
    /// <summary>Paints the voyage into the picture over the view.</summary>
    public Action<Picture, VoyageLog, ChartView>? paintChart;
    /// <summary>Writes the picture as a PNG into a folder; the path written, or throws.</summary>
    public Func<Picture, string, string>? saveChart;
    /// <summary>The chart's size in pixels; its first view fits the track.</summary>
    public Vector2 chartPixels = new(700, 400);

    private VoyageLog? log;
    private Picture? picture;
    private ChartView view, first;
    private bool filled, stale;

    public ChartView View => view;
    public Picture? Chart => picture;

    protected override void Awake()
    {
        log = World.FindComponent<VoyageLog>();
        if (chartArea?.GameObject.GetComponent<DragArea>() is { } drag) drag.OnDrag.AddListener(Pan);
    }

    // Shown with its menu once the voyage has ended; its figures are final by then.
    protected override void OnEnable() => filled = false;

    protected override void Update()
    {
        if (log == null) return;
        if (!filled) Fill(log);
        if (chartArea != null && GameInput.Wheel != 0 && chartArea.ContainsScreenPoint(GameInput.PointerPosition))
            Zoom(MathF.Pow(WheelStep, GameInput.Wheel), chartArea.ScreenToLocal(GameInput.PointerPosition) + chartArea.Size / 2);
        if (stale) Paint(log);
    }

    private void Fill(VoyageLog voyage)
    {
        filled = true;
        var figures = DebriefText.Figures(voyage);
        for (int i = 0; i < terms.Length && i < texts.Length; i++)
        {
            var shown = i < figures.Count;
            terms[i]?.GameObject.SetActive(shown);
            texts[i]?.GameObject.SetActive(shown);
            if (!shown) continue;
            if (terms[i] is { } term) term.Value = figures[i].Term;
            if (texts[i] is { } text) text.Value = figures[i].Text;
        }
        if (contactList != null) contactList.Value = ContactLines(voyage);
        first = view = FirstView(voyage);
        stale = true;
    }

    private static string ContactLines(VoyageLog voyage)
    {
        var lines = DebriefText.ContactLines(voyage);
        if (lines.Count <= MaxContactLines) return string.Join("\n", lines);
        return string.Join("\n", lines.Take(MaxContactLines - 1)) + $"\n… and {lines.Count - MaxContactLines + 1} more on the chart";
    }

    /// <summary>
    /// The whole track and the berth she was bound for, with room round them; a short one is
    /// shown with a few hundred units of harbour.
    /// </summary>
    private ChartView FirstView(VoyageLog voyage)
    {
        var track = voyage.Track.All;
        if (track.Length == 0) return new ChartView(Vector2.Zero, 1);
        Vector2 min = track[0].Position, max = min;
        foreach (ref readonly var s in track) (min, max) = (Vector2.Min(min, s.Position), Vector2.Max(max, s.Position));
        // The river has no berth to be bound for; its gate waits far off.
        if (!State.GameManager.Instance.isRiver && World.Find("Ship")?.GetComponent<Ship.ShipMoving>()?.gate is { ActiveInHierarchy: true } berth)
        {
            var at = new Vector2(berth.Transform.Position.X, berth.Transform.Position.Y);
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        var middle = (min + max) / 2;
        var half = Vector2.Max((max - min) / 2, new Vector2(200));
        return ChartView.Fitting(middle - half, middle + half, chartPixels, 40);
    }

    /// <summary>Closer by a factor about a point of the chart (pixels from its lower-left corner), within the zoom's limits.</summary>
    public void Zoom(float factor, Vector2 about)
    {
        var next = view.Zoomed(factor, about, chartPixels);
        var units = Math.Clamp(next.UnitsPerPixel, ClosestUnitsPerPixel, first.UnitsPerPixel * WidestZoomOut);
        view = units == next.UnitsPerPixel ? next : view.Zoomed(view.UnitsPerPixel / units, about, chartPixels);
        stale = true;
    }

    /// <summary>A drag of the pointer on the chart, in screen pixels.</summary>
    public void Pan(Vector2 screenDelta)
    {
        if (screenDelta == Vector2.Zero || chartArea == null) return;
        var scale = chartArea.ScreenRect.Size.X / MathF.Max(1, chartPixels.X);
        view = view.Panned(screenDelta / MathF.Max(scale, 1e-3f));
        stale = true;
    }

    private void Paint(VoyageLog voyage)
    {
        stale = false;
        if (paintChart == null || chart == null) return;
        picture ??= new Picture((int)chartPixels.X, (int)chartPixels.Y, "voyage chart");
        paintChart(picture, voyage, view);
        picture.Apply();
        chart.Picture = picture;
    }

    /// <summary>The SAVE CHART button: the chart as shown, into the data folder, and a note of where or why not.</summary>
    public void SaveChart()
    {
        if (saveNote == null) return;
        var folder = World.Store?.FilePath is { } store ? Path.GetDirectoryName(store) : null;
        if (picture == null || saveChart == null || folder == null)
        {
            saveNote.Value = "NOT SAVED: this game keeps no data folder";
            return;
        }
        try
        {
            saveNote.Value = "SAVED AS " + saveChart(picture, folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveNote.Value = "NOT SAVED: " + e.Message;
        }
    }
}
