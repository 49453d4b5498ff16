/*
 * Puts the same set of bodies behind a small stepping interface in differently driven scenes, so
 * that one timing loop can compare them. Run warms the scenes up, times them in turn, then counts
 * allocations over further steps and prints a table with the first scene as reference; it ends by
 * running the per-class hull benchmark. The scenes are never reset, so each phase goes on from the
 * state the last one left. Constants, tug stations and box positions are shared, but masses,
 * drags, springs and shapes are written out once per scene class: change them in both, or the
 * ratios compare different work.
 */
using System.Diagnostics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Alongside.Bench;

/// <summary>
/// Cost of the engine's physics layer against Aether used directly, on one reference harbour: a
/// ship-sized capsule driven by force and torque every step, two tugs on springs to it, five loose
/// boxes on its path and 200 static boxes scattered over ±3000 units. The same scene is stepped
/// three ways, interleaved run by run so that JIT and clock drift hit all alike:
/// Aether directly; the engine's physics step with forces through <see cref="Rigidbody"/>;
/// and whole engine frames (<see cref="GameWorld.Tick"/> at 0.02 s, one fixed step each, the
/// forces from a component's FixedUpdate).
/// </summary>
public static class PhysicsBench
{
    private const float Dt = 0.02f;
    private const int WarmUpSteps = 5000;
    private const int Runs = 15;
    private const int StepsPerRun = 1000;
    /// <summary>
    /// These go together with the ship's drag. 5000 / 1000 / 0.5 settles near 10 units/s, and 55000
    /// over an inertia of about 1.04 million with angular drag 1 settles near 0.053 rad/s, a circle
    /// of roughly 190 units. Changing one of them moves the ship off the path on which the loose
    /// boxes lie.
    /// </summary>
    private const float ShipMass = 1000, Thrust = 5000, Turn = 55000;

    private interface IScene
    {
        /// <summary>
        /// Advances the scene by one step of Dt, with the ship's thrust and torque applied for that
        /// step.
        /// </summary>
        void Step();
        /// <summary>Contact and trigger callbacks so far, or −1 where nothing counts them.</summary>
        int Events { get; }
    }

    public static void Run()
    {
        // The direct scene must stay first: its median is the reference the ratios are divided by.
        var scenes = new (string Name, IScene Scene)[]
        {
            ("Aether directly", new DirectScene()),
            ("engine physics step (PhysicsWorld.Step, Rigidbody forces)", new EngineScene(wholeFrames: false)),
            ("engine frame (GameWorld.Tick, FixedUpdate forces)", new EngineScene(wholeFrames: true)),
        };
        foreach (var (_, scene) in scenes)
            for (int i = 0; i < WarmUpSteps; i++) scene.Step();

        var samples = scenes.Select(_ => new List<double>()).ToArray();
        for (int run = 0; run < Runs; run++)
            for (int k = 0; k < scenes.Length; k++)
            {
                var scene = scenes[k].Scene;
                var clock = Stopwatch.StartNew();
                for (int i = 0; i < StepsPerRun; i++) scene.Step();
                clock.Stop();
                // Milliseconds × 1000 gives µs, divided by the steps of the run: a run of 12 ms
                // over 1000 steps is 12 µs per step.
                samples[k].Add(clock.Elapsed.TotalMilliseconds * 1000 / StepsPerRun);
            }
        // Taken after all the timing, so that reading the allocation counter around every step
        // adds nothing to the samples.
        var allocations = scenes.Select(s => Allocations(s.Scene)).ToArray();

        // With 15 runs this picks index 7 of the sorted samples, the true middle; an even count
        // would give the upper of the two middle ones.
        double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
        double reference = Median(samples[0]);
        Table.Print(
            $"Physics step, reference harbour (µs: median of {Runs} × {StepsPerRun} steps after {WarmUpSteps} warm-up steps; bytes over {AllocationSteps} more steps)",
            new[] { "stepped by", "µs per step", "× Aether", "bytes per step", "bytes per step without contact events", "steps with contact events" },
            scenes.Select((s, k) => new[]
            {
                s.Name,
                Median(samples[k]).ToString("0.00"),
                (Median(samples[k]) / reference).ToString("0.00"),
                allocations[k].All.ToString("0.0"),
                allocations[k].Quiet?.ToString("0.0") ?? "–",
                allocations[k].EventSteps?.ToString() ?? "–",
            }));
        HullStepBench.Run();
    }

    private const int AllocationSteps = 5000;

    /// <summary>Bytes allocated per step, overall and in the steps that delivered no contact callbacks.</summary>
    private static (double All, double? Quiet, int? EventSteps) Allocations(IScene scene)
    {
        long all = 0, quiet = 0;
        int eventSteps = 0;
        for (int i = 0; i < AllocationSteps; i++)
        {
            // The count is read before the step and compared after it, so a step is sorted by
            // whether the count moved, not by how far.
            int events = scene.Events;
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            all += bytes;
            if (scene.Events != events) eventSteps++;
            else quiet += bytes;
        }
        // A scene that counts nothing stays at −1, so its steps all went to the quiet sum; nulls
        // make the table show a dash instead of a misleading figure.
        if (scene.Events < 0) return (all / (double)AllocationSteps, null, null);
        int quietSteps = AllocationSteps - eventSteps;
        // If every step delivered callbacks there is no quiet step to average, and the figure is 0
        // rather than a division by zero.
        return (all / (double)AllocationSteps, quietSteps > 0 ? quiet / (double)quietSteps : 0, eventSteps);
    }

    /// <summary>The 200 static boxes, the same for every scene, clear of the ship's circle.</summary>
    private static IEnumerable<(Vector2 At, Vector2 Size)> Statics()
    {
        // A fixed seed, created anew in each call, gives every scene the same sequence of boxes.
        var random = new Random(7);
        for (int placed = 0; placed < 200;)
        {
            var at = new Vector2(random.Next(-3000, 3000), random.Next(-3000, 3000));
            var size = new Vector2(random.Next(20, 200), random.Next(20, 200));
            // Rejected draws don't count towards the 200. The distance is to the box's centre: the
            // largest box reaches about 141 from it, so its nearest corner is still some 459 from
            // (0, 200), beyond the circle's 200 plus the ship's half length of 57.
            if (Vector2.Distance(at, new Vector2(0, 200)) < 600) continue;
            placed++;
            yield return (at, size);
        }
    }

    /// <summary>Five boxes on the ship's turning circle (radius about 200 around (0, 200)).</summary>
    private static IEnumerable<Vector2> Loose()
    {
        for (int i = 1; i <= 5; i++)
        {
            // Angle 0 is the ship's start at the origin. The boxes sit at 0.9 to 4.5 radians,
            // short of a full turn, so none lies on the start; the first is at about (157, 76).
            float a = i * 0.9f;
            yield return new Vector2(200 * MathF.Sin(a), 200 - 200 * MathF.Cos(a));
        }
    }

    /// <summary>
    /// Each station is the tug's starting point, and its x is also where the spring meets the hull:
    /// ±40 lies within the ship's half length of 57.
    /// </summary>
    private static readonly Vector2[] TugStations = [new(40, 30), new(-40, 30)];

    private sealed class DirectScene : IScene
    {
        private readonly World world = new(AVector2.Zero);
        private readonly Body ship;

        public DirectScene()
        {
            // The capsule as the engine builds it: a box between two massless circles, mass set after.
            const float length = 114, thickness = 18.72f, radius = thickness / 2, half = length / 2 - radius;
            ship = world.CreateBody(AVector2.Zero, 0, BodyType.Dynamic);
            ship.CreateRectangle(2 * half, thickness, 1, AVector2.Zero);
            ship.CreateFixture(new CircleShape(radius, 0) { Position = new AVector2(half, 0) });
            ship.CreateFixture(new CircleShape(radius, 0) { Position = new AVector2(-half, 0) });
            // The engine gives the capsule its true stadium inertia (box 2a × 2r plus one disc).
            float boxArea = 2 * half * thickness, disc = MathF.PI * radius * radius;
            // Each half disc has its centroid 4r/3π beyond the box's end, which gives the last
            // term, 8 × half × r / 3π. The sum is an inertia per unit of density, so dividing by
            // the area below makes it per unit of mass.
            float areaInertia = boxArea * (4 * half * half + thickness * thickness) / 12
                                + disc * (radius * radius / 2 + half * half + 8 * half * radius / (3 * MathF.PI));
            SetMass(ship, ShipMass, areaInertia / (boxArea + disc));
            Moving(ship, 0.5f, 1);
            foreach (var station in TugStations)
            {
                var tug = world.CreateBody(new AVector2(station.X, station.Y), 0, BodyType.Dynamic);
                tug.CreateCircle(3, 1);
                SetMass(tug, 0.1f, 3 * 3 / 2f);
                Moving(tug, 0.1f, 0.05f);
                // The hull anchor is on the ship's side at y = 9.36 and the tug starts at y = 30,
                // so the spring begins about 20.6 long against a rest length of 5 and pulls from
                // the first step.
                var spring = new DistanceJoint(tug, ship, AVector2.Zero, new AVector2(station.X, radius)) { CollideConnected = true };
                spring.Length = 5;
                spring.Frequency = 0.1f;
                spring.DampingRatio = 0.9f;
                world.Add(spring);
            }
            foreach (var at in Loose())
            {
                var box = world.CreateBody(new AVector2(at.X, at.Y), 0, BodyType.Dynamic);
                box.CreateRectangle(5, 5, 1, AVector2.Zero);
                SetMass(box, 1, (25 + 25) / 12f);
                Moving(box, 0.5f, 0.5f);
            }
            foreach (var (at, size) in Statics())
                world.CreateBody(new AVector2(at.X, at.Y)).CreateRectangle(size.X, size.Y, 1, AVector2.Zero);
        }

        private static void SetMass(Body body, float mass, float inertiaPerMass)
        {
            // Called once the fixtures are on, because adding one with density makes Aether work
            // out the mass again from its shapes.
            body.Mass = mass;
            body.Inertia = mass * inertiaPerMass;
        }

        private static void Moving(Body body, float drag, float angularDrag)
        {
            // Without sleep a body at rest is still solved, so the cost of a step doesn't drop
            // when things settle.
            body.SleepingAllowed = false;
            // Makes 1 − Dt × damping equal to 1 / (1 + Dt × drag). For drag 0.5 the damping is 0.5
            // / 1.01 ≈ 0.495, and 1 − 0.0099 ≈ 0.9901 = 1 / 1.01.
            body.LinearDamping = drag / (1 + Dt * drag);
            body.AngularDamping = angularDrag / (1 + Dt * angularDrag);
        }

        public int Events => -1;

        public void Step()
        {
            // The thrust is turned to the ship's present heading and applied at her centre of
            // mass, so it adds no torque of its own.
            ship.ApplyForce(ship.GetWorldVector(new AVector2(Thrust, 0)), ship.WorldCenter);
            ship.ApplyTorque(Turn);
            world.Step(Dt);
        }
    }

    private sealed class EngineScene : IScene
    {
        private readonly GameWorld world = new();
        /// <summary>
        /// One cell shared by reference with every counter of the scene, so that callbacks on
        /// different objects add to one total.
        /// </summary>
        private readonly int[] events = new int[1];
        private readonly bool wholeFrames;
        private readonly Rigidbody ship;

        public EngineScene(bool wholeFrames)
        {
            this.wholeFrames = wholeFrames;
            var hull = new GameObject(world, "Ship");
            // Scale 12 turns the 9.5 × 1.56 collider into the 114 × 18.72 capsule of the direct
            // scene.
            hull.Transform.LocalScale = new Vector3(12, 12, 1);
            hull.AddComponent<CapsuleCollider>().Size = new Vector2(9.5f, 1.56f);
            ship = Moving(hull, ShipMass, 0.5f, 1);
            // Only whole frames run FixedUpdate for the forces; the other mode pushes the ship
            // itself in Step.
            if (wholeFrames) hull.AddComponent<Drive>().Body = ship;
            foreach (var station in TugStations)
            {
                var tug = Place("Tug", station);
                tug.AddComponent<CircleCollider>().Radius = 3;
                Moving(tug, 0.1f, 0.1f, 0.05f);
                var spring = tug.AddComponent<SpringJoint>();
                spring.ConnectedBody = ship;
                // In world units this is the direct scene's anchor: (40, 9.36) / 12 = (3.33, 0.78)
                // in the ship's frame.
                spring.ConnectedAnchor = new Vector2(station.X, 9.36f) / 12; // the ship's frame is scaled by 12
                spring.Distance = 5;
                spring.Frequency = 0.1f;
                spring.DampingRatio = 0.9f;
                spring.EnableCollision = true;
            }
            foreach (var at in Loose())
            {
                var box = Place("Box", at);
                box.AddComponent<BoxCollider>().Size = new Vector2(5, 5);
                Moving(box, 1, 0.5f, 0.5f);
            }
            foreach (var (at, size) in Statics())
                Place("Quay", at).AddComponent<BoxCollider>().Size = size;
        }

        private GameObject Place(string name, Vector2 at)
        {
            var g = new GameObject(world, name);
            g.Transform.Position = new Vector3(at, 0);
            return g;
        }

        public int Events => events[0];

        private Rigidbody Moving(GameObject g, float mass, float drag, float angularDrag)
        {
            // Ship, tugs and loose boxes carry a counter and the quays don't, so a contact between
            // two moving bodies can raise the total more than once.
            g.AddComponent<EventCounter>().Count = events;
            var rb = g.AddComponent<Rigidbody>();
            rb.Mass = mass;
            rb.LinearDrag = drag;
            rb.AngularDrag = angularDrag;
            return rb;
        }

        public void Step()
        {
            if (wholeFrames)
            {
                world.Tick(Dt);
                // Going on would push the ship a second time and step the physics twice for one
                // frame.
                return;
            }
            Drive.Push(ship);
            world.Physics.Step(Dt);
        }
    }

    private sealed class EventCounter : Component
    {
        public int[] Count = null!;

        protected override void OnCollisionEnter(Collision collision) => Count[0]++;
        protected override void OnCollisionExit(Collision collision) => Count[0]++;
        protected override void OnTriggerEnter(Collider other) => Count[0]++;
        protected override void OnTriggerExit(Collider other) => Count[0]++;
    }

    private sealed class Drive : Component
    {
        public Rigidbody Body = null!;

        /// <summary>
        /// Static so that both modes apply exactly the same forces, whether from FixedUpdate or
        /// straight from the scene's Step.
        /// </summary>
        public static void Push(Rigidbody body)
        {
            body.AddRelativeForce(new Vector2(Thrust, 0));
            body.AddTorque(Turn);
        }

        protected override void FixedUpdate() => Push(Body);
    }
}
