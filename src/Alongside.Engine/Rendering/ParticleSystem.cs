namespace Alongside.Engine.Rendering;

/// <summary>Particle effect (placeholder until the effects land).</summary>
public sealed class ParticleSystem : Component
{
    internal static void SimulateAll(GameWorld world, float dt) { }
}
