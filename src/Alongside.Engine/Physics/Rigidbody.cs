using System.Numerics;
using Alongside.Engine.Mathematics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Alongside.Engine.Physics;

/// <summary>
/// A rigid body for the object and the colliders on it and its children. The body follows its
/// transform: setting the position, rotation or scale by code (also of a parent) moves the body
/// before the next step or query, keeping its velocity; after each step the body's pose is written
/// back to the transform. Angles are degrees, counter-clockwise positive. Forces added during a
/// fixed step act in the next physics step and are then cleared. Dynamic bodies never sleep.
/// </summary>
public sealed class Rigidbody : Component, ITransformListener
{
    /// <summary>Factor on the mass of a body frozen in place, so that contacts and joints cannot move it.</summary>
    private const float FrozenMassFactor = 1e6f;

    private RigidbodyType bodyType = RigidbodyType.Dynamic;
    private float mass = 1f;
    private float linearDrag;
    private float angularDrag = 0.05f;
    private RigidbodyConstraints constraints;
    private Vector2 velocity;
    private float angularVelocity;

    // Runtime state; OnCopied drops it so that a copy builds its own.
    internal Body? body;
    internal List<Collider> attached = new();
    internal int liveIndex = -1;
    internal bool poseQueued;
    private float inertia;
    private Vector2 frozenPosition;
    private bool moving, turning;
    private Vector2 moveTarget, velocityBeforeMove;
    private float turnTarget, spinBeforeMove;

    public RigidbodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (body == null) return;
            body.BodyType = ToAether(value);
            Configure();
        }
    }

    public bool IsKinematic
    {
        get => bodyType == RigidbodyType.Kinematic;
        set => BodyType = value ? RigidbodyType.Kinematic : RigidbodyType.Dynamic;
    }

    /// <summary>The body's mass whatever its colliders; its inertia keeps the colliders' shape at this mass.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            ApplyMass();
        }
    }

    /// <summary>Linear drag: each step the velocity is multiplied by 1 / (1 + dt·drag).</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(0, value);
            ApplyDrag(World.Physics.StepDelta);
        }
    }

    /// <summary>Angular drag, applied like <see cref="LinearDrag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0, value);
            ApplyDrag(World.Physics.StepDelta);
        }
    }

    /// <summary>
    /// Frozen axes stay where they are under forces, contacts and joints; FreezeAll holds the body
    /// dead. With both position axes frozen the body also weighs a million times its mass, so that
    /// what runs into it stops as against a wall while it keeps its contacts and triggers.
    /// </summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            if (constraints == value) return;
            constraints = value;
            if (body == null) return;
            World.Physics.Sync();
            frozenPosition = body.Position.ToNumerics();
            Configure();
        }
    }

    /// <summary>World velocity of the centre of mass, units per second.</summary>
    public Vector2 Velocity
    {
        get => body != null ? body.LinearVelocity.ToNumerics() : velocity;
        set
        {
            velocity = WithoutFrozenAxes(value);
            if (body != null) body.LinearVelocity = velocity.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => body != null ? body.AngularVelocity * GameMath.Rad2Deg : angularVelocity;
        set
        {
            angularVelocity = Frozen(RigidbodyConstraints.FreezeRotation) ? 0 : value;
            if (body != null) body.AngularVelocity = angularVelocity * GameMath.Deg2Rad;
        }
    }

    /// <summary>World position of the body origin (the object's position). Setting it moves the transform.</summary>
    public Vector2 Position
    {
        get
        {
            World.Physics.Sync();
            if (body != null) return body.Position.ToNumerics();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>World angle in degrees, counter-clockwise, not wrapped. Setting it turns the transform.</summary>
    public float Rotation
    {
        get
        {
            World.Physics.Sync();
            return body != null ? body.Rotation * GameMath.Rad2Deg : Transform.RawWorldRotation;
        }
        set => Transform.Rotation = value;
    }

    public Vector2 WorldCenterOfMass
    {
        get
        {
            World.Physics.Sync();
            return body != null ? body.WorldCenter.ToNumerics() : Position;
        }
    }

    /// <summary>Rotational inertia about the centre of mass (0 while rotation is frozen).</summary>
    public float Inertia
    {
        get
        {
            World.Physics.Sync();
            return Frozen(RigidbodyConstraints.FreezeRotation) ? 0 : inertia;
        }
    }

    /// <summary>A world force at the centre of mass.</summary>
    public void AddForce(Vector2 force)
    {
        if (CanBePushed) body!.ApplyForce(force.ToAether(), body.WorldCenter);
    }

    /// <summary>A force in the body's own frame, at the centre of mass.</summary>
    public void AddRelativeForce(Vector2 localForce)
    {
        if (!CanBePushed) return;
        World.Physics.Sync();
        body!.ApplyForce(body.GetWorldVector(localForce.ToAether()), body.WorldCenter);
    }

    /// <summary>A world force at a world point: it also turns the body by (point − centre of mass) × force.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint)
    {
        if (!CanBePushed) return;
        World.Physics.Sync();
        body!.ApplyForce(force.ToAether(), worldPoint.ToAether());
    }

    /// <summary>A torque, positive counter-clockwise.</summary>
    public void AddTorque(float torque)
    {
        if (CanBePushed) body!.ApplyTorque(torque);
    }

    /// <summary>World velocity of a world point moving with the body.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint)
    {
        World.Physics.Sync();
        return body != null ? body.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics() : Vector2.Zero;
    }

    /// <summary>A vector of the body's frame in the world.</summary>
    public Vector2 GetRelativeVector(Vector2 localVector) => GameMath.Rotate(localVector, Rotation);

    /// <summary>A world vector in the body's frame.</summary>
    public Vector2 GetVector(Vector2 worldVector) => GameMath.Rotate(worldVector, -Rotation);

    /// <summary>Moves the body to the position through the next step, pushing what lies in the way.</summary>
    public void MovePosition(Vector2 position)
    {
        if (body == null || bodyType == RigidbodyType.Static) { Position = position; return; }
        moving = true;
        moveTarget = position;
        if ((constraints & RigidbodyConstraints.FreezePosition) != 0) frozenPosition = position;
    }

    /// <summary>Turns the body to the angle (degrees) through the next step.</summary>
    public void MoveRotation(float degrees)
    {
        if (body == null || bodyType == RigidbodyType.Static) { Rotation = degrees; return; }
        turning = true;
        turnTarget = degrees * GameMath.Deg2Rad;
    }

    protected override void OnEnable()
    {
        var physics = World.Physics;
        if (body == null)
        {
            var p = Transform.Position;
            body = physics.CreateBody(new AVector2(p.X, p.Y), Transform.RawWorldRotation * GameMath.Deg2Rad, ToAether(bodyType), this);
            frozenPosition = new Vector2(p.X, p.Y);
            body.LinearVelocity = velocity.ToAether();
            body.AngularVelocity = angularVelocity * GameMath.Deg2Rad;
            Configure();
            physics.QueueSubtree(Transform);
        }
        else
        {
            body.Enabled = true;
            physics.Queue(this);
        }
        physics.RigidbodyEnabled(this);
        Transform.AddListener(this);
    }

    protected override void OnDisable()
    {
        Transform.RemoveListener(this);
        World.Physics.RigidbodyDisabled(this);
        if (body != null) body.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (body == null) return;
        World.Physics.RemoveBody(body);
        body = null;
        World.Physics.QueueSubtree(Transform);
    }

    protected override void OnCopied(Component source)
    {
        body = null;
        attached = new();
        liveIndex = -1;
        poseQueued = moving = turning = false;
    }

    void ITransformListener.TransformChanged(bool scaleChanged) => World.Physics.Queue(this);

    /// <summary>Teleports the body to its transform, keeping its velocity.</summary>
    internal void SyncPose()
    {
        poseQueued = false;
        if (body == null) return;
        var p = Transform.Position;
        var position = new AVector2(p.X, p.Y);
        float angle = Transform.RawWorldRotation * GameMath.Deg2Rad;
        frozenPosition = new Vector2(p.X, p.Y);
        if (body.Position != position || body.Rotation != angle) body.SetTransform(position, angle);
    }

    internal void BeforeStep(float dt)
    {
        if (moving || turning)
        {
            velocityBeforeMove = body!.LinearVelocity.ToNumerics();
            spinBeforeMove = body.AngularVelocity;
            if (moving) body.LinearVelocity = ((moveTarget - body.Position.ToNumerics()) / dt).ToAether();
            if (turning) body.AngularVelocity = ShortestTurn(body.Rotation, turnTarget) / dt;
        }
        HoldFrozenAxes();
    }

    internal void AfterStep()
    {
        if (moving || turning)
        {
            body!.LinearVelocity = velocityBeforeMove.ToAether();
            body.AngularVelocity = spinBeforeMove;
            moving = turning = false;
        }
        if ((constraints & RigidbodyConstraints.FreezePosition) != 0)
        {
            var p = body!.Position;
            if (Frozen(RigidbodyConstraints.FreezePositionX)) p.X = frozenPosition.X;
            if (Frozen(RigidbodyConstraints.FreezePositionY)) p.Y = frozenPosition.Y;
            if (p != body.Position) body.SetTransformIgnoreContacts(ref p, body.Rotation);
        }
        HoldFrozenAxes();
        Transform.SetPoseFromPhysics(body!.Position.ToNumerics(), body.Rotation * GameMath.Rad2Deg);
    }

    internal void ApplyDrag(float dt)
    {
        if (body == null) return;
        // Aether damps by (1 − dt·d) per step; this d gives the engine's 1 / (1 + dt·drag).
        body.LinearDamping = linearDrag / (1 + dt * linearDrag);
        body.AngularDamping = angularDrag / (1 + dt * angularDrag);
    }

    /// <summary>
    /// Sets the body's mass, centre and inertia from the colliders' shapes at density 1, scaled
    /// to <see cref="Mass"/>. Aether resets them whenever fixtures or the body type change, so
    /// every such change ends here. A body without area gets the inertia of a unit radius of gyration.
    /// </summary>
    internal void ApplyMass()
    {
        if (body == null || bodyType != RigidbodyType.Dynamic) return;
        var sum = new MassSum();
        foreach (var c in attached)
            if (c.ContributesMass) c.AddMass(ref sum);
        Vector2 centre = Vector2.Zero;
        inertia = mass;
        if (sum.Mass > 1e-12)
        {
            centre = new Vector2((float)(sum.MomentX / sum.Mass), (float)(sum.MomentY / sum.Mass));
            double aboutCentre = sum.Inertia - sum.Mass * centre.LengthSquared();
            inertia = (float)(aboutCentre * mass / sum.Mass);
        }
        float bodyMass = Frozen(RigidbodyConstraints.FreezePosition) ? mass * FrozenMassFactor : mass;
        body.Mass = bodyMass;
        body.LocalCenter = centre.ToAether();
        // Aether's Inertia property is about the body origin.
        body.Inertia = inertia + bodyMass * centre.LengthSquared();
    }

    private bool CanBePushed => body != null && bodyType == RigidbodyType.Dynamic && IsActiveAndEnabled;

    private bool Frozen(RigidbodyConstraints axes) => (constraints & axes) == axes;

    private void Configure()
    {
        var b = body!;
        b.SleepingAllowed = false;
        b.FixedRotation = Frozen(RigidbodyConstraints.FreezeRotation);
        HoldFrozenAxes();
        ApplyDrag(World.Physics.StepDelta);
        ApplyMass();
    }

    private void HoldFrozenAxes()
    {
        var b = body!;
        if ((constraints & RigidbodyConstraints.FreezePosition) != 0) b.LinearVelocity = WithoutFrozenAxes(b.LinearVelocity.ToNumerics()).ToAether();
        // A fixed rotation still turns at a directly set angular velocity.
        if (Frozen(RigidbodyConstraints.FreezeRotation)) b.AngularVelocity = 0;
    }

    private Vector2 WithoutFrozenAxes(Vector2 v) => new(
        Frozen(RigidbodyConstraints.FreezePositionX) ? 0 : v.X,
        Frozen(RigidbodyConstraints.FreezePositionY) ? 0 : v.Y);

    /// <summary>The angle from a to b in (−π, π], so that an unwrapped body angle takes the short way.</summary>
    private static float ShortestTurn(float a, float b)
    {
        float d = (b - a) % (2 * MathF.PI);
        if (d > MathF.PI) d -= 2 * MathF.PI;
        else if (d <= -MathF.PI) d += 2 * MathF.PI;
        return d;
    }

    private static AetherBodyType ToAether(RigidbodyType t) => t switch
    {
        RigidbodyType.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
