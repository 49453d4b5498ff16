using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;
using Alongside.Game.Bridge;
using Alongside.Game.Level;
using Alongside.Game.Ship;

namespace Alongside.Game.Voyage;

/// <summary>
/// What a level's voyage leaves behind for the debrief: the track every half second, the orders
/// of the bridge, the engine starts and the air they took, every contact and the berthing. Kept
/// in arrays that start small and double up to their bounds as the voyage runs: a level opens
/// without a large array, and a physics step allocates only when one doubles; made after the
/// ship and the panel, which it tells where to report. A generated harbour's voyage begins once the
/// harbour stands; the log stops when the level has ended.
/// </summary>
public sealed class VoyageLog : Component
{
    public const int OrderCapacity = 4096, StartCapacity = 512, ContactCapacity = 256;

    public VoyageTrack Track { get; } = new();
    public BoundedList<VoyageOrder> Orders { get; } = new(OrderCapacity);
    public BoundedList<EngineStart> Starts { get; } = new(StartCapacity);
    /// <summary>Starts the bottle was too low for: each try of an engine, a press of the coupled ones counting once.</summary>
    public BoundedList<EngineStart> Refused { get; } = new(StartCapacity);
    public BoundedList<VoyageContact> Contacts { get; } = new(ContactCapacity);
    public BerthingMoment? Berthing { get; private set; }
    /// <summary>Game seconds since the voyage began.</summary>
    public float Seconds => (float)seconds;
    /// <summary>Units sailed, over the ground.</summary>
    public float Distance { get; private set; }
    /// <summary>Starting air taken from the bottle, in its gauge's units.</summary>
    public float AirUsed { get; private set; }
    public bool Begun { get; private set; }
    public bool Ended { get; private set; }
    /// <summary>The hull's outlines in the ship's own frame, as it began the voyage.</summary>
    public IReadOnlyList<Vector2[]> Hull => hull;

    private readonly OrderWatch watch = new();
    private readonly List<Vector2[]> hull = new();
    /// <summary>The engines whose start is still drawing air.</summary>
    private readonly bool[] starting = new bool[4];
    private ShipMoving? ship;
    private Rigidbody? body;
    private TelegraphManager? panel;
    private LevelInstall? harbour;
    private Vector2 last;
    private float lastAir, lastDamage;
    // Hours of steps added one by one in single precision would drift by minutes.
    private double seconds;

    protected override void Awake()
    {
        ship = World.Find("Ship")?.GetComponent<ShipMoving>();
        body = ship?.GetComponent<Rigidbody>();
        panel = World.Find("Telegraph Manager")?.GetComponent<TelegraphManager>();
        if (ship != null) ship.voyageLog = this;
        if (panel != null) panel.voyageLog = this;
    }

    // Every object has woken: the generator and the panel's controls of the class are known.
    protected override void Start() => harbour = World.FindComponent<LevelInstall>();

    protected override void FixedUpdate() => Step(Time.FixedDeltaTime);

    /// <summary>One physics step of the voyage.</summary>
    public void Step(float dt)
    {
        if (Ended || ship == null) return;
        if (!Begun)
        {
            if (harbour is { isAccepted: false }) return;
            Begin();
        }
        var position = Flat(ship.Transform.Position);
        seconds += dt;
        Distance += Vector2.Distance(position, last);
        last = position;
        if (panel != null)
        {
            // Only a start draws on the bottle; the compressor's fill is capped at the top, which is no use of air.
            if (panel.airChange < 0 && panel.airPress < lastAir) AirUsed += lastAir - panel.airPress;
            if (panel.airChange >= 0) Array.Clear(starting);
            lastAir = panel.airPress;
            lastDamage = panel.damageSlider?.Value ?? 0;
        }
        watch.Look(Seconds, dt, position, Orders);
        if (Track.Due(Seconds))
            Track.Add(new TrackSample(Seconds, position, ship.Transform.Rotation, ship.v, body?.AngularVelocity ?? 0));
        if (panel is { endGame: true } || Berthing != null || panel is { levelScore: > 0 }) Ended = true;
    }

    private void Begin()
    {
        Begun = true;
        last = Flat(ship!.Transform.Position);
        lastAir = panel?.airPress ?? 0;
        HullOutline();
        WatchControls();
        Track.Add(new TrackSample(0, last, ship.Transform.Rotation, ship.v, body?.AngularVelocity ?? 0));
    }

    /// <summary>The hull's colliders in her own frame, unscaled, a round piece as a polygon of its own.</summary>
    private void HullOutline()
    {
        var frame = ship!.Transform;
        Matrix3x2.Invert(VoyagePose.Of(Flat(frame.Position), frame.Rotation), out var toShip);
        foreach (var collider in ship.GameObject.GetComponentsInChildren<Collider>())
        {
            if (collider.IsTrigger) continue;
            foreach (var (points, rounding) in collider.WorldOutlines())
            {
                var outline = points.Length == 1 ? Circle(points[0], rounding) : points;
                if (outline.Length > 2) hull.Add(outline.Select(p => Vector2.Transform(p, toShip)).ToArray());
            }
        }
    }

    private static Vector2[] Circle(Vector2 centre, float radius) =>
        Enumerable.Range(0, 16).Select(k => centre + radius * GameMath.Direction(k * 22.5f)).ToArray();

    private void WatchControls()
    {
        var game = State.GameManager.Instance;
        var p = panel;
        if (p == null) return;
        var shipClass = ShipClasses.Of(game.propellerNumber);
        switch (shipClass.Propulsion)
        {
            case Propulsion.Screws when p.tachometer is { } tacho:
                for (int i = 0; i < shipClass.Screws && i < tacho.nSet.Length; i++)
                {
                    int screw = i;
                    watch.Watch(OrderKind.Telegraph, screw, () => tacho.nSet[screw]);
                }
                break;
            case Propulsion.Pitch:
                watch.Watch(OrderKind.Pitch, 0, () => p.pitch);
                break;
            case Propulsion.Pods:
                WatchPod(p.azimuthTriangle, () => p.azThrottle, 0);
                if (shipClass.Pods > 1) WatchPod(p.azimuthTrianglePort, () => p.azThrottlePort, 1);
                break;
            case Propulsion.TurbineLiner:
            case Propulsion.FourScrewLiner:
                ILeverTelegraph? levers = shipClass.Propulsion == Propulsion.TurbineLiner ? p.tachometer : World.FindComponent<QueenM>();
                for (int i = 0; levers != null && i < levers.OrderLevers.Count; i++)
                {
                    var lever = levers.OrderLevers[i];
                    watch.Watch(OrderKind.Lever, i, () => LeverTelegraph.Order(lever));
                }
                break;
        }
        if (shipClass.HasRudder) watch.Watch(OrderKind.Rudder, 0, () => p.rudderAngleSet);
        if (game.thruster && p.thrusterSlider is { } bow) watch.Watch(OrderKind.BowThruster, 0, () => Thrust(bow.Value));
        if (game.sternThruster && p.sternThrusterSlider is { } stern) watch.Watch(OrderKind.SternThruster, 0, () => Thrust(stern.Value));
        if (game.tugNumber > 0)
        {
            watch.Watch(OrderKind.TugCall, 0, () => p.tugOrder ? 1 : 0);
            if (p.tugForeSlider is { } fore) watch.Watch(OrderKind.TugPower, 0, () => fore.Value);
            if (game.tugNumber > 1 && p.tugAftSlider is { } aft) watch.Watch(OrderKind.TugPower, 1, () => aft.Value);
        }
        watch.Watch(OrderKind.TimeScale, 0, () => Time.TimeScale);
    }

    /// <summary>A pod's order: where its handle points (degrees clockwise from ahead) and its throttle.</summary>
    private void WatchPod(GameObject? handle, Func<float> throttle, int pod)
    {
        if (handle != null) watch.Watch(OrderKind.PodAngle, pod, () => GameMath.NormalizeAngle(-handle.Transform.LocalRotation));
        watch.Watch(OrderKind.PodThrottle, pod, throttle);
    }

    /// <summary>A thruster slider as a share of full power, positive to port.</summary>
    private static float Thrust(float slider) => (slider - 0.5f) * 2;

    /// <summary>
    /// The panel has started an engine on air. An order given again while that engine is still
    /// being started (coupled engines, a second press) draws no more air: the same start.
    /// </summary>
    public void EngineStarted(int screw, float airBefore)
    {
        if (!Begun || Ended || ship == null || (uint)screw >= (uint)starting.Length || starting[screw]) return;
        starting[screw] = true;
        Starts.Add(new EngineStart(Seconds, Flat(ship.Transform.Position), screw, airBefore));
    }

    /// <summary>An engine could not be started: the air was at or below the alarm.</summary>
    public void StartRefused(int screw, float air)
    {
        if (!Begun || Ended || ship == null) return;
        // The coupled engines refuse together, in one press: one try.
        if (Refused.Count > 0 && Refused[Refused.Count - 1].Time == Seconds) return;
        Refused.Add(new EngineStart(Seconds, Flat(ship.Transform.Position), screw, air));
    }

    /// <summary>
    /// The hull has met an object, after the ship and the panel have judged it: the damage is what
    /// the bar rose by since the step began.
    /// </summary>
    public void Contact(Collision collision, bool berth, bool fault)
    {
        if (!Begun || Ended || ship == null) return;
        var damage = (panel?.damageSlider?.Value ?? 0) - lastDamage;
        lastDamage += damage;
        // The berth is read against its line, as the player lays her along it: the normal of a touch at its
        // end or corner lies along that line, or anywhere between.
        var angle = berth ? AngleToLine(collision.GameObject.Transform.Right)
            : MathF.Abs(90 - GameMath.AngleBetween(ship.Transform.Right, collision.Normal));
        Contacts.Add(new VoyageContact(Seconds, collision.ContactPoint, collision.GameObject.Name, ship.v, angle, damage, fault, berth));
    }

    /// <summary>The hull's angle to a line, 0 to 90 degrees, either way round.</summary>
    private float AngleToLine(Vector2 along)
    {
        var angle = GameMath.AngleBetween(ship!.Transform.Right, along);
        return MathF.Min(angle, 180 - angle);
    }

    /// <summary>She is made fast alongside the berth, a gate of the given length.</summary>
    public void Berthed(GameObject gate, float gateLength)
    {
        if (ship == null || Berthing != null) return;
        var along = gate.Transform.Right;
        Berthing = new BerthingMoment(Seconds, Flat(ship.Transform.Position), ship.v, AngleToLine(along),
            Overhang(Flat(gate.Transform.Position), along, gateLength));
    }

    /// <summary>How far the hull reaches past the nearer end of a berth along its line; negative inside it.</summary>
    private float Overhang(Vector2 centre, Vector2 along, float length)
    {
        float least = float.MaxValue, most = float.MinValue;
        var pose = VoyagePose.Of(Flat(ship!.Transform.Position), ship.Transform.Rotation);
        foreach (var outline in hull)
            foreach (var local in outline)
            {
                var s = Vector2.Dot(Vector2.Transform(local, pose) - centre, along);
                (least, most) = (MathF.Min(least, s), MathF.Max(most, s));
            }
        return least > most ? 0 : MathF.Max(most - length / 2, -length / 2 - least);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
