using System.Globalization;
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Mathematics;

namespace Alongside.Trials.Pilot;

/// <summary>
/// An automatic pilot that sails a campaign level through the panel as a careful player would:
/// it looks the harbour over and plans the passage, then every frame reads the ship's place,
/// heading, speed and swing, steers for a point ahead on the way allowing for her drift, keeps
/// a speed that lets her slow for every turn and stop where the way ends, and lays her alongside.
/// </summary>
public sealed class Pilot
{
    private readonly Level level;
    private readonly Bridge bridge;
    private readonly Hull hull;
    private readonly Helm helm;
    private readonly Throttle throttle;
    private readonly Lookout lookout;
    private readonly Plan? plan;
    private readonly Queue<Plan.Leg> legs = new();
    private Plan.Leg? leg;
    private Berthing? berthing;
    /// <summary>The berth at "TargetGate": where she lies before a departure, where an arrival ends.</summary>
    private readonly Berth targetBerth;
    private bool pushingOff;
    private float drift;
    /// <summary>Seconds ahead the pilot looks along the line: about the time the rudder takes to bite.</summary>
    private const float Anticipation = 15f;
    /// <summary>The most she is taken astern at: her rudder bites half as well, and her screw walks her stern.</summary>
    private const float SternwaySpeed = 2f;

    /// <param name="wariness">How much wider than her trials' turning circle the passage is planned: 1, or more for a wary pilot.</param>
    public Pilot(Level level, Voyage voyage, float wariness)
    {
        this.level = level;
        bridge = new Bridge(level.Panel, level.Tacho);
        hull = new Hull(level.Ship);
        helm = new Helm(bridge, hull, level.Ship);
        throttle = new Throttle(bridge, hull, level.Ship);
        lookout = new Lookout(level.World);
        targetBerth = new Berth(level.World.Find("TargetGate")!, level.Ship.gateLenght);
        if (voyage != Voyage.Arrival) TugsAway.Clear(level);
        bridge.FastestTime();
        plan = PlanPassage(voyage, wariness);
        foreach (var l in plan?.Legs ?? []) legs.Enqueue(l);
        leg = legs.Count > 0 ? legs.Dequeue() : null;
    }

    public Hull Hull => hull;
    /// <summary>Whether she found a passage to plan; without one she never leaves where she lies.</summary>
    public bool WayFound => plan != null;
    public string Phase => plan == null ? "no way found" : leg == null ? berthing?.Phase ?? "at the end of the way" : leg.SternFirst ? "going astern" : "under way";

    private float Now => level.World.Time.FrameTime;

    private Plan? PlanPassage(Voyage voyage, float wariness)
    {
        var world = level.World;
        var ship = level.Ship;
        var other = world.Find("OtherGate");
        var exit = AreaBox.Of(world.Find("DepartureExit")!);
        var places = new List<Vector2> { hull.Centre, targetBerth.Centre, exit.Centre };
        if (other != null) places.Add(Flat(other));
        var chart = Plan.ChartOf(world, places);
        var turning = Plan.TurningOf(chart, hull, ship, wariness, bridge.OrderRevolutions(Throttle.DeadSlowAhead));
        return voyage switch
        {
            Voyage.Arrival => Plan.Arrival(world, chart, hull, turning, targetBerth),
            Voyage.Departure => Plan.Departure(world, chart, hull, turning, targetBerth, exit),
            _ => other == null ? null : Plan.PortToPort(world, chart, hull, turning, targetBerth, new Berth(other, ship.gateLenght)),
        };
    }

    private static Vector2 Flat(GameObject g) => new(g.Transform.Position.X, g.Transform.Position.Y);

    /// <summary>One look and the orders it calls for; run once before every frame.</summary>
    public void Frame()
    {
        if (plan == null) return;
        if (leg == null)
        {
            if (berthing?.Frame(Now) is { } again)
            {
                foreach (var l in again) legs.Enqueue(l);
                leg = legs.Dequeue();
            }
            return;
        }
        bool last = legs.Count == 0;
        if (!Follow(leg.Track, leg.SternFirst, last && plan.Berth != null)) return;
        leg = legs.Count > 0 ? legs.Dequeue() : null;
        if (leg == null && plan.Berth != null && plan.RunIn is { } runIn)
            berthing ??= new Berthing(bridge, hull, helm, throttle, plan.Berth, runIn, level.Ship, level.State, level.World.Physics);
    }

    /// <summary>One look along a track; true once its end is reached, or, on the glide in, once she touches the berth.</summary>
    private bool Follow(Track line, bool sternFirst, bool intoBerth)
    {
        var centre = hull.Centre;
        float s = line.Progress(centre);
        float remaining = line.Length - s;
        // Steer for the line's direction a little ahead, where she will be by the time the helm bites,
        // turned in toward the line by how far she is off it, and swing as the line swings.
        float speed = MathF.Abs(hull.Speed);
        float ahead = s + speed * Anticipation;
        var direction = line.DirectionAt(ahead);
        float course = MathF.Atan2(direction.Y, direction.X) * GameMath.Rad2Deg;
        float off = line.LeftOf(centre, s);
        float toward = -MathF.Atan2(off, hull.Length * 1.2f + speed * 8) * GameMath.Rad2Deg;
        float swing = line.CurvatureAt(ahead, hull.Length) * speed;
        // Course made good differs from the heading by the drift; steer the difference up into it.
        // Only on a steady heading: turning, she skids, and that is no drift.
        var velocity = hull.Velocity;
        if (velocity.Length() > 0.5f && MathF.Abs(hull.Rate) < 0.2f)
        {
            float made = MathF.Atan2(velocity.Y, velocity.X) * GameMath.Rad2Deg;
            float seen = GameMath.DeltaAngle(hull.Heading + (sternFirst ? 180 : 0), made);
            drift += (Math.Clamp(seen, -15, 15) - drift) * 0.02f;
        }
        float bearing = course + Math.Clamp(toward, -45, 45);
        float rudder = helm.RudderFor(bearing - drift + (sternFirst ? 180 : 0), swing);
        bridge.Wheel(rudder);

        float wanted = line.SpeedAt(s, Plan.Braking);
        if (sternFirst) wanted = MathF.Min(wanted, SternwaySpeed);
        else wanted = lookout.Limit(hull, wanted);
        // Hard over and slow, the rudder wants a strong wash: half ahead; a good deal of it, dead slow.
        int wash = sternFirst ? -1 : MathF.Abs(rudder) >= 35 && speed < 3 ? Throttle.HalfAhead : MathF.Abs(rudder) >= 12 ? Throttle.DeadSlowAhead : -1;
        // Near a berth, leaving one or nearing it, she may not run over her speed even for the rudder's sake.
        bool nearBerth = (intoBerth && remaining < hull.Length * 3) || line.LimitHere <= Plan.UnberthingSpeed;
        float overspeed = nearBerth ? 0.3f : 1.5f;
        throttle.Make(sternFirst ? -wanted : wanted, Now, wash, overspeed);
        PushOff(sternFirst, line.LimitHere <= Plan.UnberthingSpeed);

        if (intoBerth) return remaining < Chart.Cell * 0.3f || level.Ship.fix;
        if (sternFirst) return remaining < hull.Length * 0.3f && MathF.Abs(hull.Speed) < 1f;
        return remaining < 1;
    }

    /// <summary>Leaving a quay ahead with a bow thruster, she pushes her bow off it so as to clear the ship moored ahead.</summary>
    private void PushOff(bool sternFirst, bool leavingQuay)
    {
        bool push = level.State.thruster && leavingQuay && !sternFirst && Vector2.Distance(hull.Centre, targetBerth.Alongside(hull.Beam)) < hull.Length;
        if (push) bridge.BowThruster(Vector2.Dot(hull.Port, targetBerth.Out) > 0 ? 1 : -1);
        else if (pushingOff) bridge.BowThruster(0);
        pushingOff = push;
    }

    public string Describe()
    {
        var c = hull.Centre;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Phase} at ({c.X:0},{c.Y:0}) heading {GameMath.NormalizeAngle(hull.Heading):0} speed {hull.Speed:0.0} across {hull.Sideways:0.00} air {level.Panel.airPress:0}");
    }
}
