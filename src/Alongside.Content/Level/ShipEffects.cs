using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Level;

/// <summary>
/// The particle effects that sit on the ship: funnel smoke, screw wash and thruster jets. They
/// start with no emission; the panel sets the rates from the engines and thrusters, and the
/// smoke's drift from the wind. Sizes and speeds are world units.
/// </summary>
internal static class ShipEffects
{
    public static void Smoke(GameWorld world, Transform parent, string name, Vector3 at)
    {
        var smoke = Effect(world, parent, name, at, "smoke");
        smoke.StartLifetime = new FloatRange(4f, 6.5f);
        smoke.StartSpeed = new FloatRange(0.5f, 2f);
        smoke.StartSize = new FloatRange(4f, 6f);
        smoke.EndSizeMultiplier = 3.5f;
        smoke.ConeAngle = 180;
        smoke.StartColor = new Color(0.42f, 0.42f, 0.44f, 0.75f);
        smoke.EndColor = new Color(0.75f, 0.75f, 0.78f, 0);
        smoke.MaxParticles = 240;
    }

    /// <summary>Wash thrown astern by a screw; it stays in the water where it was churned.</summary>
    public static void Wash(GameWorld world, Transform parent, string name, Vector3 at)
    {
        var wash = Effect(world, parent, name, at, "wash");
        wash.Transform.LocalRotation = 180;
        wash.StartLifetime = new FloatRange(3f, 4.5f);
        wash.StartSpeed = new FloatRange(2f, 4f);
        wash.StartSize = new FloatRange(3f, 5f);
        wash.EndSizeMultiplier = 2.5f;
        wash.ConeAngle = 12;
        wash.StartColor = new Color(1, 1, 1, 0.55f);
        wash.EndColor = new Color(1, 1, 1, 0);
        wash.MaxParticles = 320;
    }

    /// <summary>A thruster's water jet, thrown out along the object's x axis (the panel turns it to the side).
    /// It starts in the tunnel under the hull's centre line, so it flies well clear of the side.</summary>
    public static void Jet(GameWorld world, Transform parent, string name, Vector3 at)
    {
        var jet = Effect(world, parent, name, at, "spray");
        jet.StartLifetime = new FloatRange(0.8f, 1.2f);
        jet.StartSpeed = new FloatRange(18f, 28f);
        jet.StartSize = new FloatRange(2f, 3f);
        jet.EndSizeMultiplier = 3f;
        jet.ConeAngle = 10;
        jet.StartColor = new Color(1, 1, 1, 0.9f);
        jet.EndColor = new Color(1, 1, 1, 0);
        jet.MaxParticles = 120;
    }

    private static ParticleSystem Effect(GameWorld world, Transform parent, string name, Vector3 at, string picture)
    {
        var g = new GameObject(world, name, parent);
        g.Transform.LocalPosition = at;
        var particles = g.AddComponent<ParticleSystem>();
        particles.Sprite = GameArt.Shared.Get(picture);
        particles.EmissionRate = 0;
        particles.SimulationSpace = ParticleSimulationSpace.World;
        return particles;
    }
}
