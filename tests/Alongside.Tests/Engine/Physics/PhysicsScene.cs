using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;

namespace Alongside.Tests.Engine.Physics;

/// <summary>A bare world for physics tests; every <see cref="Step"/> is one frame of one fixed step.</summary>
internal sealed class PhysicsScene
{
    public const float Dt = TimeState.DefaultFixedDeltaTime;

    public GameWorld World { get; } = new() { RethrowErrors = true };
    public PhysicsWorld Physics => World.Physics;

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) World.Tick(Dt);
    }

    public GameObject Object(string name, Vector2 at, float rotation = 0, int layer = Layers.Default)
    {
        var g = new GameObject(World, name) { Layer = layer };
        g.Transform.SetPositionAndRotation(new Vector3(at, 0), rotation);
        return g;
    }

    /// <summary>A static box (a collider without a rigidbody).</summary>
    public BoxCollider Wall(string name, Vector2 at, Vector2 size, int layer = Layers.Default)
    {
        var box = Object(name, at, 0, layer).AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A dynamic box without drag.</summary>
    public Rigidbody Box(string name, Vector2 at, Vector2 size, float mass = 1, float rotation = 0, int layer = Layers.Default)
    {
        var g = Object(name, at, rotation, layer);
        g.AddComponent<BoxCollider>().Size = size;
        var rb = g.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.AngularDrag = 0;
        return rb;
    }
}

/// <summary>Writes every contact and trigger hook of its object as "Own enter Other" lines.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Lines { get; set; } = new();
    public List<Collision> Collisions { get; } = new();

    protected override void OnCollisionEnter(Collision c) => Add("enter", c);
    protected override void OnCollisionExit(Collision c) => Add("exit", c);
    protected override void OnTriggerEnter(Collider other) => Lines.Add($"{Name} trigger enter {other.Name}");
    protected override void OnTriggerExit(Collider other) => Lines.Add($"{Name} trigger exit {other.Name}");

    private void Add(string what, Collision c)
    {
        Lines.Add($"{Name} {what} {c.GameObject.Name}");
        Collisions.Add(c);
    }
}
