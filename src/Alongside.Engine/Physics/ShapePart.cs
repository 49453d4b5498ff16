using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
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
    /// Moves a static polygon's corners, counter-clockwise in the body frame, as a new fixture would
    /// have them; false, changing nothing, unless this part is a polygon of as many corners.
    /// </summary>
    /// <remarks>
    /// The corners and normals are written in place, in the order Aether's own hull gives them
    /// (from the rightmost, lowest corner), to the bit as its setter would: the setter made a new
    /// hull and lists at every step of a growing pier. The mass it also works out is left, as only
    /// static pieces are reshaped and a static body's mass is never read.
    /// </remarks>
    public bool Reshape(List<Vector2> ccw)
    {
        if (Fixture.Shape is not PolygonShape polygon || Cores.Length != 1 || Cores[0].Length != ccw.Count || polygon.Vertices.Count != ccw.Count) return false;
        int first = 0;
        for (int i = 1; i < ccw.Count; i++)
            if (ccw[i].X > ccw[first].X || (ccw[i].X == ccw[first].X && ccw[i].Y < ccw[first].Y)) first = i;
        var vertices = polygon.Vertices;
        for (int i = 0; i < ccw.Count; i++) vertices[i] = ccw[(first + i) % ccw.Count].ToAether();
        var normals = polygon.Normals;
        for (int i = 0; i < vertices.Count; i++)
        {
            var edge = vertices[(i + 1) % vertices.Count] - vertices[i];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        ccw.CopyTo(Cores[0]);
        Proxies[0] = new DistanceProxy(polygon, 0);
        return true;
    }
}
