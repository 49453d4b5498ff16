/*
 * Draws an atlas of four campaign harbours and reads its pixels back, to check that the number
 * plates differ from one another and that the strip below the cells holds each legend colour.
 */
using Alongside.Content.Harbours;
using Alongside.Engine.Rendering;
using Alongside.Game.State;

namespace Alongside.Tests.Content.Harbours;

public sealed class HarbourAtlasTests
{
    private const int Cell = 300, Margin = 10;

    [Fact]
    public void EveryCellCarriesItsOwnNumberAndTheLegendShowsEveryColour()
    {
        int[] scenes = [SceneTable.FirstCampaign, SceneTable.FirstCampaign + 1, SceneTable.FirstCampaign + 7, SceneTable.FirstCampaign + 8];
        var atlas = HarbourAtlas.Draw(scenes.Select(HarbourCatalog.Load).ToList(), scenes);
        // Four scenes fit in one row of eight, so the height left after one row of 300 pixels is
        // the legend.
        int rows = 1, legend = atlas.Height - rows * Cell;
        Assert.InRange(legend, 20, 120);

        var plates = new List<string>();
        for (int i = 0; i < scenes.Length; i++)
        {
            var (x, y, w, h) = HarbourAtlas.NumberPlate(scenes[i], Cell - 2 * Margin);
            // Rows fill from the top while y grows upward from the legend. Cell 1 starts at x 300,
            // to which the margin and the plate's own offset are added.
            int left = i % 8 * Cell + Margin + (int)x, bottom = legend + (rows - 1 - i / 8) * Cell + Margin + (int)y;
            var ink = new System.Text.StringBuilder();
            for (int py = bottom; py < bottom + (int)h; py++)
                for (int px = left; px < left + (int)w; px++)
                    ink.Append(atlas.GetPixel(px, py).r > 0.9f ? '#' : '.');
            Assert.Contains('#', ink.ToString());
            plates.Add(ink.ToString());
        }
        Assert.Equal(plates.Count, plates.Distinct().Count());

        var legendColours = new HashSet<uint>();
        for (int py = 0; py < legend; py++)
            for (int px = 0; px < atlas.Width; px++)
                legendColours.Add(atlas.Pixels[py * atlas.Width + px]);
        Assert.All(HarbourAtlas.Legend, entry => Assert.Contains(entry.Colour.ToRgba32(), legendColours));
    }
}
