/*
 * Checks the debrief shown after one scripted arrival: its rows of figures, its chart picture,
 * saving that chart and zooming it. The arrival is shared through the collection, so the tests
 * work on the same Debrief and data folder. A test that changes the debrief for its own ends must
 * put it back, as the failing save and the zoom do.
 */
using Alongside.Content.Debrief;
using Alongside.Engine.Rendering;
using Alongside.Game.Bridge;
using Alongside.Game.Voyage;

namespace Alongside.Tests.Game.Logbook;

[Collection(ScriptedArrivalCollection.Name)]
public sealed class DebriefTests(ScriptedArrival arrival)
{
    private Debrief Shown()
    {
        var panel = arrival.Game.Get<TelegraphManager>("Telegraph Manager");
        return Assert.Single(panel.levelComplete!.GetComponentsInChildren<Debrief>());
    }

    [Fact]
    public void The_completion_menu_shows_the_voyage_s_figures_beside_it()
    {
        var debrief = Shown();
        // Terms and texts are paired by index, and rows the voyage has no use for are switched
        // off, so only active ones are read.
        var rows = debrief.terms.Zip(debrief.texts).Where(r => r.First!.GameObject.ActiveSelf).Select(r => (r.First!.Value, r.Second!.Value)).ToArray();
        Assert.Equal(["TIME", "DISTANCE", "ENGINE STARTS", "ALONGSIDE", "BERTH TOUCHED", "COLLISIONS"], rows.Select(r => r.Item1));
        Assert.Matches(@"^\d+ min \d\d s$", rows[0].Item2);
        Assert.Matches(@"^0\.\d\d nm$", rows[1].Item2);
        Assert.Matches(@"^2, \d+\.\d bar of air$", rows[2].Item2);
        Assert.Matches(@"^0\.\d kn, 0\.\d° to the quay, \d+\.\d m inside the berth$", rows[3].Item2);
        Assert.Matches(@"^\d:\d\d  .+: \d\.\d kn, \d+\.\d° to the quay, no damage$", rows[4].Item2);
        // The berth was touched without damage, so that touch has its own row but is no collision,
        // and the list of contacts stays empty.
        Assert.Equal("none", rows[5].Item2);
        Assert.Equal("", debrief.contactList!.Value);
    }

    [Fact]
    public void The_chart_shows_harbour_track_and_hull_over_the_water()
    {
        var chart = Assert.IsType<Picture>(Shown().Chart);
        var colours = chart.Pixels.Distinct().ToHashSet();
        foreach (var c in new[] { TrackChart.Water, TrackChart.Land, TrackChart.HullEnd, TrackChart.BerthColour })
            Assert.Contains(c.ToRgba32(), colours);
        // Plain fills alone would give only a handful of colours.
        Assert.True(colours.Count > 50, "the track's speed colours and the marks");
    }

    [Fact]
    public void Saving_the_chart_writes_a_png_into_the_data_folder_and_says_where()
    {
        var debrief = Shown();
        debrief.SaveChart();
        // The second save must take the next number and leave the first file alone. The exact list
        // below holds only while no other test writes a chart into this folder.
        debrief.SaveChart();

        var saved = Directory.GetFiles(arrival.Game.DataDir, ChartFile.Prefix + "*.png").Order().ToArray();
        Assert.Equal([ChartFile.Prefix + "1.png", ChartFile.Prefix + "2.png"], saved.Select(Path.GetFileName));
        Assert.Equal("SAVED AS " + saved[1], debrief.saveNote!.Value);
        var png = File.ReadAllBytes(saved[0]);
        Assert.Equal([137, 80, 78, 71], png.Take(4));
        // A PNG opens with 8 bytes of signature, then 4 of chunk length and 4 of chunk type, so
        // the width starts at byte 16, high byte first.
        Assert.Equal(debrief.Chart!.Width, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Empty(Directory.GetFiles(arrival.Game.DataDir, "*.part"));
    }

    [Fact]
    public void A_chart_that_cannot_be_written_says_why_and_the_game_goes_on()
    {
        var debrief = Shown();
        var save = debrief.saveChart;
        debrief.saveChart = (_, _) => throw new IOException("No space left on device");
        try
        {
            debrief.SaveChart();
            Assert.Equal("NOT SAVED: No space left on device", debrief.saveNote!.Value);
        }
        finally
        {
            // Restored even when the assertion fails, or later tests on this shared debrief would
            // be unable to save.
            debrief.saveChart = save;
        }
    }

    [Fact]
    public void The_wheel_zooms_within_its_limits_and_the_view_comes_back_to_the_track()
    {
        var debrief = Shown();
        var first = debrief.View;
        // Asks for a hundredfold zoom out and must stop at the limit, which is relative to the
        // first view. The closest limit below is an absolute scale.
        debrief.Zoom(1 / 100f, debrief.chartPixels / 2);
        Assert.Equal(first.UnitsPerPixel * Debrief.WidestZoomOut, debrief.View.UnitsPerPixel, 1e-3f);
        debrief.Zoom(1e6f, debrief.chartPixels / 2);
        Assert.Equal(Debrief.ClosestUnitsPerPixel, debrief.View.UnitsPerPixel, 1e-5f);
        // Zooming divides the units per pixel by the factor, so closest / (closest / first) gives
        // the first scale again.
        debrief.Zoom(Debrief.ClosestUnitsPerPixel / first.UnitsPerPixel, debrief.chartPixels / 2);
        Assert.Equal(first.UnitsPerPixel, debrief.View.UnitsPerPixel, 1e-3f);
        Assert.Equal(first.Centre.X, debrief.View.Centre.X, 0.01f);
    }
}
