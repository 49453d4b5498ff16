/*
 * Charts harbours for five pairs of level and voyage and writes the generator's counters to the
 * test output, then runs 300 frames and writes how the ship fared. It makes no assertions, so a
 * case fails only when something throws.
 */
using Alongside.Trials;
using Xunit.Abstractions;
namespace Alongside.Tests.Game.Generator;
public sealed class ScratchTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, Voyage.Arrival)]
    [InlineData(30, Voyage.Arrival)]
    [InlineData(60, Voyage.Arrival)]
    [InlineData(30, Voyage.Departure)]
    [InlineData(30, Voyage.PortToPort)]
    public void Scratch(int level, Voyage voyage)
    {
        using var l = Alongside.Trials.Level.Generated(level, 1, voyage);
        var i = l.Install;
        output.WriteLine($"accepted {i.isAccepted} frames {i.buildFrames} chains {i.chainAttempts} rebuilds {i.rebuilds} cross {i.crossNum} N {i.gateBaseNum} piers {i.childCount} pass {i.passNum} act {i.actNum} ship {l.Ship.Transform.Position} gate {l.World.Find("TargetGate")!.Transform.Position}");
        l.Frames(300);
        // The figure printed as damage is the panel's levelScore.
        output.WriteLine($"after: ship {l.Ship.Transform.Position} damage {l.Panel.levelScore} end {l.Panel.endGame}");
    }
}
