using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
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

    /// <summary>
    /// Moves a polygon's corners, counter-clockwise in the body frame, as a new fixture would have
    /// them; false, changing nothing, unless this part is a polygon of as many corners.
    /// </summary>
    public bool Reshape(List<Vector2> ccw)
    {
        if (Fixture.Shape is not PolygonShape polygon || Cores.Length != 1 || Cores[0].Length != ccw.Count) return false;
        var vertices = new Vertices(ccw.Count);
        foreach (var p in ccw) vertices.Add(p.ToAether());
        // The setter copies the corners and works out the normals and the mass as the constructor does.
        polygon.Vertices = vertices;
        ccw.CopyTo(Cores[0]);
        Proxies[0] = new DistanceProxy(polygon, 0);
        return true;
    }
}
