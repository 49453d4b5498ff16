using System.Numerics;
using Alongside.Content.Scenes;
using Alongside.Engine.Physics;
using Alongside.Game.Bridge;
using Alongside.Game.Level;
using Alongside.Game.Ship;
using Alongside.Game.State;
using Alongside.Game.Voyage;

namespace Alongside.Tests.Game.Logbook;

[Collection(ScriptedArrivalCollection.Name)]
public sealed class VoyageLogTests(ScriptedArrival arrival)
{
    [Fact]
    public void The_scripted_arrival_logs_each_order_once_as_its_control_comes_to_rest()
    {
        var orders = arrival.Log.Orders.All.ToArray();
        // The script: full ahead, port helm, midships, stop, half astern, stop.
        var expected = new (OrderKind, float)[] { (OrderKind.Telegraph, 85), (OrderKind.Rudder, 6), (OrderKind.Rudder, 0), (OrderKind.Telegraph, 0), (OrderKind.Telegraph, -75), (OrderKind.Telegraph, 0) };
        Assert.Equal(expected.Select(e => e.Item1), orders.Select(o => o.Kind));
        Assert.Equal(0, orders[0].Value - 85);
        Assert.True(orders[1].Value > 0, $"port helm, not {orders[1].Value}");
        Assert.Equal(new float[] { 0, 0, -75, 0 }, orders.Skip(2).Select(o => o.Value));
        // Given one second in, as the script's first click; the times rise with the script.
        Assert.InRange(orders[0].Time, 0.9f, 1.2f);
        Assert.Equal(orders.Select(o => o.Time).Order(), orders.Select(o => o.Time));
    }

    [Fact]
    public void Both_starts_on_air_and_the_air_they_took_are_logged()
    {
        var log = arrival.Log;
        // Full ahead from rest, and half astern against her turning ahead.
        Assert.Equal(2, log.Starts.Count);
        Assert.All(log.Starts.All.ToArray(), s => Assert.Equal(0, s.Screw));
        Assert.InRange(log.AirUsed, 0.5f, 30);
    }

    [Fact]
    public void The_berthing_moment_is_slow_parallel_and_within_the_berth()
    {
        var log = arrival.Log;
        var b = Assert.NotNull(log.Berthing);
        Assert.InRange(MathF.Abs(b.Speed), 0, 1);
        Assert.InRange(b.Angle, 0, 1);
        Assert.True(b.Overhang < 0, $"the hull lies inside the berth, not {b.Overhang} over it");
        Assert.True(log.Ended);
        // She touched the berth first, gently: a landing, not a collision.
        Assert.Contains(log.Contacts.All.ToArray(), c => c.Berth && c.Damage == 0);
        Assert.DoesNotContain(log.Contacts.All.ToArray(), c => DebriefText.Counts(c));
        // Laid in parallel, she first touched within a few degrees of the berth line, as the debrief reads it.
        var first = Assert.NotNull(DebriefText.FirstLanding(log));
        Assert.InRange(first.Angle, 0, 5);
    }

    [Fact]
    public void The_track_runs_every_half_second_from_the_start_to_the_berth()
    {
        var log = arrival.Log;
        var track = log.Track.All.ToArray();
        Assert.Equal(0, track[0].Time);
        Assert.All(track.Zip(track.Skip(1)), p => Assert.Equal(0.5f, p.Second.Time - p.First.Time, 0.021f));
        Assert.Equal(log.Seconds, track[^1].Time, 0.5f);
        Assert.InRange(Vector2.Distance(log.Berthing!.Value.Position, track[^1].Position), 0, 5);
        Assert.True(log.Distance > Vector2.Distance(track[0].Position, track[^1].Position));
    }

    [Fact]
    public void A_square_blow_on_the_quay_is_logged_with_its_speed_angle_and_damage()
    {
        // The first harbour's long quay has its face on y = 0; the ship closes it bow on at 2 units/s.
        using var game = new HeadlessGame(new SceneMap(), scene: SceneTable.FirstCampaign);
        var ship = game.Get<ShipMoving>("Ship");
        game.Frames(200);
        ship.Transform.SetPositionAndRotation(new Vector3(-300, -50, ship.Transform.Position.Z), 90);
        ship.GetComponent<Rigidbody>()!.Velocity = new Vector2(0, 2);

        game.Seconds(3);

        var log = game.World.FindComponent<VoyageLog>()!;
        var blow = Assert.Single(log.Contacts.All.ToArray());
        Assert.False(blow.Berth || blow.Fault);
        Assert.Equal(2, blow.Speed, 0.2f);
        Assert.InRange(blow.Angle, 80, 90);
        Assert.Equal(game.Get<TelegraphManager>("Telegraph Manager").damageSlider!.Value, blow.Damage, 1e-4f);
        Assert.Equal(0, blow.Position.Y, 1f);
        Assert.Matches(@"^0:0\d  .+: 3\.0 kn, (8\d|90)\.\d°, damage 50%$", DebriefText.Contact(blow));
    }

    public static TheoryData<string, float> Landings => new()
    {
        { "sliding along the quay into the berth's end", 0 },
        { "at thirty degrees onto its face", 30 },
        { "bow on", 90 },
    };

    /// <summary>
    /// The first touch of the first harbour's berth (120 long, its face on y = -5, centred on x = 250) is
    /// read against the berth line, whichever face of the berth the hull met.
    /// </summary>
    [Theory]
    [MemberData(nameof(Landings))]
    public void The_first_touch_of_the_berth_is_read_against_the_berth_line(string landing, float heading)
    {
        using var game = new HeadlessGame(new SceneMap(), scene: SceneTable.FirstCampaign);
        var ship = game.Get<ShipMoving>("Ship");
        game.Frames(200);
        var z = ship.Transform.Position.Z;
        ship.Transform.SetPositionAndRotation(new Vector3(0, -300, z), heading);
        var hull = ship.GameObject.GetComponentsInChildren<Collider>().Select(c => c.Bounds).Aggregate((a, b) => a.Union(b));
        var reach = hull.Max - new Vector2(0, -300);
        var course = new Vector2(MathF.Cos(heading * MathF.PI / 180), MathF.Sin(heading * MathF.PI / 180));
        // Along the quay her side rides in the berth's band, her bow a little short of its end; else her bow
        // comes a few units short of its face, over its middle.
        var at = heading == 0 ? new Vector2(190 - 4 - reach.X, -2.5f - reach.Y) : new Vector2(250 - reach.X + 4, -5 - 3 - reach.Y);
        ship.Transform.SetPositionAndRotation(new Vector3(at, z), heading);
        ship.GetComponent<Rigidbody>()!.Velocity = course * 1.5f;

        game.Seconds(10);

        var log = game.World.FindComponent<VoyageLog>()!;
        var first = Assert.NotNull(DebriefText.FirstLanding(log));
        Assert.True(MathF.Abs(first.Angle - heading) < 3, $"{landing}: {first.Angle}° to the berth, not {heading}°");
    }

    [Theory]
    // hours of voyage, the interval of the kept track
    [InlineData(2, 0.5f)]
    [InlineData(3, 1f)]
    [InlineData(9, 4f)]
    public void A_voyage_of_hours_keeps_its_whole_track_in_the_storage_made_at_the_start(float hours, float interval)
    {
        using var game = new HeadlessGame(new SceneMap(), scene: SceneTable.FirstCampaign);
        var log = game.World.FindComponent<VoyageLog>()!;
        int steps = (int)(hours * 3600 / 0.02f);
        for (int i = 0; i < steps; i++) log.Step(0.02f);

        var track = log.Track.All.ToArray();
        Assert.Equal(interval, log.Track.Interval);
        Assert.True(track.Length <= VoyageTrack.DefaultCapacity);
        Assert.Equal(0, track[0].Time);
        Assert.Equal(hours * 3600, track[^1].Time, hours * 3600 * 1e-4f + interval);
    }

    [Fact]
    public void A_generated_harbour_s_voyage_begins_where_the_ship_lies_once_the_harbour_stands()
    {
        using var level = Level.Generated(5, 1, Alongside.Trials.Voyage.Arrival);
        level.Frames(120);
        var log = level.World.FindComponent<VoyageLog>()!;
        Assert.True(log.Begun);
        var start = log.Track[0].Position;
        Assert.InRange(Vector2.Distance(start, LevelInstall.ShipPark), 1000, float.MaxValue);
        Assert.InRange(log.Distance, 0, 10);
        Assert.InRange(log.Seconds, 1.5f, 2.1f);
    }

    [Theory]
    // capacity, entries added: the list grows past its first room and stops at its capacity
    [InlineData(3, 5)]
    [InlineData(200, 250)]
    [InlineData(4096, 4100)]
    public void A_full_list_of_entries_keeps_its_first_ones_and_counts_the_rest(int capacity, int added)
    {
        var orders = new BoundedList<VoyageOrder>(capacity);
        for (int i = 0; i < added; i++) orders.Add(new VoyageOrder(i, Vector2.Zero, OrderKind.Rudder, 0, i));
        Assert.Equal(Enumerable.Range(0, capacity).Select(i => (float)i), orders.All.ToArray().Select(o => o.Time));
        Assert.Equal(added - capacity, orders.Dropped);
    }

    [Fact]
    public void Coupled_engines_ordered_again_while_they_start_make_one_start_each()
    {
        using var level = new Level(propellerNumber: 2);
        var log = level.World.FindComponent<VoyageLog>()!;
        level.Panel.FAH(0);
        level.Frames(1);
        level.Panel.FAH(1);
        level.Seconds(20);
        Assert.Equal([0, 1], log.Starts.All.ToArray().Select(s => s.Screw));

        // Astern against her screws turning ahead: both start again.
        level.Panel.HAS(0);
        level.Seconds(20);
        Assert.Equal([0, 1, 0, 1], log.Starts.All.ToArray().Select(s => s.Screw));
    }

    [Fact]
    public void A_start_the_air_is_too_low_for_is_logged_as_refused_once_a_press()
    {
        using var level = new Level(propellerNumber: 2);
        var log = level.World.FindComponent<VoyageLog>()!;
        level.Frames(2);
        level.Panel.airPress = level.Panel.alarmAirPress - 2;
        level.Panel.FAH(0);
        level.Frames(30);
        level.Panel.FAH(0);
        level.Frames(1);

        Assert.Equal(0, log.Starts.Count);
        Assert.Equal(2, log.Refused.Count);
        Assert.Equal("none; 2 refused, the air too low", DebriefText.Starts(log.Starts.Count, log.AirUsed, log.Refused.Count));
    }
}
