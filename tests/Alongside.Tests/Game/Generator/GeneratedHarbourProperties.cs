using System.Numerics;
using Alongside.Engine;
using Alongside.Game.Level;
using Alongside.Tests.Content.Harbours;
using Alongside.Trials;
using CsCheck;
using Xunit.Abstractions;

namespace Alongside.Tests.Game.Generator;

/// <summary>The generator over many seeds, levels and voyages: it always ends, and what it accepts can be sailed.</summary>
public sealed class GeneratedHarbourProperties(ITestOutputHelper output)
{
    private static readonly Gen<(int Seed, int LevelDiff, Voyage Voyage)> Cases =
        Gen.Select(Gen.Int[1, 1_000_000], Gen.Int[0, 59], Gen.Int[0, 2].Select(v => (Voyage)v));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Whether free water as wide as the ship joins where she starts to where she ends: her start
    /// to her place alongside the berth on an arrival, her place alongside to the exit on a departure.
    /// </summary>
    private static bool Reachable(HarbourCharting.Charted charted, Voyage voyage)
    {
        var world = charted.Install.World;
        var ship = world.Find("Ship")!.GetComponent<Alongside.Game.Ship.ShipMoving>()!;
        var gate = world.Find("TargetGate")!.Transform;
        float half = ship.shipWidth / 2;
        var corners = world.AllObjects().Where(g => !g.IsDestroyed && g.GetComponent<GatePiece>() != null)
            .SelectMany(g => g.GetComponent<GatePiece>()!.Collider.Bounds is var b ? new[] { b.Min, b.Max } : []).Select(v => new Vector2(v.X, v.Y));
        var start = Flat(ship.Transform.Position);
        var water = new FreeWater(world.Physics, corners.Append(start), half + 2);
        // Out of the berth's own cell: the water beside a quay is free only a hull's half beam off it.
        var berth = Flat(gate.Position) + gate.Up * (half + 6);
        if (voyage == Voyage.Arrival) return water.Connects(start, p => Vector2.Distance(p, berth) <= FreeWater.Cell * 1.5f);
        var exit = world.Find("DepartureExit")!.GetComponent<Alongside.Engine.Physics.Collider>()!;
        return water.Connects(berth, exit.OverlapPoint);
    }

    [Fact]
    public void Every_harbour_is_accepted_within_its_bounds_passes_its_tests_and_leaves_free_water_between_its_berth_and_the_way_out()
    {
        using var charting = new HarbourCharting();
        int bounded = 0;
        Cases.Sample(c =>
        {
            var charted = charting.Open(c.LevelDiff, c.Voyage, c.Seed);
            var install = charted.Install;
            Assert.True(install.isAccepted, $"{c}: not accepted in {charted.Frames} frames");
            Assert.True(install.isGood, $"{c}: the chain failed its shape test");
            if (install.rebuilds >= LevelInstall.RebuildBound) bounded++;
            else Assert.True(install.crossNum > c.LevelDiff / 20, $"{c}: {install.crossNum} crossings");
            if (c.Voyage != Voyage.PortToPort) Assert.True(Reachable(charted, c.Voyage), $"{c}: no free water between the berth and the way out");
        }, iter: 1000, threads: 1);
        output.WriteLine($"harbours taken after the rebuild bound: {bounded} of 1000");
    }

    /// <summary>The longest berths and the widest hull of the ten classes; class 1 is the property above.</summary>
    [Theory]
    [InlineData(Voyage.Arrival)]
    [InlineData(Voyage.Departure)]
    public void The_widest_class_too_finds_free_water_between_the_berth_and_the_way_out(Voyage voyage)
    {
        using var charting = new HarbourCharting();
        var missed = new List<int>();
        for (int seed = 1; seed <= 60; seed++)
            if (!Reachable(charting.Open(seed - 1, voyage, seed, propellerNumber: 10), voyage)) missed.Add(seed);
        output.WriteLine($"class 10, {voyage}: reaches {60 - missed.Count} of 60");
        Assert.True(missed.Count == 0, $"class 10 finds no way at seeds {string.Join(", ", missed)}");
    }
}
