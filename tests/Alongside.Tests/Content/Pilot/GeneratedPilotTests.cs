using Alongside.Trials.Pilot;

namespace Alongside.Tests.Content.Pilot;

// A generated harbour of the first level, laid from a fixed seed, sailed by the pilot through the
// panel, one voyage a class so that they sail at once.

/// <summary>(Seed 12 lays its waiting tugs across the only way in: the pilot, who does not call tugs on an arrival, finds no way.)</summary>
public sealed class GeneratedArrivalPilotTests
{
    [Theory]
    [InlineData(9)]
    [InlineData(13)]
    [InlineData(15)]
    [InlineData(18)]
    [InlineData(5)]
    public void The_pilot_moors_her_in_a_first_level_generated_harbour_for_two_stars(int seed)
    {
        var sailing = Sailing.GeneratedTries(1, 1, Voyage.Arrival, seed)[^1];
        Assert.True(sailing.Clean, $"seed {seed}: {sailing.Stop}");
        Assert.Equal(2, sailing.Stars);
    }
}

/// <summary>Leaving, she calls the tugs off her berth and lets them go, then steers out through the gap to the exit.</summary>
public sealed class GeneratedDeparturePilotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void The_pilot_takes_her_out_of_a_first_level_generated_harbour_for_two_stars(int seed)
    {
        var sailing = Sailing.GeneratedTries(1, 1, Voyage.Departure, seed)[^1];
        Assert.True(sailing.Clean, $"seed {seed}: {sailing.Stop}");
        Assert.Equal(2, sailing.Stars);
    }
}

/// <summary>Between two ports she crosses the open sea and moors in the other harbour, coming in through its gap.</summary>
public sealed class GeneratedPortToPortPilotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(15)]
    public void The_pilot_sails_her_from_one_first_level_generated_harbour_to_the_other_for_two_stars(int seed)
    {
        var sailing = Sailing.GeneratedTries(1, 1, Voyage.PortToPort, seed)[^1];
        Assert.True(sailing.Clean, $"seed {seed}: {sailing.Stop}");
        Assert.Equal(2, sailing.Stars);
    }
}
