using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;
using Alongside.Game.State;
using Alongside.Game.Voyage;

namespace Alongside.Game.Ship;

/// <summary>
/// The player's ship: hull dynamics (every physics step), class set-up (at creation), berthing,
/// departure and contact (the other files of this class).
/// </summary>
public sealed partial class ShipMoving : Component
{
    public float kFriction;
    public float kFrictionCross;
    public float kForce;
    public float v;
    public float vCross;
    public float frictionForce;
    public float frictionForceCross;
    public float k4screws = 1f;
    public float shipRot;
    public float rudderAngle;
    public float kRudder;
    public float koeffPropeller;
    public float[] nGiven = new float[4];
    public float gateLenght;
    public float zoomDx, zoomDy;
    public float shipWidth;
    public bool fix;
    public bool arrive;
    public bool depCheck;
    public bool trueGate = true;
    /// <summary>On the river: the furthest x the ship has reached, kept by the river's distance count.</summary>
    public float maxDistRiver;
    public GameObject? gate;
    public GameObject? dep, depExit;
    public Slider? thrusterSlider, sternThrusterSlider;
    public int shipMask;
    public GameObject?[] nightObj = new GameObject?[ShipClasses.Count];
    /// <summary>The picture of each class (index class − 1), set with the template.</summary>
    public Picture?[] shipSprites = new Picture?[ShipClasses.Count];
    public AudioSource? collisionSound;

    // Force points fixed to the hull (set with the template).
    public Transform? portPush, stbdPush, azimuthPoint, azimuthPointPort, bowThruster, sternThruster;
    /// <summary>The bridge panel; found by name at creation unless the scene set it.</summary>
    public TelegraphManager? telegraphManager;
    /// <summary>Told of every contact and of the berthing; set by the log itself.</summary>
    public VoyageLog? voyageLog;

    private GameManager game = null!;
    private Rigidbody? body;

    /// <summary>
    /// The target gate's length and the camera's margins round it; measured again by the harbour
    /// generator once it has turned the gate onto its berth.
    /// </summary>
    public void MeasureGate()
    {
        if (gate == null) return;
        gateLenght = DrawnSize(gate).X * gate.Transform.LocalScale.X;
        var g = gate.Transform.Right;
        zoomDx = MathF.Abs(gateLenght * g.X) * 0.5f + 10;
        zoomDy = MathF.Abs(gateLenght * g.Y) * 0.5f + 10;
    }

    protected override void Awake()
    {
        game = GameManager.Instance;
        body = GetComponent<Rigidbody>();

        gate = World.Find("TargetGate");
        dep = World.Find("Departure");
        depExit = World.Find("DepartureExit");
        ShipInstall(gate);
        if (!game.isRiver && gate != null)
        {
            MeasureGate();
            if (game.portToPort) StartRoutine(TargetSwitch());
            else World.Find("OtherGate")?.SetActive(false);
        }
        gateCollider = gate?.GetComponent<Collider>();

        nGiven = new float[4];
        telegraphManager ??= World.Find("Telegraph Manager")?.GetComponent<TelegraphManager>();
        collisionSound ??= World.Find("Collision Sound")?.GetComponent<AudioSource>();
        bowThruster ??= World.Find("BowThruster")?.Transform;

        var bowSlider = World.Find("Thruster");
        if (game.thruster) thrusterSlider = bowSlider?.GetComponent<Slider>();
        else bowSlider?.SetActive(false);
        var sternSlider = World.Find("SternThrusterSlider");
        if (game.sternThruster) sternThrusterSlider = sternSlider?.GetComponent<Slider>();
        else sternSlider?.SetActive(false);

        if (collisionSound != null) collisionSound.Volume = 0.5f;
        shipMask = 1 << GameLayers.MainShip;
        if (!game.isDay && ShipClasses.Exists(game.propellerNumber)) nightObj[game.propellerNumber - 1]?.SetActive(true);
    }

    protected override void Update()
    {
        // Kept without its sign, which is enough for the wind law.
        shipRot = MathF.Abs(Transform.Rotation);
        if (fix && trueGate && !arrive) IsMoored();
    }

    /// <summary>The drawn size of a berth: its picture, or its collider where it has none.</summary>
    private static Vector2 DrawnSize(GameObject g) =>
        g.GetComponent<SpriteRenderer>()?.Size ?? g.GetComponent<BoxCollider>()?.Size ?? Vector2.Zero;
}
