using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Alongside.Engine.Physics;

/// <summary>
/// A two-sided spring from this object's rigidbody (body A) to <see cref="ConnectedBody"/> (body B)
/// that pulls the anchors toward <see cref="Distance"/> apart. Anchors are points of each object's
/// local frame (scaled with it). The rest distance is never taken from the starting positions.
/// Its stiffness follows the two masses (Aether: effective mass × (2π·frequency)²), so the spring
/// behaves alike for light and heavy bodies. Disabled, it is out of the world and holds nothing.
/// A soft spring between bodies that still collide is a pair of forces at the anchors, worked out
/// before each step from the same effective mass: an Aether joint would cost several times as much
/// (it is solved in every solver iteration and timed by Aether each time), and at a soft spring's
/// stiffness the explicit force follows the joint's motion closely. A rigid or stiff link, or one
/// whose bodies must not collide, is Aether's distance joint, which alone can do these.
/// </summary>
public sealed class SpringJoint : Component
{
    private Rigidbody? connectedBody;
    private Vector2 anchor, connectedAnchor;
    private float distance = 1f, dampingRatio, frequency = 1f;
    private bool enableCollision;

    // Runtime state; OnCopied drops it so that a copy builds its own.
    private DistanceJoint? joint;
    private bool rebuild;

    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; rebuild = true; }
    }

    /// <summary>Anchor on body A, in this object's local frame.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { anchor = value; Apply(); }
    }

    /// <summary>Anchor on body B, in the connected object's local frame.</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = value; Apply(); }
    }

    /// <summary>Rest distance between the anchors, in world units.</summary>
    public float Distance
    {
        get => distance;
        set { distance = MathF.Max(0, value); Apply(); }
    }

    /// <summary>0 oscillates freely, 1 is critically damped.</summary>
    public float DampingRatio
    {
        get => dampingRatio;
        set { dampingRatio = MathF.Max(0, value); Apply(); }
    }

    /// <summary>Oscillation frequency in hertz; 0 makes the link rigid.</summary>
    public float Frequency
    {
        get => frequency;
        set { frequency = MathF.Max(0, value); Apply(); }
    }

    /// <summary>Whether the two bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            if (enableCollision == value) return;
            enableCollision = value;
            // Aether reads the flag only when contacts are made, so the joint is built anew.
            rebuild = true;
        }
    }

    protected override void OnEnable() => World.Physics.JointEnabled(this);

    protected override void OnDisable()
    {
        World.Physics.JointDisabled(this);
        Release();
    }

    protected override void OnCopied(Component source)
    {
        joint = null;
        rebuild = false;
    }

    /// <summary>Softer than this, forces follow the joint closely at the fixed step (ω·dt ≤ 0.25 at 0.02 s).</summary>
    private const float MostForceFrequency = 2f;

    private bool AsForces => enableCollision && frequency > 0 && frequency <= MostForceFrequency;

    /// <summary>Before each step: the spring acts exactly while both bodies are live.</summary>
    internal void BeforeStep(AWorld world)
    {
        var a = GetComponent<Rigidbody>();
        var b = connectedBody;
        bool live = a != null && b != null && a != b && a.IsActiveAndEnabled && b.IsActiveAndEnabled && a.body != null && b.body != null;
        bool wanted = live && !AsForces;
        if (joint != null && (rebuild || !wanted || joint.World != world || joint.BodyA != a!.body || joint.BodyB != b!.body)) Release();
        rebuild = false;
        if (live && AsForces) ApplyForces(a!, b!);
        if (!wanted || joint != null) return;
        joint = new DistanceJoint(a!.body, b!.body, default, default) { CollideConnected = enableCollision };
        Apply();
        world.Add(joint);
    }

    /// <summary>Brings a live joint in line with the settings; anchors take the objects' scale as it is now.</summary>
    private void Apply()
    {
        if (joint == null || connectedBody == null) return;
        joint.LocalAnchorA = Scaled(anchor, Transform).ToAether();
        joint.LocalAnchorB = Scaled(connectedAnchor, connectedBody!.Transform).ToAether();
        // Set after construction: Aether's constructor takes the current anchor distance.
        joint.Length = distance;
        joint.Frequency = frequency;
        joint.DampingRatio = dampingRatio;
        Wake();
    }

    /// <summary>
    /// The spring's pull along the line of the anchors, k·stretch plus c·rate of stretch, with
    /// k = m·ω² and c = 2·m·ζ·ω for the effective mass m of the two bodies along that line.
    /// </summary>
    private void ApplyForces(Rigidbody a, Rigidbody b)
    {
        Body ba = a.body!, bb = b.body!;
        var pa = ba.GetWorldPoint(Scaled(anchor, Transform).ToAether()).ToNumerics();
        var pb = bb.GetWorldPoint(Scaled(connectedAnchor, b.Transform).ToAether()).ToNumerics();
        var d = pb - pa;
        float length = d.Length();
        if (length < 1e-4f) return;
        var u = d / length;
        Vector2 ra = pa - ba.WorldCenter.ToNumerics(), rb = pb - bb.WorldCenter.ToNumerics();
        float ca = Cross(ra, u), cb = Cross(rb, u);
        float inverseMass = InverseMass(ba) + InverseInertia(ba) * ca * ca + InverseMass(bb) + InverseInertia(bb) * cb * cb;
        if (inverseMass <= 0) return;
        float mass = 1 / inverseMass;
        float omega = 2 * MathF.PI * frequency;
        var va = ba.LinearVelocity.ToNumerics() + ba.AngularVelocity * new Vector2(-ra.Y, ra.X);
        var vb = bb.LinearVelocity.ToNumerics() + bb.AngularVelocity * new Vector2(-rb.Y, rb.X);
        float rate = Vector2.Dot(u, vb - va);
        float pull = mass * omega * (omega * (length - distance) + 2 * dampingRatio * rate);
        ba.ApplyForce((u * pull).ToAether(), pa.ToAether());
        bb.ApplyForce((-u * pull).ToAether(), pb.ToAether());
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float InverseMass(Body b) => b.BodyType == AetherBodyType.Dynamic && b.Mass > 0 ? 1 / b.Mass : 0;

    /// <summary>Aether's inertia is about the body origin; the spring turns the body about its centre of mass.</summary>
    private static float InverseInertia(Body b)
    {
        if (b.BodyType != AetherBodyType.Dynamic || b.FixedRotation) return 0;
        float aboutCentre = b.Inertia - b.Mass * b.LocalCenter.LengthSquared();
        return aboutCentre > 0 ? 1 / aboutCentre : 0;
    }

    private void Release()
    {
        if (joint == null) return;
        Wake();
        joint.World?.Remove(joint);
        joint = null;
    }

    /// <summary>Aether leaves sleeping bodies asleep when a joint changes.</summary>
    private void Wake()
    {
        joint!.BodyA.Awake = true;
        joint.BodyB.Awake = true;
    }

    private static Vector2 Scaled(Vector2 local, Transform t)
    {
        var s = t.LossyScale;
        return new Vector2(local.X * s.X, local.Y * s.Y);
    }
}
