using System.Numerics;
using System.Text.RegularExpressions;
using Alongside.Content.Debrief;
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Content.Art;

public sealed class OrderLabelsTests
{
    private static readonly Vector2 Picture = new(700, 400);

    /// <summary>Orders along a track: the first given every half pixel at its start, the rest a step apart.</summary>
    private static List<OrderLabels.Mark> Track(Vector2 start, int crowded, int spread, float step)
    {
        var marks = new List<OrderLabels.Mark>();
        for (int k = 0; k < crowded; k++) marks.Add(new(start + new Vector2(k * 0.5f, k * 0.2f), k % 2 == 0 ? "HELM 20 P" : "FAH", Color.White));
        for (int k = 1; k <= spread; k++) marks.Add(new(start + new Vector2(k * step, k * step / 4), "MIDSHIPS", Color.White));
        return marks;
    }

    [Theory]
    // start of the track, orders crowded there, orders after them, pixels between those
    [InlineData(100, 200, 12, 3, 60)]
    [InlineData(100, 200, 3, 12, 18)]
    [InlineData(5, 395, 9, 0, 0)]
    [InlineData(690, 5, 4, 0, 0)]
    public void Order_names_cover_neither_each_other_nor_any_mark_and_crowded_orders_share_one(float x, float y, int crowded, int spread, float step)
    {
        var marks = Track(new Vector2(x, y), crowded, spread, step);
        var labels = OrderLabels.Place(marks, Picture);

        for (int i = 0; i < labels.Count; i++)
        {
            var a = labels[i];
            Assert.True(a.Min.X >= 0 && a.Min.Y >= 0 && a.Max.X <= Picture.X && a.Max.Y <= Picture.Y, $"label {i} inside the chart");
            for (int j = i + 1; j < labels.Count; j++)
                Assert.False(a.Min.X < labels[j].Max.X && labels[j].Min.X < a.Max.X && a.Min.Y < labels[j].Max.Y && labels[j].Min.Y < a.Max.Y, $"labels {i} and {j} overlap");
            foreach (var m in marks)
                Assert.False(m.At.X + OrderLabels.MarkRadius > a.Min.X && m.At.X - OrderLabels.MarkRadius < a.Max.X
                    && m.At.Y + OrderLabels.MarkRadius > a.Min.Y && m.At.Y - OrderLabels.MarkRadius < a.Max.Y, $"label {i} covers a mark");
        }
        // The crowd at the start is named in one label, its first order first, every order counted.
        var first = labels[0].Lines;
        Assert.Equal(marks[0].Text, first[0].Text);
        Assert.True(first.Length <= OrderLabels.MaxLines);
        var more = Regex.Match(first[^1].Text, @"^(\d+) MORE$");
        Assert.Equal(crowded, more.Success ? first.Length - 1 + int.Parse(more.Groups[1].Value) : first.Length);
    }
}
