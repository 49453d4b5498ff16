using System.Numerics;
using Alongside.Engine.Mathematics;

namespace Alongside.Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles keep their world positions once emitted: smoke trails behind a moving ship.</summary>
    World,
    /// <summary>Particles move with the object's position and turn (not its scale).</summary>
    Local,
}

/// <summary>The object axis that the emission cone points along.</summary>
public enum ParticleShapeAxis { Right, Up }

/// <summary>One live particle; positions and velocities are in the system's simulation space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
}

/// <summary>
/// Particles emitted at <see cref="EmissionRate"/> per second of scaled time while playing, flying
/// out in a cone about the object's x (or y) axis, pushed by <see cref="ForceOverLifetime"/> and fading
/// from <see cref="StartColor"/> to <see cref="EndColor"/>. Simulated by the engine after the late
/// update with the world's seeded random numbers, so a headless run gives the same particles.
/// The particle store is allocated once for <see cref="MaxParticles"/>.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public float EmissionRate = 10f;
    public FloatRange StartLifetime = 1f;
    public FloatRange StartSpeed = 5f;
    /// <summary>Diameter in world units.</summary>
    public FloatRange StartSize = 1f;
    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeMultiplier = 1f;
    public Color StartColor = Color.White;
    public Color EndColor = new(1, 1, 1, 0);
    /// <summary>Acceleration in world units/s², along the axes of the simulation space.</summary>
    public Vector2 ForceOverLifetime;
    public ParticleShapeAxis ShapeAxis;
    /// <summary>Half the opening of the emission cone, in degrees.</summary>
    public float ConeAngle = 15f;
    /// <summary>Particles start anywhere within this distance of the object's position.</summary>
    public float ShapeRadius;
    public ParticleSimulationSpace SimulationSpace;
    public int MaxParticles = 500;
    /// <summary>Starts playing whenever the system becomes live (created active, enabled, its object shown).</summary>
    public bool PlayOnAwake = true;
    /// <summary>The particle picture; without one the backend draws a soft round dot.</summary>
    public Picture? Sprite;

    internal override object BatchKey => Sprite ?? (object)typeof(ParticleSystem);

    private Particle[] particles = Array.Empty<Particle>();
    // Double, with a hair of slack when taking whole particles, so that a rate times a run of frames
    // emits exactly the expected count instead of losing one to rounding.
    private double emissionDebt;

    public bool IsPlaying { get; private set; }
    public int ParticleCount { get; private set; }
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    public void Play() => IsPlaying = true;

    /// <summary>Stops emitting; the particles in flight live out their lifetimes.</summary>
    public void Stop()
    {
        IsPlaying = false;
        emissionDebt = 0;
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits particles at once, as many as there is room for.</summary>
    public void Emit(int count)
    {
        EnsureStore();
        var random = World.Random;
        var origin = SimulationSpace == ParticleSimulationSpace.World ? Transform.Position : Vector3.Zero;
        float baseAngle = (ShapeAxis == ParticleShapeAxis.Up ? 90f : 0f)
                          + (SimulationSpace == ParticleSimulationSpace.World ? Transform.Rotation : 0f);
        for (int i = 0; i < count && ParticleCount < particles.Length; i++)
        {
            ref var p = ref particles[ParticleCount++];
            var angle = baseAngle + random.Range(-ConeAngle, ConeAngle);
            p.Position = new Vector2(origin.X, origin.Y) + (ShapeRadius > 0 ? random.InsideUnitCircle * ShapeRadius : Vector2.Zero);
            p.Velocity = GameMath.Direction(angle) * StartSpeed.Pick(random);
            p.Age = 0;
            p.Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-3f);
            p.StartSize = StartSize.Pick(random);
        }
    }

    /// <summary>Fraction of its life a particle has lived, 0..1.</summary>
    public static float LifeFraction(in Particle p) => Math.Clamp(p.Age / p.Lifetime, 0f, 1f);

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, LifeFraction(p));

    public float SizeOf(in Particle p) => p.StartSize * GameMath.Lerp(1f, EndSizeMultiplier, LifeFraction(p));

    /// <summary>A particle's world position (particles of a local system move with the object).</summary>
    public Vector2 WorldPosition(in Particle p)
    {
        if (SimulationSpace == ParticleSimulationSpace.World) return p.Position;
        var o = Transform.Position;
        return new Vector2(o.X, o.Y) + GameMath.Rotate(p.Position, Transform.Rotation);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake) Play();
    }

    protected override void OnCopied(Component source)
    {
        particles = Array.Empty<Particle>();
        ParticleCount = 0;
        emissionDebt = 0;
        IsPlaying = false;
    }

    private void EnsureStore()
    {
        int capacity = Math.Max(MaxParticles, 0);
        if (particles.Length == capacity) return;
        var store = new Particle[capacity];
        ParticleCount = Math.Min(ParticleCount, capacity);
        Array.Copy(particles, store, ParticleCount);
        particles = store;
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        EnsureStore();
        var dv = ForceOverLifetime * dt;
        var live = particles.AsSpan(0, ParticleCount);
        int kept = 0;
        for (int i = 0; i < live.Length; i++)
        {
            var p = live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += dv;
            p.Position += p.Velocity * dt;
            live[kept++] = p;
        }
        ParticleCount = kept;
        if (!IsPlaying) return;
        emissionDebt += Math.Max(EmissionRate, 0f) * (double)dt;
        int due = (int)(emissionDebt + 1e-9);
        emissionDebt -= due;
        if (due > 0) Emit(due);
    }

    internal static void SimulateAll(GameWorld world, float dt)
    {
        var systems = world.Render.particleSystems;
        for (int i = 0; i < systems.Count; i++) systems[i].Simulate(dt);
    }
}
