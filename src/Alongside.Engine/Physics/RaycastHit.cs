using System.Numerics;

namespace Alongside.Engine.Physics;

/// <summary>Where a ray or a swept circle met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>The point on the collider's surface.</summary>
    public Vector2 Point { get; }
    /// <summary>Surface normal at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector2 Normal { get; }
    /// <summary>Distance travelled from the origin.</summary>
    public float Distance { get; }
    /// <summary><see cref="Distance"/> as a fraction of the distance asked for.</summary>
    public float Fraction { get; }

    public override string ToString() => $"{Collider} at {Point} ({Distance:0.###})";
}
