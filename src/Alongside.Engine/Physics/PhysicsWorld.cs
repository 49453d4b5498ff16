namespace Alongside.Engine.Physics;

/// <summary>The 2D physics of one world (placeholder until the physics lands).</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameWorld world) { }
    internal void Step(float dt) { }
}
