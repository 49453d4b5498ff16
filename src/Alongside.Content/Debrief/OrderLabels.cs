using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Debrief;

/// <summary>
/// Where the chart writes its orders' names. Orders given close together on the chart, as the many
/// of a voyage's first seconds, share one label, a line each in the order given, and the label goes
/// beside its marks where it covers no other label and no mark; where none fits it is left out,
/// the marks stay, and zooming in makes room.
/// </summary>
public static class OrderLabels
{
    /// <summary>Marks closer than this, in pixels, to the first of a run share its label.</summary>
    public const float MergeRadius = 14;
    public const int MaxLines = 4;
    /// <summary>A mark's disc, which no label may cover.</summary>
    public const float MarkRadius = 3.5f;

    public readonly record struct Mark(Vector2 At, string Text, Color Colour);

    public readonly record struct Label(Vector2 Min, Vector2 Size, (string Text, Color Colour)[] Lines)
    {
        public Vector2 Max => Min + Size;
    }

    public static float LineHeight => BlockLetters.Rows + 2;

    /// <summary>The labels for marks in the order given, inside a picture of the given size.</summary>
    public static List<Label> Place(IReadOnlyList<Mark> marks, Vector2 size)
    {
        var labels = new List<Label>();
        for (int i = 0; i < marks.Count;)
        {
            var anchor = marks[i].At;
            int j = i + 1;
            while (j < marks.Count && Vector2.Distance(marks[j].At, anchor) < MergeRadius) j++;
            var lines = Lines(marks, i, j);
            var box = new Vector2(lines.Max(l => BlockLetters.WidthInBlocks(l.Text)) + 3, lines.Length * LineHeight + 1);
            foreach (var min in Candidates(anchor, box))
                if (Fits(min, box, size, marks, labels))
                {
                    labels.Add(new Label(min, box, lines));
                    break;
                }
            i = j;
        }
        return labels;
    }

    /// <summary>A line for each order of the run; past the last line that fits, how many more there were.</summary>
    private static (string Text, Color Colour)[] Lines(IReadOnlyList<Mark> marks, int from, int to)
    {
        int n = to - from, shown = n <= MaxLines ? n : MaxLines - 1;
        var lines = new List<(string Text, Color Colour)>();
        for (int k = from; k < from + shown; k++) lines.Add((marks[k].Text, marks[k].Colour));
        if (shown < n) lines.Add(($"{n - shown} MORE", marks[from + shown].Colour));
        return lines.ToArray();
    }

    /// <summary>Beside the marks to the right, then to the left, level, above or below, then a step further out.</summary>
    private static IEnumerable<Vector2> Candidates(Vector2 at, Vector2 box)
    {
        for (float away = MergeRadius / 2 + 2; away < 4 * MergeRadius; away += MergeRadius)
            foreach (var x in new[] { at.X + away, at.X - away - box.X })
                foreach (var y in new[] { at.Y - box.Y / 2, at.Y - box.Y - away / 2, at.Y + away / 2 })
                    yield return new Vector2(x, y);
    }

    private static bool Fits(Vector2 min, Vector2 box, Vector2 size, IReadOnlyList<Mark> marks, List<Label> labels)
    {
        var max = min + box;
        if (min.X < 0 || min.Y < 0 || max.X > size.X || max.Y > size.Y) return false;
        foreach (var mark in marks)
            if (mark.At.X + MarkRadius > min.X && mark.At.X - MarkRadius < max.X && mark.At.Y + MarkRadius > min.Y && mark.At.Y - MarkRadius < max.Y)
                return false;
        foreach (var label in labels)
            if (min.X < label.Max.X && label.Min.X < max.X && min.Y < label.Max.Y && label.Min.Y < max.Y) return false;
        return true;
    }
}
