/*
 * Holds the figures that ManoeuvringCard.Measure returns for a ship class to fixed ranges: tighter
 * ones for three classes, then looser turning limits for each class in ShipClasses.All.
 */
using Alongside.Game.Ship;
using Alongside.Trials.SeaTrials;

namespace Alongside.Tests.Game.Ship;

/// <summary>The handling the ship classes of the first levels must keep (the bench prints the whole card).</summary>
public class SeaTrialTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void The_handling_is_that_of_a_large_ship(int propellerNumber)
    {
        var card = ManoeuvringCard.Measure(propellerNumber);

        Assert.InRange(card.TopSpeedKnots, 10, 16);
        Assert.InRange(card.TimeTo90, 60, 120);
        Assert.InRange(card.CrashStopLengths, 3, 8);
        Assert.InRange(card.TacticalDiameterLengths, 2.5f, 5);
        // A positive drift means that the wind still wins against the thruster, and the next check
        // that the thruster nevertheless slows it.
        Assert.True(card.DriftWithThruster > 0, "a storm's beam wind drifts the ship faster than its bow thruster can hold it");
        Assert.True(card.Drift > card.DriftWithThruster);
    }

    /// <summary>
    /// Taken from the class list itself, so a class added there is tested without a new row here.
    /// </summary>
    public static TheoryData<int> EveryClass => new(ShipClasses.All.Select(c => c.Number));

    [Theory]
    [MemberData(nameof(EveryClass))]
    public void Every_class_turns_within_five_lengths_at_full_ahead_and_answers_her_helm_at_her_slowest_order(int propellerNumber)
    {
        var card = ManoeuvringCard.Measure(propellerNumber);

        Assert.InRange(card.TacticalDiameterLengths, 1, 5);
        Assert.InRange(card.AdvanceLengths, 1, 5);
        Assert.True(card.SlowRateOfTurn >= 15, $"{card.SlowRateOfTurn:0} °/min hard over at her slowest ahead order");
    }
}
