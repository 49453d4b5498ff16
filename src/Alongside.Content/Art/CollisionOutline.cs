using System.Numerics;
using Alongside.Content.Level;
using Alongside.Game.Ship;

namespace Alongside.Content.Art;

/// <summary>
/// What a hull collides with, as half-widths along it: the union of its colliders, each lying
/// on the centreline. For a ship class these are the capsule, the box and bow circles the class
/// switches on and its edge outline, in the ship's own units (x toward the bow).
/// </summary>
internal sealed class CollisionOutline
{
    private readonly List<Func<float, float>> parts = new();

    /// <summary>The outline's ends along the hull, where the picture is stretched to.</summary>
    public float Aft { get; private set; } = float.PositiveInfinity;
    public float Fore { get; private set; } = float.NegativeInfinity;

    /// <summary>Half the outline's width at <paramref name="x"/>; negative where there is none.</summary>
    public float HalfWidth(float x)
    {
        float widest = float.NegativeInfinity;
        foreach (var part in parts) widest = MathF.Max(widest, part(x));
        return widest;
    }

    public static CollisionOutline Of(ShipClass shipClass)
    {
        var outline = new CollisionOutline();
        var hull = shipClass.Hull;
        float centre = (shipClass.CapsuleOffset ?? Vector2.Zero).X;
        outline.AddCapsule(centre, hull);
        if (shipClass.BoxOn == true) outline.AddBox(ShipTemplate.BoxOffset.X, shipClass.BoxSize ?? ShipTemplate.BoxSize);
        if (shipClass.BowCircleOn ?? true) outline.AddCircle((shipClass.BowCircleOffset ?? ShipTemplate.BowCircleOffset).X, shipClass.BowCircleRadius ?? ShipTemplate.BowCircleRadius);
        if (shipClass.SecondCircleOn == true) outline.AddCircle(ShipTemplate.SecondCircleOffset.X, shipClass.SecondCircleRadius ?? ShipTemplate.SecondCircleRadius);
        if (shipClass.EdgeOutline != null)
        {
            // The edge outline's port side, from the stern; it runs straight between its stations.
            var points = ShipTemplate.HullOutline(shipClass);
            int stations = ShipTemplate.HullOutlineStations;
            var port = new Vector2[stations];
            for (int i = 0; i < stations; i++) port[i] = points[2 * stations - 1 - i];
            outline.AddPort(port);
        }
        return outline;
    }

    /// <summary>A lone capsule of <paramref name="size"/> about <paramref name="centre"/>.</summary>
    public static CollisionOutline Capsule(float centre, Vector2 size)
    {
        var outline = new CollisionOutline();
        outline.AddCapsule(centre, size);
        return outline;
    }

    /// <summary>A convex outline that is the same on both sides of the centreline, moved along by <paramref name="along"/>.</summary>
    public static CollisionOutline Polygon(IReadOnlyList<Vector2> corners, float along)
    {
        var outline = new CollisionOutline();
        outline.AddPort(corners.Where(c => c.Y >= 0).Select(c => c with { X = c.X + along }).OrderBy(c => c.X).ToArray());
        return outline;
    }

    /// <summary>An outline given by its port side, corners in order from the stern.</summary>
    private void AddPort(Vector2[] port)
    {
        parts.Add(x =>
        {
            if (x < port[0].X || x > port[^1].X) return float.NegativeInfinity;
            int i = 1;
            while (i < port.Length - 1 && port[i].X < x) i++;
            var (a, b) = (port[i - 1], port[i]);
            return b.X > a.X ? a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X) : MathF.Max(a.Y, b.Y);
        });
        Reach((port[0].X + port[^1].X) * 0.5f, (port[^1].X - port[0].X) * 0.5f);
    }

    private void AddCapsule(float centre, Vector2 size)
    {
        float radius = MathF.Min(size.X, size.Y) * 0.5f, straight = size.X * 0.5f - radius;
        parts.Add(x =>
        {
            float beyond = MathF.Abs(x - centre) - straight;
            return beyond <= 0 ? radius : beyond < radius ? MathF.Sqrt(radius * radius - beyond * beyond) : float.NegativeInfinity;
        });
        Reach(centre, size.X * 0.5f);
    }

    private void AddCircle(float centre, float radius) => AddCapsule(centre, new Vector2(2 * radius, 2 * radius));

    private void AddBox(float centre, Vector2 size)
    {
        parts.Add(x => MathF.Abs(x - centre) <= size.X * 0.5f ? size.Y * 0.5f : float.NegativeInfinity);
        Reach(centre, size.X * 0.5f);
    }

    private void Reach(float centre, float half) => (Aft, Fore) = (MathF.Min(Aft, centre - half), MathF.Max(Fore, centre + half));
}
