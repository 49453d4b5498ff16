using System.Numerics;
using Alongside.Game.Ship;

namespace Alongside.Content.Art;

/// <summary>
/// What a hull collides with, as half-widths along it: the union of its colliders, each lying
/// on the centreline. For a ship class these are the capsule, the box and bow circles the class
/// switches on and its edge outline, in the ship's own units (x toward the bow).
/// </summary>
internal sealed class CollisionOutline
{
    // The ship template's box and circles where a class keeps the template's own.
    private static readonly Vector2 TemplateBox = new(1.75f, 1.7f);
    private const float BoxAt = -3.55f, BowCircleAt = 3.9f, BowCircleRadius = 0.35f, SecondCircleAt = 4.6f, SecondCircleRadius = 0.3f;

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
        if (shipClass.BoxOn == true) outline.AddBox(BoxAt, shipClass.BoxSize ?? TemplateBox);
        if (shipClass.BowCircleOn ?? true) outline.AddCircle((shipClass.BowCircleOffset ?? new Vector2(BowCircleAt, 0)).X, shipClass.BowCircleRadius ?? BowCircleRadius);
        if (shipClass.SecondCircleOn == true) outline.AddCircle(SecondCircleAt, shipClass.SecondCircleRadius ?? SecondCircleRadius);
        if (shipClass.EdgeOutline != null)
        {
            // The edge outline is the class's hull form laid over the capsule.
            var form = ShipArt.HullOf(shipClass);
            float metres = form.Length / hull.X;
            outline.parts.Add(x => MathF.Abs(x - centre) <= hull.X * 0.5f ? form.HalfBeam((x - centre) * metres + form.Length * 0.5f) / metres : float.NegativeInfinity);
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
