using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;
using Alongside.Game.Level;
using Alongside.Game.State;

namespace Alongside.Game.Tugs;

/// <summary>
/// A harbour tug ("TugFore" or "TugAft"). Idle at its place until the panel orders the tugs; it then
/// drives to a point beside its hull point, makes fast on a spring and pushes (positive power) or
/// pulls (negative) with the power of its slider. It never puts a force on the ship itself: its
/// whole effect passes through the physics, by contact and by the spring. Its set-up, placement,
/// turning and the move to the other port are in the other file of this class.
/// </summary>
public sealed partial class Tug : Component
{
    public const string ForeName = "TugFore", AftName = "TugAft";
    public const string MooredText = "MOORED";
    /// <summary>What a towing tug's label says: the name of its slider on the panel.</summary>
    public const string ForeText = "FORE", AftText = "AFT", SingleText = "TUG";
    /// <summary>The spring's anchor on the tug: its bow, ahead of its centre.</summary>
    public const float BowAnchor = 9f;
    public const float RestDistance = 5f, DampingRatio = 0.9f, Frequency = 0.1f;
    public const float ReleasePush = 10f;
    /// <summary>A tug makes fast once its centre is this near the point 8 off its hull point.</summary>
    public const float AnchorRange = 18f;

    // Links.
    public Transform? ship, tugPoint, gate, otherGate;
    public GameObject? tugFore, tugAft;
    public Tug? tugOther;
    public TelegraphManager? telegraphManager;
    /// <summary>The harbour generator, in generated levels only: it keeps the tugs' places at the other port.</summary>
    public LevelInstall? levelInstall;
    public Slider? slider;
    public TextMesh? tugText;
    public SpringJoint? tugSpring;

    public bool isTowing, isAnchored, isFixLook, tugReplace, canTug;
    /// <summary>+1 when the tugs work on the ship's port side (her local +y), −1 on starboard.</summary>
    public int isShipPort = -1;
    public float distCenter, distNormal;
    public float tugPointShift;
    public float anchoredShift;
    /// <summary>Offset of the tug's place along the gate line; above 0 marks the fore tug of a pair.</summary>
    public float tugShift;
    public float kPower;
    public float tugPower;
    public Vector3 lookAtPoint;

    // Effects.
    public ParticleSystem? tugSmoke, tugWater;
    public AudioSource? tugHorn, tugEngine, tugEngineAft;
    public GameObject? tugSpotLight, tugControl;
    /// <summary>The text the label shows while the tug tows (its slider's name), so the player sees which tug is which.</summary>
    public string towingText = "";

    public int maskCol, maskShip;
    public RaycastHit? tugShipHit, tugPointHit;

    private Rigidbody? body;
    private TowLine? towLine;

    private static GameManager Game => GameManager.Instance;

    private bool IsFore => Name == ForeName;

    protected override void Update()
    {
        var panel = telegraphManager;
        if (panel == null || ship == null) return;
        if (canTug && !isTowing) CallCheck(panel);
        if (panel.tugOrder && !isTowing) BeginTowing(panel);
        if (Game.portToPort && !tugReplace && otherGate != null && gate != null)
        {
            var s = Flat(ship.Position);
            if (Vector2.DistanceSquared(s, Flat(gate.Position)) > Vector2.DistanceSquared(s, Flat(otherGate.Position)))
                StartRoutine(TugReplaced());
        }
    }

    /// <summary>The call button shows only while no harbour piece lies between the ship and any tug.</summary>
    private void CallCheck(TelegraphManager panel)
    {
        var from = Flat(ship!.Position);
        var to = Flat(Transform.Position) - from;
        float length = to.Length();
        tugShipHit = length > 0 ? Physics2D.Raycast(from, to / length, length, maskCol) : null;
        panel.ShowTugCall(tugShipHit == null && tugOther?.tugShipHit == null);
    }

    private void BeginTowing(TelegraphManager panel)
    {
        if (tugShift > 0 && tugOther != null) SwapPointsIfCrossedIsShorter();
        var fore = tugFore != null ? Flat(tugFore.Transform.Position) : Flat(Transform.Position);
        var toFore = fore - Flat(ship!.Position);
        isShipPort = toFore.LengthSquared() > 0 && Vector2.Dot(ship.Up, Vector2.Normalize(toFore)) > 0 ? 1 : -1;
        isTowing = true;
        StartRoutine(LookAtSmooth());
        slider?.GameObject.SetActive(true);
        if (Game.tugNumber == 2) panel.tugLockButton?.SetActive(true);
        tugHorn?.Play();
        tugWater?.Play();
        tugSmoke?.Play();
        tugEngine?.Play();
        tugEngineAft?.Play();
        if (tugSmoke != null) tugSmoke.ForceOverLifetime = SmokeDrift(Game.weather, panel.windDirection);
        GameObject.Tag = GameTags.Tug;
        panel.PutAwayTugCall();
        if (slider != null) slider.Value = 0.25f;
        if (tugText != null) tugText.Text = towingText;
    }

    /// <summary>
    /// The fore tug takes the other's hull point when the crossed assignment is strictly shorter. The
    /// two tugs exchange their sliders and names with the points, so the fore slider always works the
    /// tug at the bow and the label over each tug names the slider that works it.
    /// </summary>
    private void SwapPointsIfCrossedIsShorter()
    {
        var other = tugOther!;
        if (tugPoint == null || other.tugPoint == null) return;
        Vector2 me = Flat(Transform.Position), them = Flat(other.Transform.Position);
        Vector2 mine = Flat(tugPoint.Position), theirs = Flat(other.tugPoint.Position);
        float kept = Vector2.Distance(me, mine) + Vector2.Distance(them, theirs);
        float crossed = Vector2.Distance(me, theirs) + Vector2.Distance(them, mine);
        if (kept <= crossed) return;
        (tugPoint, other.tugPoint) = (other.tugPoint, tugPoint);
        (slider, other.slider) = (other.slider, slider);
        (towingText, other.towingText) = (other.towingText, towingText);
        LinkTowLine();
        other.LinkTowLine();
    }

    /// <summary>The tow line is the one on the hull point the tug serves.</summary>
    private void LinkTowLine() => towLine = tugPoint?.GameObject.GetComponent<TowLine>();

    public static Vector2 SmokeDrift(int weather, int windDirection)
    {
        var (sin, cos) = MathF.SinCos(windDirection * MathF.PI / 180f);
        return new Vector2(5 * weather * sin, -5 * weather * cos);
    }

    protected override void FixedUpdate()
    {
        if (isTowing) Towing();
    }

    public void Towing()
    {
        if (ship == null || tugPoint == null || body == null) return;
        tugPower = slider?.Value ?? 0;
        PlaceLabel();
        // A tug let go is pushed back along the heading it had before this step's turn.
        bool letGo = telegraphManager is { tugOrder: false };
        var heading = letGo ? Transform.Right : default;
        if (isAnchored)
        {
            lookAtPoint = AnchoredLookAt();
            towLine?.Tow(Transform.TransformPoint(new Vector2(10, 0)), tugPower);
        }
        else
        {
            var me = Flat(Transform.Position);
            var to = Flat(lookAtPoint) - me;
            float length = to.Length();
            tugPointHit = length > 0 ? Physics2D.Raycast(me, to / length, length, maskShip) : null;
            tugPointShift = Math.Clamp(tugPointShift + (tugPointHit == null ? -0.1f : 0.1f), 0, 50);
            lookAtPoint = ApproachLookAt();
        }
        if (isFixLook) Transform.LookAt(Flat(lookAtPoint));
        body.AddForce(Transform.Right * (kPower * tugPower));
        if (!isAnchored && Vector2.Distance(Flat(Transform.Position), AnchorTarget()) < AnchorRange) Anchor();
        SetEffects(MathF.Abs(tugPower));
        if (letGo) Release(heading);
    }

    /// <summary>The point 8 off the hull point on the working side, near which the tug makes fast.</summary>
    private Vector2 AnchorTarget() => Flat(tugPoint!.Position) + ship!.Up * (isShipPort * 8f);

    /// <summary>Abeam of the hull point, walked out and toward the ship's end while the way to it crosses the hull.</summary>
    public Vector3 ApproachLookAt()
    {
        var p = Flat(tugPoint!.Position);
        float end = ship!.InverseTransformPoint(tugPoint.Position).X + 0.1f >= 0 ? 1 : -1;
        int n = Math.Max(1, Game.tugNumber);
        var at = p + ship.Up * (isShipPort * (tugPointShift + 10)) + ship.Right * (end * tugPointShift * 2 / n);
        return new Vector3(at, Transform.Position.Z);
    }

    public Vector3 AnchoredLookAt() =>
        new(Flat(tugPoint!.Position) + ship!.Up * (isShipPort * anchoredShift), Transform.Position.Z);

    private void Anchor()
    {
        StartRoutine(TugAnchored());
        StartRoutine(AnchoredShiftZeroSet());
        if (tugSpring != null)
        {
            tugSpring.ConnectedAnchor = new Vector2(ship!.InverseTransformPoint(tugPoint!.Position).X, 0.3f * isShipPort);
            tugSpring.Enabled = true;
        }
        isAnchored = true;
        kPower = 1;
    }

    private void SetEffects(float power)
    {
        if (tugWater != null) tugWater.EmissionRate = 100 * power + 5;
        if (tugSmoke != null) tugSmoke.EmissionRate = 20 * power + 1;
        var engine = IsFore ? tugEngine : tugEngineAft;
        if (engine == null) return;
        engine.Pitch = 2 * power + 0.5f;
        engine.Volume = 0.5f * power + 0.25f;
    }

    private void Release(Vector2 heading)
    {
        if (slider != null)
        {
            slider.Value = 0;
            slider.GameObject.SetActive(false);
        }
        telegraphManager?.tugLockButton?.SetActive(false);
        if (tugSpring != null) tugSpring.Enabled = false;
        body!.AddForce(-heading * ReleasePush);
        if (tugEngine != null) tugEngine.Pitch = 0;
        if (tugEngineAft != null) tugEngineAft.Pitch = 0;
        if (tugWater != null) tugWater.EmissionRate = 5;
        if (tugSmoke != null) tugSmoke.EmissionRate = 1;
        if (tugText != null) tugText.Text = "";
        towLine?.Hide();
        canTug = isTowing = isAnchored = isFixLook = false;
    }

    /// <summary>Beside the tug on its left hand, and toward the viewer, so it is drawn above everything.</summary>
    private void PlaceLabel()
    {
        if (tugText == null) return;
        var p = Transform.Position;
        var left = Transform.Up * 15f;
        tugText.Transform.Position = new Vector3(p.X + left.X, p.Y + left.Y, p.Z - 100);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
