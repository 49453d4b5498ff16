using System.Numerics;

namespace Alongside.Engine.Physics;

/// <summary>
/// A contact between two solid colliders, as seen from one of them: <see cref="OtherCollider"/>
/// is the receiver's own collider, <see cref="Collider"/> the one it touched.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider collider, Collider own, Vector2 contactPoint, Vector2 normal, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = own;
        Rigidbody = collider.AttachedRigidbody;
        ContactPoint = contactPoint;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    /// <summary>The receiver's own collider.</summary>
    public Collider OtherCollider { get; }
    /// <summary>The other collider's rigidbody, if it has one.</summary>
    public Rigidbody? Rigidbody { get; }
    /// <summary>World point where the contact began (the middle of the contact points).</summary>
    public Vector2 ContactPoint { get; }
    /// <summary>Unit normal at the contact, pointing from the other collider toward the receiver's.</summary>
    public Vector2 Normal { get; }
    /// <summary>Velocity of the other collider relative to the receiver's at the contact point.</summary>
    public Vector2 RelativeVelocity { get; }
}
