using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.State;

namespace Alongside.Content.Debrief;

/// <summary>
/// The harbour as the chart draws it, read from the world's colliders as they stand when the
/// voyage has ended, so that every kind of level charts alike: the ground and quays, the
/// berths, the vessels afloat and, for a departure, the harbour exit. The player's ship and the
/// tugs are left out; the log draws her, and the tugs only come and go.
/// </summary>
public sealed class ChartGround
{
    public enum Kind { Ground, Berth, Vessel, Exit }

    public readonly record struct Piece(Kind Kind, Vector2[] Points, float Rounding, Vector2 Min, Vector2 Max);

    public List<Piece> Pieces { get; } = new();

    public static ChartGround Of(GameWorld world)
    {
        var ground = new ChartGround();
        var ship = world.Find("Ship")?.GetComponent<Rigidbody>();
        foreach (var g in world.AllObjects())
        {
            if (g.IsTemplate || !g.ActiveInHierarchy) continue;
            foreach (var collider in g.GetComponents<Collider>())
                if (KindOf(collider, ship) is { } kind)
                    foreach (var (points, rounding) in collider.WorldOutlines())
                        ground.Pieces.Add(Bounded(kind, points, rounding));
        }
        return ground;
    }

    private static Kind? KindOf(Collider collider, Rigidbody? ship)
    {
        var g = collider.GameObject;
        var body = collider.AttachedRigidbody;
        if (body != null && (body == ship || body.GameObject.CompareTag(GameTags.Tug) || body.GameObject.Name.StartsWith("Tug", StringComparison.Ordinal))) return null;
        if (g.Name is "TargetGate" or "OtherGate") return Kind.Berth;
        if (collider.IsTrigger) return g.Name == "DepartureExit" && !GameManager.Instance.arrive && !GameManager.Instance.portToPort ? Kind.Exit : null;
        return body != null ? Kind.Vessel : Kind.Ground;
    }

    private static Piece Bounded(Kind kind, Vector2[] points, float rounding)
    {
        Vector2 min = points[0], max = points[0];
        foreach (var p in points) (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
        return new Piece(kind, points, rounding, min - new Vector2(rounding), max + new Vector2(rounding));
    }
}
