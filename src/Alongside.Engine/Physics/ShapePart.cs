using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Alongside.Engine.Physics;

/// <summary>
/// One Aether fixture of a collider (kept in <see cref="Fixture.Tag"/>), with what the queries
/// need: a distance proxy per child and the child's core in the body frame. A core is a
/// counter-clockwise polygon, a segment (2 points) or a point (1); the true shape is the core
/// grown by <see cref="Rounding"/> (a circle's radius, else 0). Aether's own radius adds a
/// 0.01 contact skin to polygons and edges, which the queries leave out.
/// </summary>
internal sealed class ShapePart
{
    public ShapePart(Collider owner, Fixture fixture, Vector2[][] cores, float rounding)
    {
        Owner = owner;
        Fixture = fixture;
        Cores = cores;
        Rounding = rounding;
        Proxies = new DistanceProxy[cores.Length];
        for (int i = 0; i < cores.Length; i++) Proxies[i] = new DistanceProxy(fixture.Shape, i);
    }

    public Collider Owner { get; }
    public Fixture Fixture { get; }
    public DistanceProxy[] Proxies { get; }
    public Vector2[][] Cores { get; }
    public float Rounding { get; }
    /// <summary>Aether's radius: the contact reaches this far around the core.</summary>
    public float Skin => Fixture.Shape.Radius;
    public int ChildCount => Cores.Length;
}
