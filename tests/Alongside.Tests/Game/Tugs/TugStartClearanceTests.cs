using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.Tugs;
using Alongside.Game.Voyage;
using Alongside.Trials;

namespace Alongside.Tests.Game.Tugs;

/// <summary>
/// A generated harbour lays its tugs from the tips of the piers beside the berth before the ship
/// lies alongside, and those points can fall under her hull: the ship starting at the berth must
/// not strike her own tugs before the player has touched a control, nor find them in her way when
/// she comes back to moor at the first berth of a port-to-port voyage.
/// </summary>
public sealed class TugStartClearanceTests
{
    private static readonly string[] TugNames = [Tug.ForeName, Tug.AftName];

    /// <summary>Harbours whose tug points lay under or against the hull of a ship starting at the berth.</summary>
    [Theory]
    [InlineData(673, 13, 4, 2, Voyage.Departure)]
    [InlineData(425, 6, 10, 1, Voyage.Departure)]
    [InlineData(542, 3, 5, 2, Voyage.Departure)]
    [InlineData(497, 18, 7, 2, Voyage.Departure)]
    [InlineData(193, 14, 3, 1, Voyage.PortToPort)]
    [InlineData(965, 6, 9, 2, Voyage.PortToPort)]
    public void TugsLaidUnderTheHullWaitClearAndNothingIsStruckBeforeThePlayerActs(int seed, int level, int propellerNumber, int tugs, Voyage voyage)
    {
        using var opened = Level.Generated(level, propellerNumber, voyage, seed: seed, state: s => s.tugNumber = tugs);
        var what = $"seed {seed}, level {level}, class {propellerNumber}, {tugs} tug(s), {voyage}";
        Assert.True(opened.Install.isAccepted, what);
        var waiting = Tugs(opened);
        Assert.Equal(tugs, waiting.Count);
        foreach (var tug in waiting)
            Assert.True(Clearance(opened, tug) >= Tug.HullClearance, $"{what}: {tug.Name} {Clearance(opened, tug):F1} off the hull");

        opened.Seconds(2);
        var log = opened.World.FindComponent<VoyageLog>()!;
        var struck = log.Contacts.All.ToArray().Where(c => !c.Berth).Select(c => c.Other);
        Assert.Empty(struck);
        Assert.Equal(0, opened.Panel.isCollision);
        Assert.Equal(0f, opened.Panel.damageSlider!.Value);
    }

    /// <summary>At the berth she starts from, the tugs wait in front of it, 50 off its line, each at its own place along it.</summary>
    [Theory]
    [InlineData(673, 13, 4, 2, Voyage.PortToPort)]
    [InlineData(193, 14, 3, 2, Voyage.Departure)]
    [InlineData(193, 14, 4, 1, Voyage.Departure)]
    public void TugsWaitInFrontOfTheBerthSheStartsFrom(int seed, int level, int propellerNumber, int tugs, Voyage voyage)
    {
        using var opened = Level.Generated(level, propellerNumber, voyage, seed: seed, state: s => s.tugNumber = tugs);
        var gate = opened.Install.targetGate!.Transform;
        var waiting = Tugs(opened);
        Assert.Equal(tugs, waiting.Count);
        foreach (var tug in waiting)
        {
            var t = tug.GetComponent<Tug>()!;
            Assert.Equal(50f, t.distNormal);
            var expected = Flat(gate.Position) + gate.Up * t.distNormal + gate.Right * t.tugShift;
            Assert.True(Vector2.Distance(expected, Flat(tug.Transform.Position)) < 1e-3f, $"{tug.Name} at {Flat(tug.Transform.Position)}, not {expected}");
        }
    }

    /// <summary>
    /// Harbours whose first berth had its tug points under the hull: the ship coming back to moor
    /// there, either way round, finds the tugs that moved there clear of her.
    /// </summary>
    [Theory]
    [InlineData(673, 13, 4, 2, 0f)]
    [InlineData(673, 13, 4, 2, 180f)]
    [InlineData(425, 6, 10, 1, 0f)]
    [InlineData(542, 3, 5, 2, 180f)]
    public void TugsWaitingAtTheOtherBerthLieClearOfTheShipMooringThere(int seed, int level, int propellerNumber, int tugs, float turn)
    {
        using var opened = Level.Generated(level, propellerNumber, Voyage.PortToPort, seed: seed, state: s => s.tugNumber = tugs);
        opened.Ship.LayAlongside(opened.Game.Find("OtherGate"), turn);
        // Nearer the other berth, the tugs never called take their places there in the next frame.
        opened.Frames(2);
        var waiting = Tugs(opened);
        Assert.Equal(tugs, waiting.Count);
        foreach (var tug in waiting)
        {
            Assert.True(tug.GetComponent<Tug>()!.tugReplace);
            Assert.True(Clearance(opened, tug) >= Tug.HullClearance, $"{tug.Name} {Clearance(opened, tug):F1} off the hull");
        }
    }

    private static List<GameObject> Tugs(Level level) =>
        TugNames.Select(n => level.World.Find(n)).OfType<GameObject>().Where(g => !g.IsDestroyed && g.ActiveInHierarchy).ToList();

    /// <summary>The least distance between any of the tug's colliders and any of the hull's.</summary>
    private static float Clearance(Level level, GameObject tug)
    {
        var hull = level.Ship.GameObject.GetComponents<Collider>().Where(c => c.Enabled && !c.IsTrigger).ToList();
        return tug.GetComponents<Collider>().Where(c => c.Enabled).SelectMany(c => hull.Select(h => c.Distance(h).Distance)).Min();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
