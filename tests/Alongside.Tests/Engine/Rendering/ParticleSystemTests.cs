/*
 * Checks how particle systems emit, move, age and draw their particles. Emitter adds a system to
 * the test's shared world and Run ticks that world in frames of 1/60 s, after which the tests read
 * the particle store. Counts follow from rate times time as long as no particle dies, and from
 * rate times lifetime once they do. World seeds are fixed, so random spreads come out the same on
 * every run.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Engine.Rendering;

public class ParticleSystemTests
{
    private const float Frame = 1f / 60f;
    private readonly GameWorld world = new(seed: 7) { RethrowErrors = true };

    /// <summary>
    /// The default lifetime of 100 s outlasts every run here, so the count equals the number
    /// emitted. The default speed of 0 keeps particles where they were born unless a force acts on
    /// them.
    /// </summary>
    private ParticleSystem Emitter(float rate, float lifetime = 100f, float speed = 0f)
    {
        var g = new GameObject(world, "SmokePort");
        var p = g.AddComponent<ParticleSystem>();
        p.EmissionRate = rate;
        p.StartLifetime = lifetime;
        p.StartSpeed = speed;
        return p;
    }

    private void Run(float seconds)
    {
        // The quotient can land just under a whole number, and a plain cast would then lose a
        // frame, so it is rounded first.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) world.Tick(Frame);
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(10f, 2.5f, 25)]
    [InlineData(50f, 1f, 50)]
    [InlineData(0.5f, 4f, 2)]
    [InlineData(0f, 3f, 0)]
    public void A_playing_system_emits_its_rate_per_second(float rate, float seconds, int expected)
    {
        // At 10 per second a frame earns only a sixth of a particle, so the system has to carry
        // fractions from frame to frame to reach these counts.
        var p = Emitter(rate);
        Run(seconds);
        Assert.True(p.IsPlaying);
        Assert.Equal(expected, p.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_so_the_count_settles_at_rate_times_lifetime()
    {
        var p = Emitter(rate: 20, lifetime: 0.5f);
        Run(3);
        // The balance is 20 · 0.5 = 10, but a death and the birth that replaces it may fall in
        // different frames, which leaves 9.
        Assert.InRange(p.ParticleCount, 9, 10);
        foreach (var particle in p.Particles) Assert.True(particle.Age < 0.5f);
    }

    [Fact]
    public void Stop_ends_the_emission_and_lets_the_particles_live_out()
    {
        var p = Emitter(rate: 30, lifetime: 1f);
        Run(0.5f);
        Assert.Equal(15, p.ParticleCount);
        p.Stop();
        Assert.False(p.IsPlaying);
        Run(0.5f);
        // One second in, only the earliest particles can have reached their lifetime of 1 s. The
        // last was born at about 0.5 s, so all are gone by 1.5 s and the run to 1.6 s ends with
        // none.
        Assert.InRange(p.ParticleCount, 1, 15);
        Run(0.6f);
        Assert.Equal(0, p.ParticleCount);
        p.Play();
        Run(0.5f);
        // Again 0.5 · 30 = 15: the 1.1 s spent stopped must not be made up for.
        Assert.Equal(15, p.ParticleCount);
    }

    [Fact]
    public void Play_on_awake_starts_the_system_whenever_it_becomes_live()
    {
        var p = Emitter(rate: 10);
        // Stopped first, so that only going live again can be what starts it.
        p.Stop();
        p.GameObject.SetActive(false);
        p.GameObject.SetActive(true);
        Assert.True(p.IsPlaying);
        var quiet = new GameObject(world, "WaterMid");
        // Inactive before the component is added, so that PlayOnAwake can be cleared before the
        // system first goes live.
        quiet.SetActive(false);
        var q = quiet.AddComponent<ParticleSystem>();
        q.PlayOnAwake = false;
        quiet.SetActive(true);
        Run(1);
        Assert.False(q.IsPlaying);
        Assert.Equal(0, q.ParticleCount);
    }

    [Fact]
    public void Nothing_is_emitted_or_moved_while_time_stands_still()
    {
        var p = Emitter(rate: 30, speed: 5);
        Run(0.5f);
        var before = p.Particles.ToArray();
        // The world still ticks 60 times below, but each tick now advances the scaled time by
        // nothing.
        world.Time.TimeScale = 0;
        Run(1);
        Assert.Equal(before, p.Particles.ToArray());
    }

    [Fact]
    public void Force_over_lifetime_accelerates_the_particles()
    {
        // The control: same rate, no force, so its particles must not leave the origin.
        var calm = Emitter(rate: 10);
        var windy = Emitter(rate: 10);
        windy.ForceOverLifetime = new Vector2(5, -2);
        Run(1);
        foreach (var particle in calm.Particles) Assert.Equal(Vector2.Zero, particle.Position);
        foreach (var particle in windy.Particles)
        {
            // v = a·t exactly; x ≈ a·t²/2 (stepped per frame, so a little more).
            Assert.True(Vector2.Distance(windy.ForceOverLifetime * particle.Age, particle.Velocity) < 1e-3f);
            // Updating velocity before position overshoots by about one part in the number of
            // frames lived. That is large for young particles, so a fixed 0.05 is allowed besides
            // the 10 percent.
            var expected = windy.ForceOverLifetime * (particle.Age * particle.Age / 2);
            Assert.True(Vector2.Distance(expected, particle.Position) <= 0.1f * expected.Length() + 0.05f,
                $"age {particle.Age}: expected about {expected}, got {particle.Position}");
        }
        // A particle passes x = 2 after about 0.9 s, since 5 · 0.9² / 2 ≈ 2.03. This also fails on
        // an empty store, which the loop above would let through.
        Assert.Contains(windy.Particles.ToArray(), q => q.Position.X > 2f);
    }

    /// <summary>
    /// The expected direction is the axis turned by the object's rotation: Up is (0, 1), and a turn
    /// of −90° makes it (1, 0).
    /// </summary>
    [Theory]
    [InlineData(ParticleShapeAxis.Right, 0f, 1f, 0f)]
    [InlineData(ParticleShapeAxis.Right, 90f, 0f, 1f)]
    [InlineData(ParticleShapeAxis.Up, 0f, 0f, 1f)]
    [InlineData(ParticleShapeAxis.Up, -90f, 1f, 0f)]
    public void Particles_fly_along_the_chosen_axis_of_the_turned_object(ParticleShapeAxis axis, float rotation, float dx, float dy)
    {
        var p = Emitter(rate: 60, speed: 4);
        // Without a spread every particle flies exactly along the axis, so the velocity can be
        // compared directly.
        p.ConeAngle = 0;
        p.ShapeAxis = axis;
        p.Transform.Rotation = rotation;
        Run(0.5f);
        foreach (var particle in p.Particles)
            Assert.True(Vector2.Distance(new Vector2(dx, dy) * 4, particle.Velocity) < 1e-3f, $"velocity {particle.Velocity}");
    }

    [Fact]
    public void The_cone_spreads_directions_within_its_angle()
    {
        // About 300 particles are emitted in the half second, enough for the widest to come near
        // the limit.
        var p = Emitter(rate: 600, speed: 1);
        p.ConeAngle = 30;
        Run(0.5f);
        float widest = 0;
        foreach (var particle in p.Particles)
        {
            // Measured from +X, the direction in which an unturned system fires when no axis is
            // set; the absolute value folds both sides of the cone together.
            float angle = MathF.Abs(MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) * 180 / MathF.PI);
            Assert.True(angle <= 30.001f, $"angle {angle}");
            widest = MathF.Max(widest, angle);
        }
        Assert.True(widest > 25, "the cone should be used to its edge");
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_go_with_it()
    {
        var world_ = Emitter(rate: 10);
        var local = Emitter(rate: 10);
        local.SimulationSpace = ParticleSimulationSpace.Local;
        Run(0.5f);
        world_.Transform.Position = new Vector3(100, 0, 0);
        local.Transform.Position = new Vector3(100, 0, 0);
        local.Transform.Rotation = 90;
        foreach (var particle in world_.Particles) Assert.Equal(Vector2.Zero, world_.WorldPosition(particle));
        // Local particles sit at the emitter's own origin, so the move carries them to (100, 0)
        // and the turn about that point changes nothing.
        foreach (var particle in local.Particles) Assert.Equal(new Vector2(100, 0), local.WorldPosition(particle));
    }

    [Fact]
    public void Colour_and_size_change_over_a_particles_life()
    {
        // With a rate of 0, the single Emit below makes the only particle, so index 0 is sure to
        // be the one wanted.
        var p = Emitter(rate: 0, lifetime: 2f);
        p.StartColor = new Color(0.2f, 0.2f, 0.2f, 1f);
        p.EndColor = new Color(0.6f, 0.6f, 0.6f, 0f);
        p.StartSize = 2;
        p.EndSizeMultiplier = 4;
        p.Emit(1);
        Run(1);
        var particle = p.Particles[0];
        Assert.Equal(0.5f, ParticleSystem.LifeFraction(particle), 2);
        Assert.Equal(0.4f, p.ColorOf(particle).r, 2);
        Assert.Equal(0.5f, p.ColorOf(particle).a, 2);
        // The end size is 2 · 4 = 8, so halfway through life the size is 5, just as red is halfway
        // from 0.2 to 0.6.
        Assert.Equal(5f, p.SizeOf(particle), 2);
    }

    [Fact]
    public void MaxParticles_caps_the_store()
    {
        // Uncapped, this rate would give 1000 particles in the second that follows.
        var p = Emitter(rate: 1000);
        p.MaxParticles = 40;
        Run(1);
        Assert.Equal(40, p.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each call builds its own world, so the seed is the only thing the two runs share. The
        // speed and size ranges, the cone and the radius give the random numbers plenty of places
        // to show a difference.
        static Particle[] Sample()
        {
            var w = new GameWorld(seed: 11);
            var p = new GameObject(w, "Wash").AddComponent<ParticleSystem>();
            p.EmissionRate = 40;
            p.StartSpeed = new FloatRange(1, 3);
            p.StartSize = new FloatRange(0.5f, 1.5f);
            p.ConeAngle = 40;
            p.ShapeRadius = 2;
            for (int i = 0; i < 60; i++) w.Tick(Frame);
            return p.Particles.ToArray();
        }
        var first = Sample();
        Assert.Equal(40, first.Length);
        Assert.Equal(first, Sample());
    }

    [Fact]
    public void A_copy_of_a_playing_system_starts_with_its_own_empty_store()
    {
        var p = Emitter(rate: 20);
        Run(0.5f);
        // The original holds 10 particles at this point. The copy starts from none but goes on
        // emitting, so half a second later the counts are 20 and 10.
        var copy = GameObject.Instantiate(p.GameObject).GetComponent<ParticleSystem>()!;
        Assert.Equal(0, copy.ParticleCount);
        Run(0.5f);
        Assert.Equal(20, p.ParticleCount);
        Assert.Equal(10, copy.ParticleCount);
        Assert.True(copy.IsPlaying);
    }

    [Fact]
    public void Steady_state_simulation_and_sorting_allocate_nothing()
    {
        for (int i = 0; i < 10; i++)
        {
            var p = Emitter(rate: 50, lifetime: 0.5f, speed: 3);
            p.ForceOverLifetime = new Vector2(1, 1);
            p.ConeAngle = 20;
            p.ShapeRadius = 1;
        }
        // Only three sorting orders for 100 sprites, so the sort also has many ties to settle.
        for (int i = 0; i < 100; i++) new GameObject(world, "s" + i).AddComponent<SpriteRenderer>().SortingOrder = i % 3;
        // One second is twice the lifetime, so the particle counts have levelled off before
        // anything is measured.
        Run(1);
        long Allocated()
        {
            // Counts this thread only, so tests running on other threads do not disturb the
            // figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++)
            {
                // Simulation and sorting are called directly instead of through Tick, so
                // allocations elsewhere in a frame stay out of the measurement.
                ParticleSystem.SimulateAll(world, Frame);
                world.Render.SortedRenderers();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Allocated(); // the first sorts set up the runtime's sorting helpers
        Assert.Equal(0, Allocated());
    }
}
