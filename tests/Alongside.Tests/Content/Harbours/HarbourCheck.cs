using System.Numerics;
using Alongside.Content.Harbours;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.Bridge;
using Alongside.Game.State;
using Alongside.Game.Tugs;
using Alongside.Tests.Support;

namespace Alongside.Tests.Content.Harbours;

/// <summary>
/// Every campaign harbour is sound for every ship class and every voyage: its objects are there,
/// every class starts clear and fits its berth, free water for the widest hull joins the start to
/// the berth, the berth to the exit and the berth to the second berth, the tugs wait in open
/// water, and ten seconds with the player doing nothing bring no collision.
/// </summary>
/// <remarks>The harbours are shared among several test classes (<see cref="IShare"/>) so that
/// they are checked in parallel.</remarks>
public abstract class HarbourCheck<TShare> where TShare : IShare
{
    /// <summary>Half the widest beam (class 6, 22) with room to spare.</summary>
    private const float HalfBeam = 15f;
    private const float TugRadius = 12f;
    private const int NotTheShip = ~((1 << GameLayers.MainShip) | (1 << Layers.IgnoreRaycast));

    public static TheoryData<int> Scenes => new(Enumerable.Range(4, 40).Where(s => HarbourCatalog.Exists(s) && IShare.Holds<TShare>(s)));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void FreeWaterJoinsEveryVoyagesStartToItsEndAndTheTugsWaitInIt(int scene)
    {
        var harbour = HarbourCatalog.Load(scene);
        using var game = HarbourOnly(harbour);
        var physics = game.World.Physics;
        var water = new FreeWater(physics, harbour, HalfBeam);
        var berth = Berth(harbour.TargetGate);
        var other = Berth(harbour.OtherGate);
        bool Near(Vector2 p, Vector2 goal) => Vector2.Distance(p, goal) <= FreeWater.Cell;

        Assert.True(water.Connects(harbour.ShipStart.Position, p => Near(p, berth)), $"{harbour.Source}: no way from the start to the berth");
        Assert.True(water.Connects(berth, p => harbour.DepartureExit.Contains(p)), $"{harbour.Source}: no way from the berth to the exit");
        Assert.True(water.Connects(berth, p => Near(p, other)), $"{harbour.Source}: no way from the berth to the other berth");
        // The exit lies off the arrival's way in: an arriving ship is not sent through it first.
        Assert.False(harbour.DepartureExit.Contains(harbour.ShipStart.Position), $"{harbour.Source}: the start lies in the exit");

        Assert.Equal(["TugAft", "TugFore"], harbour.Tugs.Select(t => t.Name).Order());
        Assert.True(harbour.Tugs.Single(t => t.Name == "TugFore").TugShift > 0, $"{harbour.Source}: the fore tug's shift is not above 0");
        foreach (var (where, tug, at) in TugPlaces(harbour))
        {
            var blocking = physics.OverlapCircle(at, TugRadius, NotTheShip);
            Assert.True(blocking == null, $"{harbour.Source}: {tug} waits on {blocking?.Name} {where}");
        }
    }

    /// <summary>
    /// Where the tugs wait: as placed, on an arrival at the fore tug's distance from the berth's line,
    /// on a departure 50 off it, and after the move to the second berth at that first distance off its line.
    /// </summary>
    private static IEnumerable<(string Where, string Tug, Vector2 At)> TugPlaces(HarbourData harbour)
    {
        var fore = harbour.Tugs.Single(t => t.Name == "TugFore");
        var (right, up) = Axes(harbour.TargetGate);
        float foreDistance = MathF.Abs(Vector2.Dot(fore.Position - harbour.TargetGate.Position, up));
        foreach (var tug in harbour.Tugs)
        {
            yield return ("as placed", tug.Name, tug.Position);
            yield return ("on an arrival", tug.Name, harbour.TargetGate.Position + right * tug.TugShift + up * foreDistance);
            yield return ("on a departure", tug.Name, harbour.TargetGate.Position + right * tug.TugShift + up * Tug.DepartureDistance);
            var (otherRight, otherUp) = Axes(harbour.OtherGate);
            yield return ("at the other berth", tug.Name, harbour.OtherGate.Position + otherRight * tug.TugShift + otherUp * foreDistance);
        }
    }

    private static (Vector2 Right, Vector2 Up) Axes(HarbourPose gate)
    {
        float a = gate.Angle * MathF.PI / 180;
        return (new Vector2(MathF.Cos(a), MathF.Sin(a)), new Vector2(-MathF.Sin(a), MathF.Cos(a)));
    }

    public static TheoryData<int, int> ScenesAndClasses
    {
        get
        {
            var data = new TheoryData<int, int>();
            foreach (var scene in Scenes)
                for (int c = 1; c <= 10; c++) data.Add(scene, c);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ScenesAndClasses))]
    public void EveryClassStartsClearFitsItsBerthAndLiesUnharmedForTenSeconds(int scene, int propellerNumber)
    {
        using var level = new Level(scene, Voyage.Arrival, propellerNumber);
        foreach (var voyage in new[] { Voyage.Arrival, Voyage.Departure, Voyage.PortToPort })
        {
            if (voyage != Voyage.Arrival) level.Reopen(voyage, propellerNumber);
            var what = $"scene {scene}, class {propellerNumber}, {voyage}";
            var hull = level.Ship.GameObject.GetComponents<Collider>().Where(c => c.Enabled).ToList();
            var obstacles = level.World.AllObjects()
                .Where(g => !g.IsDestroyed && g.Tag is GameTags.ShipCol or GameTags.FaultCol)
                .SelectMany(g => g.GetComponents<Collider>()).ToList();
            foreach (var c in hull)
                foreach (var o in obstacles)
                    Assert.False(c.IsTouching(o) || c.Distance(o).Distance < 0.5f, $"{what}: the hull starts on {o.Name}");
            Assert.DoesNotContain(hull, c => c.IsTouching(level.Game.Get<Collider>("DepartureExit")));
            if (voyage == Voyage.Arrival)
                Assert.DoesNotContain(hull, c => c.IsTouching(level.Game.Get<Collider>("TargetGate")));
            else if (voyage == Voyage.Departure)
                Assert.Contains(hull, c => c.IsTouching(level.Game.Get<Collider>("Departure")));

            if (voyage == Voyage.Arrival) BerthIsLongerThanTheHull(level, hull, what);

            level.Game.Seconds(10);
            var panel = level.Game.Get<TelegraphManager>("Telegraph Manager");
            Assert.True(panel.isCollision == 0 && !panel.endGame, $"{what}: a collision while the ship lay at rest");
        }
    }

    private static void BerthIsLongerThanTheHull(Level level, List<Collider> hull, string what)
    {
        var ship = level.Ship.Transform;
        var centre = new Vector2(ship.Position.X, ship.Position.Y);
        var axis = ship.Right;
        int layers = hull.Aggregate(0, (mask, c) => mask | 1 << c.GameObject.Layer);
        // How far the hull reaches from its centre along the axis: a ray from far out meets its end.
        float Reach(Vector2 toward)
        {
            const float far = 1000;
            var hits = level.World.Physics.RaycastAll(centre + toward * far, -toward, far, layers);
            return far - hits.First(h => hull.Contains(h.Collider)).Distance;
        }
        float length = Reach(axis) + Reach(-axis);
        Assert.True(level.Ship.gateLenght > length + 10, $"{what}: berth {level.Ship.gateLenght} for a hull of {length}");
    }

    /// <summary>Where the widest hull lies alongside a gate.</summary>
    private static Vector2 Berth(HarbourPose gate)
    {
        float a = gate.Angle * MathF.PI / 180;
        return gate.Position + new Vector2(-MathF.Sin(a), MathF.Cos(a)) * HalfBeam;
    }

    private static HeadlessGame HarbourOnly(HarbourData harbour) => new(new TestScenes().Add("harbour", world =>
    {
        new GameObject(world, "GameManager").AddComponent<GameManager>();
        HarbourBuilder.Build(world, harbour);
    }), scene: 0);
}
