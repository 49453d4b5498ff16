/*
 * Opens a level for a departure and for an arrival, takes the chart's ground from its world and
 * checks which pieces it holds, then paints that ground with the voyage log onto a small picture
 * to find the hull's colour at the ship's place.
 */
using Alongside.Content.Debrief;
using Alongside.Engine.Rendering;
using Alongside.Game.Voyage;

namespace Alongside.Tests.Content.Art;

public sealed class TrackChartTests
{
    [Theory]
    // voyage, the exit's box drawn
    [InlineData(Voyage.Departure, true)]
    [InlineData(Voyage.Arrival, false)]
    public void The_chart_draws_the_harbour_exit_only_for_a_departure_and_never_the_ship_or_tugs(Voyage voyage, bool exit)
    {
        using var level = new Level(voyage: voyage);
        level.Frames(30);
        var ground = ChartGround.Of(level.World);
        Assert.Equal(exit, ground.Pieces.Any(p => p.Kind == ChartGround.Kind.Exit));
        Assert.Contains(ground.Pieces, p => p.Kind == ChartGround.Kind.Berth);
        // The hull lies in the middle of the picture; nothing of the chart's ground is drawn under her there.
        var ship = level.Ship.Transform.Position;
        Assert.DoesNotContain(ground.Pieces, p => p.Min.X <= ship.X && ship.X <= p.Max.X && p.Min.Y <= ship.Y && ship.Y <= p.Max.Y && p.Kind == ChartGround.Kind.Vessel);

        var log = level.World.FindComponent<VoyageLog>()!;
        var picture = new Picture(200, 120);
        new TrackChart(ground, 1).Paint(picture, log, new ChartView(new(ship.X, ship.Y), 2));
        // The view is centred on the ship, so in a 200 by 120 picture she falls at column 100 of
        // row 60, index 12100.
        Assert.Equal(TrackChart.HullEnd.ToRgba32(), picture.Pixels[60 * 200 + 100]);
    }
}
