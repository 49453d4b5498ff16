/*
 * Tests hand-written routes against the harbours as HarbourBuilder builds them. For each case the
 * harbour data is loaded and built into a headless game, then a circle is cast along the route leg
 * by leg, and last the route's ends are compared with the same data. That last step matters:
 * without it a route could pass while missing the berth or the exit.
 */
using System.Numerics;
using Alongside.Content.Harbours;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.State;
using Alongside.Tests.Support;

namespace Alongside.Tests.Content.Harbours;

/// <summary>
/// Every voyage of each campaign harbour has a clear way: from the arrival start into the berth,
/// from the berth to the exit, and from the berth to the second berth. A hull of the widest beam
/// (25, with room to spare) swept along each route meets no harbour piece.
/// </summary>
public sealed class HarbourRouteTests
{
    /// <summary>
    /// Half of the widest beam is 12.5, so this leaves 2.5 to spare on each side. It also sets how
    /// far from a gate the routes must begin or end.
    /// </summary>
    private const float HalfBeam = 15f;

    /// <summary>
    /// Each route is a flat run of x,y pairs: six numbers make three points and two legs.
    /// </summary>
    public static TheoryData<int, string, float[]> Routes => new()
    {
        { 4, "arrival", [-300, -35, 100, -30, 250, -17.5f] },
        { 4, "departure", [250, -17.5f, 500, -40, 900, -60] },
        { 4, "port to port", [250, -17.5f, 450, -100, 300, -250, 0, -150, -200, -40, -350, -17.5f] },
        { 5, "arrival", [220, -450, 220, 250, 150, 550, 0, 680, -300, 720, -560, 732.5f] },
        { 5, "departure", [-560, 732.5f, -300, 650, 120, 525] },
        { 5, "port to port", [-560, 732.5f, -300, 650, 100, 450, 150, 200, 50, -20, 17.5f, -100] },
        { 6, "arrival", [0, -500, 0, 300, -150, 520, -450, 582.5f] },
        { 6, "departure", [-450, 582.5f, -100, 520, 0, 300, 0, -150] },
        { 6, "port to port", [-450, 582.5f, 400, 500, 700, 350, 782.5f, 300] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EveryVoyageHasAClearWay(int scene, string voyage, float[] route)
    {
        var harbour = HarbourCatalog.Load(scene);
        using var game = HarbourOnly(scene, harbour);
        var points = Enumerable.Range(0, route.Length / 2).Select(i => new Vector2(route[2 * i], route[2 * i + 1])).ToList();
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var d = points[i + 1] - points[i];
            // Only colliders on the Gate layer can stop the cast. Two equal points in a row would
            // have no direction to normalize, so neighbouring points must differ.
            var hit = game.World.Physics.CircleCast(points[i], HalfBeam, Vector2.Normalize(d), d.Length(), 1 << Layers.Gate);
            Assert.True(hit == null, $"{harbour.Source} {voyage}: leg {i} meets {hit?.Collider.Name} at {hit?.Point}");
        }
        // The routes begin and end where the voyages do.
        var gate = harbour.TargetGate;
        // The hull's middle lies half a beam from the gate, along the gate's own up axis.
        var berth = gate.Position + Up(gate.Angle) * HalfBeam;
        Assert.InRange(Vector2.Distance(voyage == "arrival" ? points[^1] : points[0], berth), 0, 1f);
        if (voyage == "arrival") Assert.Equal(harbour.ShipStart.Position, points[0]);
        if (voyage == "departure") Assert.True(Inside(harbour.DepartureExit, points[^1]), "the departure ends in the exit");
        if (voyage == "port to port")
            Assert.InRange(Vector2.Distance(points[^1], harbour.OtherGate.Position + Up(harbour.OtherGate.Angle) * HalfBeam), 0, 1f);
    }

    /// <summary>
    /// Angle 0 gives 0,1 and angle 90 gives -1,0, so angles turn counter-clockwise.
    /// </summary>
    private static Vector2 Up(float angle) => new(-MathF.Sin(angle * MathF.PI / 180), MathF.Cos(angle * MathF.PI / 180));

    private static bool Inside(HarbourBox box, Vector2 p)
    {
        // Turning the point back by the box's angle lets plain half sizes decide; a point on the
        // edge counts as inside.
        var local = Vector2.Transform(p - box.Centre, Matrix3x2.CreateRotation(-box.Angle * MathF.PI / 180));
        return MathF.Abs(local.X) <= box.Size.X / 2 && MathF.Abs(local.Y) <= box.Size.Y / 2;
    }

    private static HeadlessGame HarbourOnly(int scene, HarbourData harbour) => new(new TestScenes().Add("harbour", world =>
    {
        new GameObject(world, "GameManager").AddComponent<GameManager>();
        HarbourBuilder.Build(world, harbour, scene);
    }), scene: 0);
}
