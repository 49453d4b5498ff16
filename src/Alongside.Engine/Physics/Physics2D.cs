/*
 * Forwards static calls to the physics of the world current on the calling thread, keeping no
 * state here; that world applies pending transform and collider changes before it answers a
 * spatial query.
 */
using System.Numerics;

namespace Alongside.Engine.Physics;

/// <summary>The physics of the world current on this thread (see <see cref="PhysicsWorld"/>).</summary>
public static class Physics2D
{
    /// <summary>
    /// Looked up again on each access, so calls and settings follow a change of current world.
    /// </summary>
    private static PhysicsWorld W => GameWorld.Current.Physics;

    public static bool QueriesHitTriggers { get => W.QueriesHitTriggers; set => W.QueriesHitTriggers = value; }

    /// <summary>
    /// Direction is normalised, so only distance sets the reach: (0, 5) with distance 20 ends 20
    /// units up. Infinity is capped at MaxQueryDistance; a zero direction or non-positive distance
    /// gives null.
    /// </summary>
    public static RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask) =>
        W.Raycast(origin, direction, distance, layerMask);

    public static RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask) =>
        W.RaycastAll(origin, direction, distance, layerMask);

    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results, int layerMask = Layers.DefaultRaycastMask) =>
        W.RaycastAll(origin, direction, distance, results, layerMask);

    /// <summary>
    /// The search stops at the first match, which need not be the nearest. A negative or NaN radius
    /// gives null.
    /// </summary>
    public static Collider? OverlapCircle(Vector2 center, float radius, int layerMask = Layers.DefaultRaycastMask) =>
        W.OverlapCircle(center, radius, layerMask);

    public static List<Collider> OverlapCircleAll(Vector2 center, float radius, int layerMask = Layers.DefaultRaycastMask) =>
        W.OverlapCircleAll(center, radius, layerMask);

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider> results, int layerMask = Layers.DefaultRaycastMask) =>
        W.OverlapCircleAll(center, radius, results, layerMask);

    /// <summary>
    /// Negative sizes count as positive; size (4, 2) at 90° reaches 1 unit in x and 2 in y.
    /// </summary>
    public static Collider? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = Layers.DefaultRaycastMask) =>
        W.OverlapBox(center, size, angle, layerMask);

    public static List<Collider> OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = Layers.DefaultRaycastMask) =>
        W.OverlapBoxAll(center, size, angle, layerMask);

    public static Collider? OverlapPoint(Vector2 point, int layerMask = Layers.DefaultRaycastMask) => W.OverlapPoint(point, layerMask);

    public static List<Collider> OverlapPointAll(Vector2 point, int layerMask = Layers.DefaultRaycastMask) => W.OverlapPointAll(point, layerMask);

    /// <summary>
    /// Unlike Raycast, distance 0 is valid and tests only the starting circle.
    /// </summary>
    public static RaycastHit? CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask) =>
        W.CircleCast(origin, radius, direction, distance, layerMask);

    public static bool IsTouching(Collider a, Collider b) => W.IsTouching(a, b);

    public static bool IsTouchingLayers(Collider collider, int layerMask = Layers.All) => W.IsTouchingLayers(collider, layerMask);

    /// <summary>
    /// Rounding is subtracted from the core gap: cores 5 apart with roundings 1 and 0.5 give 3.5.
    /// </summary>
    public static ColliderDistance Distance(Collider a, Collider b) => W.Distance(a, b);

    /// <summary>
    /// Sets both directions of the matrix and refilters live colliders on either layer; layers
    /// outside 0..31 throw.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.GetIgnoreLayerCollision(layerA, layerB);
}
