/*
 * Sails a river level for twenty seconds, ends the game and checks that the debrief's chart is
 * scaled to the river near the ship, not to a far-off destination.
 */
using Alongside.Content.Debrief;
using Alongside.Game.State;
using Alongside.Game.Voyage;

namespace Alongside.Tests.Game.Logbook;

public sealed class RiverDebriefTests
{
    [Fact]
    public void A_river_voyage_s_chart_shows_her_stretch_of_river_not_the_far_off_gate()
    {
        using var level = new Level(SceneTable.River);
        level.Panel.FAH(0);
        level.Seconds(20);
        level.Panel.EndGame();
        level.FramesUntil(() => level.Panel.gameOverMenu!.ActiveSelf, 10);
        level.Frames(2);

        var debrief = Assert.Single(level.Panel.gameOverMenu!.GetComponentsInChildren<Debrief>());
        Assert.InRange(debrief.View.UnitsPerPixel, 0.1f, 2);
        // One colour missing from the set would mean the chart holds no land or no water.
        var colours = debrief.Chart!.Pixels.ToHashSet();
        Assert.Contains(TrackChart.Land.ToRgba32(), colours);
        Assert.Contains(TrackChart.Water.ToRgba32(), colours);
    }
}
