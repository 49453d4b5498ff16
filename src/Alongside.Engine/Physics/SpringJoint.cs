using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Alongside.Engine.Physics;

/// <summary>
/// A two-sided spring from this object's rigidbody (body A) to <see cref="ConnectedBody"/> (body B)
/// that pulls the anchors toward <see cref="Distance"/> apart. Anchors are points of each object's
/// local frame (scaled with it). The rest distance is never taken from the starting positions.
/// Its stiffness follows the two masses (Aether: effective mass × (2π·frequency)²), so the spring
/// behaves alike for light and heavy bodies. Disabled, it is out of the world and holds nothing.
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

    /// <summary>Before each step: the joint exists exactly while both bodies are live.</summary>
    internal void Ensure(AWorld world)
    {
        var a = GetComponent<Rigidbody>();
        var b = connectedBody;
        bool wanted = a != null && b != null && a != b && a.IsActiveAndEnabled && b.IsActiveAndEnabled && a.body != null && b.body != null;
        if (joint != null && (rebuild || !wanted || joint.World != world || joint.BodyA != a!.body || joint.BodyB != b!.body)) Release();
        rebuild = false;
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
