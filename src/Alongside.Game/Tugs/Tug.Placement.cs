using System.Numerics;
using Alongside.Game.State;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.Bridge;
using Alongside.Game.Level;

namespace Alongside.Game.Tugs;

// Set-up, placement in front of the gate, the turn toward the look-at point, making fast, and the
// move to the other port.
public sealed partial class Tug
{
    public const float Mass = 0.1f, LinearDrag = 0.1f;
    /// <summary>A departing ship finds her tugs this far off the gate line.</summary>
    public const float DepartureDistance = 50f;
    /// <summary>How fast the anchored look-at point slides onto the hull point, in units a second.</summary>
    public const float AnchoredShiftRate = 5f;
    /// <summary>How far off the hull a tug waits at the start of a voyage, at the least.</summary>
    public const float HullClearance = 5f;
    /// <summary>Steps of a unit a tug takes at most to stand clear of the hull.</summary>
    private const int ClearingBound = 200;

    protected override void Awake()
    {
        var game = Game;
        if (tugHorn != null) tugHorn.Volume = 0.3f;
        if (game.isDay) tugSpotLight?.SetActive(false);
        tugPower = 0.5f;
        var panelObject = World.Find("Telegraph Manager");
        telegraphManager = panelObject?.GetComponent<TelegraphManager>();
        ship = World.Find("Ship")?.Transform;
        gate = World.Find("TargetGate")?.Transform;
        tugFore = World.Find(ForeName);
        tugAft = World.Find(AftName);
        tugPoint = PointNamed(tugShift > 0 ? "TugPointFore" : "TugPointAft");
        kPower = 0.6f;
        tugEngine = World.Find("TugEngineSound")?.GetComponent<AudioSource>();
        tugEngineAft = World.Find("TugEngineSoundAft")?.GetComponent<AudioSource>();
        body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Mass = Mass;
            body.LinearDrag = LinearDrag;
        }
        MeasureDistanceFromGateLine(game.arrive);
        if (!TakeSliderOrStandDown(game.tugNumber)) return;
        TugSet();
        maskCol = Layers.GetMask("Gate");
        maskShip = Layers.GetMask("MainShip");
        if (game.tugLabelTemplate != null)
            tugText = GameObject.Instantiate(game.tugLabelTemplate, Transform.Position, 0).GetComponent<TextMesh>();
        if (game.portToPort) otherGate = World.Find("OtherGate")?.Transform;
        if (game.difficulty > 0) levelInstall = World.Find("LevelInstallManager")?.GetComponent<LevelInstall>();
        canTug = true;
        LinkTowLine();
        AddSpring();
    }

    private Transform? PointNamed(string name) => ship?.Find(name) ?? World.Find(name)?.Transform;

    /// <summary>
    /// Both tugs measure the fore tug's distance from the gate line; a departure starts them 50 off it.
    /// A generated harbour asks again once it has laid its berth and its tugs beside it.
    /// </summary>
    public void MeasureDistanceFromGateLine(bool arrival)
    {
        var fore = tugFore ?? GameObject;
        if (gate != null)
        {
            var d = Flat(fore.Transform.Position) - Flat(gate.Position);
            var right = gate.Right;
            float lengths = d.Length() * right.Length();
            float sin = 0;
            if (lengths >= 1e-15f)
            {
                float cos = Math.Clamp(Vector2.Dot(d, right) / lengths, -1, 1);
                sin = MathF.Sin(MathF.Acos(cos));
            }
            distCenter = distNormal = d.Length() * sin;
        }
        if (!arrival) distNormal = DepartureDistance;
    }

    /// <summary>
    /// Links the tug to its slider for the voyage's number of tugs. False when this tug is not part of
    /// the voyage: its set-up stops there, so it leaves no label and no spring behind.
    /// </summary>
    private bool TakeSliderOrStandDown(int tugNumber)
    {
        var panel = telegraphManager;
        switch (tugNumber)
        {
            case 2:
                towingText = IsFore ? ForeText : AftText;
                if (IsFore)
                {
                    slider = panel?.tugForeSlider;
                    tugOther = tugAft?.GetComponent<Tug>();
                }
                else
                {
                    tugOther = tugFore?.GetComponent<Tug>();
                    if (panel?.tugGreen != null && GetComponentInChildren<SpriteRenderer>() is { } hull) hull.Sprite = panel.tugGreen;
                    slider = panel?.tugAftSlider;
                }
                slider?.GameObject.SetActive(false);
                return true;
            case 1:
                if (!IsFore)
                {
                    GameObject.Destroy(GameObject);
                    return false;
                }
                tugPoint = PointNamed(Game.oneTugStern ? "TugPointAft" : "TugPointFore");
                tugShift = 0;
                towingText = SingleText;
                slider = panel?.tugForeSlider;
                slider?.GameObject.SetActive(false);
                panel?.tugAftSlider?.GameObject.SetActive(false);
                return true;
            default:
                panel?.tugForeSlider?.GameObject.SetActive(false);
                panel?.tugAftSlider?.GameObject.SetActive(false);
                tugFore?.SetActive(false);
                tugAft?.SetActive(false);
                return false;
        }
    }

    private void AddSpring()
    {
        if (ship?.GameObject.GetComponent<Rigidbody>() is not { } hull) return;
        tugSpring = GameObject.AddComponent<SpringJoint>();
        tugSpring.ConnectedBody = hull;
        tugSpring.Anchor = new Vector2(BowAnchor, 0);
        tugSpring.Distance = RestDistance;
        tugSpring.DampingRatio = DampingRatio;
        tugSpring.Frequency = Frequency;
        tugSpring.EnableCollision = true;
        tugSpring.Enabled = false;
    }

    /// <summary>Places the tug <c>distNormal</c> off the gate line on the ship's side, at rest, looking straight at the line.</summary>
    public void TugSet()
    {
        anchoredShift = 10;
        if (gate == null) return;
        var onLine = Flat(gate.Position) + gate.Right * tugShift;
        var at = onLine + gate.Up * distNormal;
        Transform.Position = new Vector3(at, Transform.Position.Z);
        Transform.LookAt(onLine);
        // A tug let go still carries the way of its push; at its new place it waits, still.
        if (body != null) body.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// A tug the ship has been laid onto, or beside within <see cref="HullClearance"/>, steps away
    /// along <paramref name="outward"/> a unit at a time until it lies that far clear of the hull;
    /// otherwise the ship would strike it before the player could touch a control. A tug already
    /// clear stays exactly where it is.
    /// </summary>
    public void StandClearOfHull(Vector2 outward)
    {
        if (ship?.GameObject is not { } hull) return;
        var hullColliders = hull.GetComponents<Collider>().Where(c => c.Enabled && !c.IsTrigger).ToList();
        var own = GameObject.GetComponents<Collider>().Where(c => c.Enabled && !c.IsTrigger).ToList();
        float Clearance() => own.SelectMany(c => hullColliders.Select(h => c.Distance(h).Distance)).DefaultIfEmpty(float.MaxValue).Min();
        for (int step = 0; step < ClearingBound && Clearance() < HullClearance; step++)
            Transform.Position += new Vector3(outward, 0);
    }

    private void TakePose(GameObject marker)
    {
        anchoredShift = 10;
        var m = marker.Transform;
        Transform.SetPositionAndRotation(new Vector3(m.Position.X, m.Position.Y, Transform.Position.Z), m.Rotation);
        if (body != null) body.Velocity = Vector2.Zero;
    }

    /// <summary>Turns the tug a degree a physics step toward its look-at point, until it faces it within 2°.</summary>
    public IEnumerator<object?> LookAtSmooth()
    {
        yield return Wait.FixedStep;
        while (true)
        {
            var v = Flat(lookAtPoint) - Flat(Transform.Position);
            var h = Transform.Right;
            if (v.Length() * h.Length() < 1e-15f || Angle(v, h) <= 2)
            {
                isFixLook = true;
                yield break;
            }
            var left = Transform.Up;
            bool counterClockwise = v.Length() * left.Length() < 1e-15f || Angle(v, left) <= 90;
            Transform.Rotate(counterClockwise ? 1 : -1);
            yield return Wait.FixedStep;
        }
    }

    public IEnumerator<object?> TugAnchored()
    {
        anchoredShift = 10;
        var panel = telegraphManager;
        panel?.ring?.Play();
        if (!Game.arrive && !tugReplace) panel?.tugOffButton?.SetActive(true);
        if (tugText != null) tugText.Text = MooredText;
        yield return Wait.Seconds(2);
        // A tug let go within these two seconds shows neither its name nor its line.
        if (!isAnchored) yield break;
        if (tugText != null) tugText.Text = towingText;
        towLine?.Show();
    }

    public IEnumerator<object?> AnchoredShiftZeroSet()
    {
        while (anchoredShift > 0)
        {
            anchoredShift -= AnchoredShiftRate * Time.FixedDeltaTime;
            yield return Wait.FixedStep;
        }
    }

    /// <summary>Lets the ship go and waits at the other port, ready to be called again.</summary>
    public IEnumerator<object?> TugReplaced()
    {
        tugReplace = true;
        var panel = telegraphManager;
        if (panel != null && panel.tugOrder)
        {
            yield return Wait.EndOfFrame;
            panel.tugOrder = false;
            panel.tugOffButton?.SetActive(false);
            yield return Wait.Seconds(3);
        }
        gate = otherGate;
        if (tugFore?.GetComponent<Tug>() is { } fore) distNormal = fore.distCenter;
        // A generated harbour has its own tug places, kept when it was built; the gate line may run into its piers.
        if (levelInstall != null) TakePose(IsFore ? levelInstall.tugLPortPort : levelInstall.tugRPortPort);
        else TugSet();
        GameObject.Tag = GameTags.ShipCol;
        canTug = true;
        isTowing = false;
    }

    /// <summary>Hides the tug's hint on the panel.</summary>
    public void TugControlInfoOff() => tugControl?.SetActive(false);

    private static float Angle(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / (a.Length() * b.Length()), -1, 1)) * 180 / MathF.PI;
}
