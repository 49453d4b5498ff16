/*
 * Checks how a voyage's ship and harbour stand once set up for a given class: sprite, scale,
 * colliders, berth size, starting place, thruster sliders and night lights. Most tests build a
 * SeaTrial and read the result without running it, as the set-up is expected to be finished by
 * then; the removal of harbour objects is read after one frame. ColliderSwitches turns the enabled
 * colliders into a fixed sequence that the class table can spell as a string of ones and zeros.
 */
using Alongside.Trials.SeaTrials;
using System.Numerics;
using Alongside.Content.Level;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Game.Ship;

public class ShipSetUpTests
{
    [Fact]
    public void The_general_cargo_ship_keeps_the_template()
    {
        var trial = new SeaTrial(1, harbour: TrialHarbour.Lay);
        var ship = trial.Ship;

        Assert.Equal(ShipTemplate.Scale, ship.Transform.LocalScale);
        var capsule = ship.GetComponent<CapsuleCollider>()!;
        Assert.Equal(ShipTemplate.CapsuleSize, capsule.Size);
        Assert.Equal(Vector2.Zero, capsule.Offset);
        Assert.Equal("ship1", ship.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // In the order of ColliderSwitches, this means the capsule and the first circle are on,
        // while the box, the second circle and the five edges are off.
        Assert.Equal(new[] { true, false, true, false, false, false, false, false, false }, ColliderSwitches(ship));
        Assert.Equal(1f, ship.k4screws);
        Assert.Equal(new Vector3(12, 10, 1), trial.World.Find("TargetGate")!.Transform.LocalScale);
        Assert.Equal(120f, ship.gateLenght, 3);
    }

    /// <summary>
    /// The switches show which shape each class adds to its capsule. Class 4, for example, has
    /// 100010000: the capsule and the first edge, with no box or circle.
    /// </summary>
    [Theory]
    // class, ship scale, capsule length, beam, offset x, k4screws, collider switches (capsule, box, circles 1 and 2, edges 0..4)
    [InlineData(2, 11, 9.2, 1.7, 0, 1, "111000000")]
    [InlineData(3, 12, 9.5, 1.56, -0.34, 1, "101100000")]
    [InlineData(4, 9, 12.5, 0.85, -0.24, 1, "100010000")]
    [InlineData(5, 12, 9.3, 1.2, -0.34, 1, "101100000")]
    [InlineData(6, 13, 8, 1.7, 0, 1, "100001000")]
    [InlineData(7, 13, 8, 0.8, 0, 1.5, "100000100")]
    [InlineData(8, 11, 9, 1.8, 0, 1, "111000000")]
    [InlineData(9, 13, 8, 0.7, -1, 1.16, "100000010")]
    [InlineData(10, 12, 8.13, 0.65, -1, 1.9, "100000001")]
    public void Each_class_takes_its_picture_scale_outline_and_screw_divisor(
        int propellerNumber, float scale, float length, float beam, float offset, float k4screws, string switches)
    {
        // No harbour is laid, so these values come from the class and not from fitting a berth.
        var ship = new SeaTrial(propellerNumber).Ship;

        Assert.Equal($"ship{propellerNumber}", ship.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(new Vector3(scale, scale, 1), ship.Transform.LocalScale);
        var capsule = ship.GetComponent<CapsuleCollider>()!;
        Assert.Equal(new Vector2(length, beam), capsule.Size);
        Assert.Equal(new Vector2(offset, 0), capsule.Offset);
        Assert.Equal(k4screws, ship.k4screws);
        Assert.Equal(switches.Select(c => c == '1'), ColliderSwitches(ship));
    }

    [Fact]
    public void The_pod_ships_and_the_gas_carrier_resize_their_extra_colliders_and_move_their_points()
    {
        var onePod = new SeaTrial(3).Ship;
        // GetComponents is indexed by position, so these checks depend on the order in which the
        // circles sit on the ship: index 0 is the one near the bow.
        var bow = onePod.GameObject.GetComponents<CircleCollider>()[0];
        Assert.Equal(new Vector2(4.3f, 0), bow.Offset);
        Assert.Equal(0.55f, bow.Radius);
        Assert.Equal(new Vector2(-3.2f, 0), Flat(onePod.Transform.Find("SmokePort")!.LocalPosition));

        var twoPods = new SeaTrial(5).Ship;
        var circles = twoPods.GameObject.GetComponents<CircleCollider>();
        Assert.Equal(0.4f, circles[0].Radius);
        Assert.Equal(0.2f, circles[1].Radius);
        Assert.Equal(new Vector3(-5, -0.3f, 0), twoPods.azimuthPoint!.LocalPosition);

        var gasCarrier = new SeaTrial(8).Ship;
        Assert.Equal(new Vector2(1.75f, 1.8f), gasCarrier.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(new Vector2(-5, 0), Flat(gasCarrier.Transform.Find("SmokePort")!.LocalPosition));
    }

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 12)]
    [InlineData(3, 14)]
    [InlineData(4, 14)]
    [InlineData(5, 14)]
    [InlineData(6, 14)]
    [InlineData(7, 14)]
    [InlineData(8, 12)]
    [InlineData(9, 14)]
    [InlineData(10, 13)]
    public void Each_class_scales_its_berth_to_fit(int propellerNumber, float gateScaleX)
    {
        var trial = new SeaTrial(propellerNumber, harbour: TrialHarbour.Lay);
        var gate = trial.World.Find("TargetGate")!.Transform;

        Assert.Equal(new Vector3(gateScaleX, 10, 1), gate.LocalScale);
        // The berth is 10 units long for each unit of x scale, so a scale of 12 gives 120.
        Assert.Equal(10 * gateScaleX, trial.Ship.gateLenght, 3);
        // The camera's zoom-out frames the berth: half its extent along each world axis, plus 10.
        Assert.Equal(5 * gateScaleX + 10, trial.Ship.zoomDx, 3);
        // The berth lies along x, so its length adds nothing in y and only the margin of 10 is
        // left. In x a scale of 12 gives 60 + 10 = 70.
        Assert.Equal(10f, trial.Ship.zoomDy, 3);
        Assert.True(trial.HullLength < trial.Ship.gateLenght, $"a {trial.HullLength:0}-unit hull in a {trial.Ship.gateLenght:0}-unit berth");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_picture_covers_the_collision_outline_end_to_end(int propellerNumber)
    {
        var ship = new SeaTrial(propellerNumber).Ship;
        // Merges the world bounds of the enabled colliders into one box. Comparing it with the
        // picture end to end relies on the hull lying along x.
        var hull = ship.GameObject.GetComponents<Collider>().Where(c => c.Enabled).Select(c => c.Bounds).Aggregate((a, b) => a.Union(b));
        var picture = ship.GetComponent<SpriteRenderer>()!.Bounds;

        float length = hull.Size.X, slack = 0.015f * length;
        // The picture may reach past the outline by at most 1.5 percent of the hull's length,
        // about 1.4 units for a hull of 93.5, but may not fall short of it beyond the 0.001
        // allowed for rounding.
        Assert.InRange(hull.Min.X - picture.Min.X, -0.001f, slack);
        Assert.InRange(picture.Max.X - hull.Max.X, -0.001f, slack);
        Assert.InRange(picture.Center.Y, -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(100, 50, 90)]
    public void A_campaign_departure_lies_alongside_on_the_water_side_of_the_berth_the_other_way_round(float x, float y, float angle)
    {
        var trial = new SeaTrial(1, voyage: g => g.arrive = false, harbour: TrialHarbour.At(new Vector2(x, y), angle));
        var ship = trial.Ship;

        // The unit vector from the berth toward its water: (0, 1) at angle 0 and (-1, 0) at 90, so
        // the second row expects the ship to the left of x = 100 and heading 270.
        var water = new Vector2(-MathF.Sin(angle * MathF.PI / 180), MathF.Cos(angle * MathF.PI / 180));
        // Half the ship's width plus half the berth's beam separates the two centres, which brings
        // the hull's side exactly to the berth's face.
        var expected = new Vector2(x, y) + water * (ship.shipWidth + TrialHarbour.GateBeam) * 0.5f;
        var at = ship.Transform.Position;
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Y, at.Y, 3);
        Assert.Equal((angle + 180) % 360, ship.Transform.Rotation, 3);
        Assert.InRange(ship.shipWidth, 16.5f, 17.5f);
    }

    [Fact]
    public void An_arrival_removes_the_departure_area_and_hides_the_other_berth()
    {
        var trial = new SeaTrial(1, harbour: TrialHarbour.Lay);
        // The harbour objects are looked up only after a first frame has run.
        trial.Frame();

        Assert.Null(trial.World.Find("Departure"));
        Assert.Null(trial.World.Find("OtherGate"));
        Assert.NotNull(trial.World.Find("DepartureExit"));
    }

    [Fact]
    public void A_ship_without_thrusters_has_no_thruster_sliders()
    {
        var trial = new SeaTrial(1, bowThruster: false);

        Assert.Null(trial.World.Find("Thruster"));
        Assert.Null(trial.World.Find("SternThrusterSlider"));
        // The ship's own reference must be null as well, not just the object in the world.
        Assert.Null(trial.Ship.thrusterSlider);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void At_night_the_lights_of_exactly_the_ships_class_are_on_and_its_spotlight_waits(int propellerNumber)
    {
        var trial = new SeaTrial(propellerNumber, voyage: g => g.isDay = false);

        // Goes through the ten numbers so that lights of another class left on would fail, not
        // only missing ones.
        for (int c = 1; c <= 10; c++) Assert.Equal(c == propellerNumber, trial.World.Find("Night " + c) != null);
        // Class numbers start at 1 and the array at 0, hence the minus one.
        var lights = trial.Ship.nightObj[propellerNumber - 1]!;
        Assert.False(lights.Transform.Find("SpotlightBeam")!.GameObject.ActiveSelf);
        // Equal sprite sizes let the lights lie exactly over the hull picture.
        Assert.Equal(trial.Ship.GetComponent<SpriteRenderer>()!.Size, lights.GetComponent<SpriteRenderer>()!.Size);
    }

    [Fact]
    public void By_day_no_night_lights_are_on()
    {
        var trial = new SeaTrial(2);

        for (int c = 1; c <= 10; c++) Assert.Null(trial.World.Find("Night " + c));
    }

    /// <summary>A funnel's place along and across the hull; its depth only orders the drawing.</summary>
    private static Vector2 Flat(Vector3 local) => new(local.X, local.Y);

    /// <summary>
    /// Yields capsule, box, two circles and five edges, in that order. The expected strings and
    /// arrays depend on it, so adding or reordering a collider on the ship changes what each
    /// position means.
    /// </summary>
    private static IEnumerable<bool> ColliderSwitches(Alongside.Game.Ship.ShipMoving ship)
    {
        var g = ship.GameObject;
        yield return g.GetComponent<CapsuleCollider>()!.Enabled;
        yield return g.GetComponent<BoxCollider>()!.Enabled;
        foreach (var c in g.GetComponents<CircleCollider>()) yield return c.Enabled;
        foreach (var e in g.GetComponents<EdgeCollider>()) yield return e.Enabled;
    }
}
