/*
 * Checks what the ship's contacts lead to: a quiet touch, a collision, a mooring, the end of the
 * game or a finished departure. Most tests build a SeaTrial, place the hull at a computed distance
 * from the berth, set the body's velocity and step frames, then read the ship's flags and the play
 * counts of its sounds. One test runs a campaign scene in a HeadlessGame instead. The placements
 * treat the hull as a capsule, a straight segment with round ends, so its reach toward the berth
 * depends on the heading. LayAgainstBerth, RunUntil and Block do the shared placing and stepping.
 */
using Alongside.Trials.SeaTrials;
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;
using Alongside.Content.Scenes;
using Alongside.Game.Bridge;
using Alongside.Game.Ship;
using Alongside.Game.State;
using Alongside.Game.Voyage;

namespace Alongside.Tests.Game.Ship;

public class BerthingTests
{
    // The general cargo ship: capsule 8.5 × 1.5 ship units at scale 11.
    private const float HalfLength = 46.75f, HalfBeam = 8.25f;
    /// <summary>
    /// The trial berth is centred on the origin and lies along x, so half its beam is the y of its
    /// water-side face and half its length is the x of its end.
    /// </summary>
    private const float BerthFace = TrialHarbour.GateBeam / 2, BerthEnd = TrialHarbour.GateLength / 2;

    /// <summary>
    /// The rows bracket both conditions: at 30 degrees the limit lies between 2.9 and 3.1, and at
    /// 3.1 a hull 0, 8 or 9.5 degrees off parallel (170.5, stern first) still lands without a
    /// collision.
    /// </summary>
    [Theory]
    // speed along the hull, angle to the berth, collision
    [InlineData(2.9, 30, false)]
    [InlineData(3.1, 30, true)]
    [InlineData(3.1, 0, false)]
    [InlineData(3.1, 8, false)]
    [InlineData(3.1, 170.5, false)]
    public void Only_a_hard_landing_at_an_angle_on_the_berth_is_a_collision(float speed, float angle, bool collision)
    {
        var trial = new SeaTrial(1, harbour: TrialHarbour.Lay);
        var ship = trial.Ship;
        // The hull points down at the berth by the angle and closes it at the speed; parallel it closes sideways.
        float heading = angle == 0 ? 0 : -angle;
        var bow = GameMath.Direction(heading);
        // Half the capsule's extent in y: the half segment of 38.5 units tilted by the heading,
        // plus the round end's radius. At 30 degrees that is 19.25 + 8.25 = 27.5, so the lowest
        // point starts 1.5 units clear of the face.
        float reach = MathF.Abs(MathF.Sin(heading * GameMath.Deg2Rad)) * (HalfLength - HalfBeam) + HalfBeam;
        ship.Transform.SetPositionAndRotation(new Vector3(0, BerthFace + reach + 1.5f, 0), heading);
        trial.Body.Velocity = angle == 0 ? new Vector2(speed, -1) : bow * speed;

        RunUntil(trial, () => ship.fix, 10);

        Assert.True(ship.fix, "the hull touches the berth");
        // The count must be exact: zero shows that the touch itself is silent, and one that a hard
        // landing sounds only once.
        Assert.Equal(collision ? 1 : 0, ship.collisionSound!.PlayCount);
    }

    [Theory]
    // speed along the hull when the second collider lands, collision
    [InlineData(3.5, true)]
    [InlineData(2.5, false)]
    public void A_second_hull_collider_landing_hard_at_an_angle_while_another_touches_the_berth_is_a_collision(float speed, bool collision)
    {
        var trial = new SeaTrial(1, harbour: TrialHarbour.Lay);
        var ship = trial.Ship;
        // The log has to exist before the first touch, because the contact count at the end
        // includes the gentle one.
        var log = new GameObject(trial.World, "Voyage Log").AddComponent<VoyageLog>();
        const float heading = -30;
        var bow = GameMath.Direction(heading);
        float reach = MathF.Abs(MathF.Sin(heading * GameMath.Deg2Rad)) * (HalfLength - HalfBeam) + HalfBeam;
        ship.Transform.SetPositionAndRotation(new Vector3(0, BerthFace + reach + 0.5f, 0), heading);
        // Direction gives a unit vector, so the stem closes the berth at sin 30 = 0.5 units a
        // second and covers the 0.5-unit gap in about a second, well inside the 5-second limit.
        trial.Body.Velocity = bow;
        RunUntil(trial, () => ship.fix, 5);
        Assert.True(ship.fix, "the stem touches the berth gently");
        Assert.Equal(0, ship.collisionSound!.PlayCount);

        // The circle beyond the stem (the cruise ships' long bow) comes down on the berth while the hull still touches it.
        var beyond = ship.GameObject.GetComponents<CircleCollider>()[1];
        // This class starts with its second circle switched off, so enabling it here makes a new
        // contact while the first one persists. The speed is set afterwards because the first
        // touch was made at only 1 unit a second.
        beyond.Enabled = true;
        trial.Body.Velocity = bow * speed;
        trial.Run(0.2f);

        Assert.Equal(collision ? 1 : 0, ship.collisionSound.PlayCount);
        // The debrief lists the berth as first met and, below it, a hard landing.
        var contacts = log.Contacts.All.ToArray();
        Assert.Equal(collision ? 2 : 1, contacts.Length);
        Assert.All(contacts, c => Assert.True(c.Berth));
    }

    [Fact]
    public void Obstacles_are_collisions_and_fault_objects_end_the_game()
    {
        // The blocks are 10 wide, so their near faces stand at x = 75 and x = -75, with the ship
        // driven first at one and then at the other. Only the tag differs between them.
        var trial = new SeaTrial(1, harbour: world =>
        {
            Block(world, "Quay", GameTags.ShipCol, new Vector2(80, 0));
            Block(world, "Wreck", GameTags.FaultCol, new Vector2(-80, 0));
        });
        var ship = trial.Ship;

        trial.Body.Velocity = new Vector2(1.5f, 0);
        RunUntil(trial, () => ship.collisionSound!.PlayCount > 0, 30);
        Assert.Equal(1, ship.collisionSound!.PlayCount);
        Assert.False(trial.Panel.endGame);

        trial.Run(3);
        trial.Body.Velocity = new Vector2(-1.5f, 0);
        RunUntil(trial, () => trial.Panel.endGame, 60);
        Assert.True(trial.Panel.endGame);
        // The count is cumulative: one for the quay and one for the wreck, so the object that ends
        // the game sounds as a collision too.
        Assert.Equal(2, ship.collisionSound.PlayCount);
    }

    [Fact]
    public void An_obstacle_touched_by_several_of_the_hulls_colliders_at_once_is_one_collision()
    {
        // The first harbour's long quay has its face on y = 0; the bow's capsule end and bow circle meet it together.
        using var game = new HeadlessGame(new SceneMap(), scene: SceneTable.FirstCampaign);
        var ship = game.Get<ShipMoving>("Ship");
        var panel = game.Get<TelegraphManager>("Telegraph Manager");
        game.Frames(200);
        // Heading 90 points the bow up, and the centre 3 + 46.75 units below the quay puts the
        // capsule's end 3 units short of it. At 2 units a second it arrives within the 3 seconds
        // run below.
        ship.Transform.SetPositionAndRotation(new Vector3(-300, -3 - HalfLength, ship.Transform.Position.Z), 90);
        ship.GetComponent<Rigidbody>()!.Velocity = new Vector2(0, 2);

        game.Seconds(3);

        // Counting each collider separately would give more than one collision here and move the
        // damage slider past the half that a single one costs.
        Assert.Equal(1, panel.isCollision);
        Assert.Equal(0.5f, panel.damageSlider!.Value, 0.02f);
        Assert.False(panel.endGame);
    }

    /// <summary>
    /// The rows bracket the parallel limit between 0.9 and 1.1 degrees and the berth's end by one
    /// unit either side. A heading of 179.5 is only half a degree off parallel, so it passes the
    /// angle test stern first.
    /// </summary>
    [Theory]
    // bow past the berth's end (units), heading, moored
    [InlineData(-1, 0.9, true)]
    [InlineData(1, 0.9, false)]
    [InlineData(-1, 1.1, false)]
    [InlineData(-1, 179.5, true)]
    [InlineData(1, 179.5, false)]
    public void A_ship_moors_lying_alongside_within_the_berth_and_parallel_either_way_round(float bowPastEnd, float heading, bool moored)
    {
        var trial = new SeaTrial(1, harbour: TrialHarbour.Lay);
        LayAgainstBerth(trial, bowPastEnd, heading);

        trial.Run(0.5f);

        // The hull touches in each row, so a refused mooring comes from its position or angle and
        // not from a missed contact.
        Assert.True(trial.Ship.fix);
        Assert.Equal(moored, trial.Ship.arrive);
        Assert.Equal(moored ? 1 : 0, trial.Panel.ryndaSound!.PlayCount);
    }

    [Fact]
    public void An_overhanging_ship_moors_as_soon_as_it_lies_within_the_berth()
    {
        var trial = new SeaTrial(1, harbour: TrialHarbour.Lay);
        LayAgainstBerth(trial, bowPastEnd: 1, heading: 0.5f);
        trial.Run(0.5f);
        Assert.False(trial.Ship.arrive);

        // Sliding back along the berth takes up the one-unit overhang in little over a second. The
        // hull need not leave the berth and touch it again to moor.
        trial.Body.Velocity = new Vector2(-1f, 0);
        trial.Run(3);

        Assert.True(trial.Ship.arrive);
        Assert.Equal(1, trial.Panel.ryndaSound!.PlayCount);
    }

    [Fact]
    public void A_departure_completes_one_frame_after_the_stern_clears_the_berth_area_while_the_ship_touches_the_exit()
    {
        var trial = new SeaTrial(1, voyage: g => g.arrive = false, harbour: TrialHarbour.Lay);
        var bell = trial.Panel.ryndaSound!;
        var exit = trial.World.Find("DepartureExit")!.GetComponent<Collider>()!;
        var area = trial.World.Find("Departure")!.GetComponent<Collider>()!;
        int shipMask = trial.Ship.shipMask;

        // Heading north with the bow in the exit and the stern still in the berth area.
        trial.Ship.Transform.SetPositionAndRotation(new Vector3(0, 112, 0), 90);
        trial.Run(1);
        Assert.True(trial.Ship.depCheck);
        Assert.True(exit.IsTouchingLayers(shipMask) && area.IsTouchingLayers(shipMask));
        Assert.Equal(0, bell.PlayCount);

        trial.Ship.Transform.Position = new Vector3(0, 130, 0);
        int frames = 0;
        // Moving the transform does not refresh the contacts at once, so frames are stepped until
        // the physics reports the stern clear and the bow in the exit. The two frames after that
        // pin the delay: silent on the first, the bell on the second.
        while (area.IsTouchingLayers(shipMask) || !exit.IsTouchingLayers(shipMask)) { trial.Frame(); frames++; }
        Assert.True(frames < 5);
        trial.Frame();
        Assert.Equal(0, bell.PlayCount);
        trial.Frame();
        Assert.Equal(1, bell.PlayCount);
        trial.Run(1);
        Assert.Equal(1, bell.PlayCount);
    }

    /// <summary>
    /// A departure needs both flags false, and each row sets just one of them.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void On_an_arrival_or_a_port_to_port_voyage_the_exit_starts_nothing(bool arrive, bool portToPort)
    {
        var trial = new SeaTrial(1, voyage: g => (g.arrive, g.portToPort) = (arrive, portToPort), harbour: TrialHarbour.Lay);

        trial.Ship.Transform.SetPositionAndRotation(new Vector3(0, 130, 0), 90);
        trial.Run(1);

        Assert.False(trial.Ship.depCheck);
        Assert.Equal(0, trial.Panel.ryndaSound!.PlayCount);
    }

    [Fact]
    public void Port_to_port_the_starting_berth_never_counts_and_the_other_takes_its_scale()
    {
        // Class 6 is used because its berth scale, 14 by 10, can be recognised on the other gate
        // once the first frame has handed it over.
        var trial = new SeaTrial(6, voyage: g => (g.arrive, g.portToPort) = (false, true), harbour: TrialHarbour.Lay);
        Assert.False(trial.Ship.trueGate);

        trial.Frame();

        var other = trial.World.Find("OtherGate")!;
        Assert.Same(other, trial.Ship.gate);
        Assert.Equal(new Vector3(14, 10, 1), other.Transform.LocalScale);
        Assert.True(trial.Ship.trueGate);
        Assert.False(trial.Ship.fix);
        Assert.Null(trial.World.Find("Departure"));

        var ship = trial.Ship;
        // The beam is read from the collider because the constants above fit class 1 only: here it
        // is 1.7 × 13 / 2 = 11.05. The 0.003 overlap makes the hull touch the starting berth,
        // which must still be ignored.
        float halfBeam = ship.GetComponent<CapsuleCollider>()!.Size.Y * ship.Transform.LocalScale.Y / 2;
        ship.Transform.Position = new Vector3(0, BerthFace + halfBeam - 0.003f, 0);
        trial.Run(1);
        Assert.False(ship.fix);
        Assert.False(ship.arrive);
    }

    /// <summary>The ship at rest on the berth's water side, its lowest point just on the berth's face.</summary>
    private static void LayAgainstBerth(SeaTrial trial, float bowPastEnd, float heading)
    {
        float tilt = MathF.Abs(MathF.Sin(heading * GameMath.Deg2Rad));
        float centreToEnd = MathF.Abs(MathF.Cos(heading * GameMath.Deg2Rad)) * (HalfLength - HalfBeam) + HalfBeam;
        float x = BerthEnd + bowPastEnd - centreToEnd;
        // The 0.003 overlap makes the contact register. At 0.9 degrees the tilt lifts the centre
        // by about 0.6 units, which keeps the lower end on the face instead of inside the berth.
        float y = BerthFace + HalfBeam + tilt * (HalfLength - HalfBeam) - 0.003f;
        // Stern first, the bow lies at the berth's other end.
        if (MathF.Cos(heading * GameMath.Deg2Rad) < 0) x = -x;
        trial.Ship.Transform.SetPositionAndRotation(new Vector3(x, y, 0), heading);
    }

    /// <summary>
    /// Tests the condition before each frame, so it may step none, and returns silently when the
    /// time runs out. Callers must assert the outcome themselves.
    /// </summary>
    private static void RunUntil(SeaTrial trial, Func<bool> done, float seconds)
    {
        for (float t = 0; t < seconds && !done(); t += SeaTrial.FrameTime) trial.Frame();
    }

    private static void Block(GameWorld world, string name, string tag, Vector2 at)
    {
        var g = new GameObject(world, name) { Tag = tag };
        g.Transform.Position = new Vector3(at, 0);
        g.AddComponent<BoxCollider>().Size = new Vector2(10, 60);
    }
}
