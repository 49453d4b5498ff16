using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Input;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.CameraScenery;
using Alongside.Game.Level;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Game.Bridge;

/// <summary>
/// The bridge panel of a level: it configures itself for the ship class and the weather, keeps
/// the instruments current, and owns the telegraph, rudder, thrusters, effects, zoom buttons and
/// the flow of the level (the other files of this class).
/// </summary>
public sealed partial class TelegraphManager : Component
{
    // Instruments and wind.
    public float frameTimer;
    public float zoomOut;
    public float windSpeed;
    public float wsLow, wsHigh;
    public float windAccel;
    public float pitch = 1f;
    public float kScreenW = 0.45f;
    public int windDirection;
    public int[] buttonInd = { 4, 4 };
    public bool[] isAhead = new bool[2];
    public bool isLock;
    public bool isTugDual;
    public TachoManager? tachometer;
    /// <summary>Told of every engine start; set by the log itself.</summary>
    public Voyage.VoyageLog? voyageLog;
    public ShipMoving? shipMoving;
    private LevelInstall? harbour;
    public Camera? mainCamera;
    public GameObject? indRect;
    /// <summary>The console along the bottom of the screen; the sea is seen above it.</summary>
    public RectTransform? console;
    /// <summary>What the berth pointer must not cover: the readouts and buttons over the harbour.</summary>
    public readonly List<RectTransform> pointerClearOf = new();
    // Kept between frames: the pointer is placed every frame and must not allocate.
    private readonly List<Rect> clearOfRects = new();
    public Text? distText, windSpeedText, speedText, knotText, rotText, degText, courseText;
    public GameObject? windArrow, windArrowPad;
    public Color ambientDay = Color.White, ambientNight = Color.White;

    // The panels the ship class shows or hides: all are live while the scene is built, so the
    // engine model finds its screw icons in them, and the set-up keeps those of the class.
    public GameObject? portTelegraphPanel, stbdTelegraphPanel, airGauge, rudderPanel, revolutionsPanel;
    public GameObject? azimuthPanel, pitchPan, titanicPanel, queenPanel;

    // Pods (classes 3 and 5), read by the hull dynamics.
    public float azThrottle, azThrottlePort;
    public GameObject? azimuthPropeller, azimuthPropellerPort;

    private GameObject? seaQuad, waterPortBase, waterStbdBase;
    private Rigidbody? shipBody;
    private readonly ShownReading shownDistance = new(), shownWind = new(), shownSpeed = new(), shownRate = new(), shownCourse = new(), shownPressure = new();

    private static GameManager Game => GameManager.Instance;

    protected override void Awake()
    {
        var game = Game;
        if (game.isDay)
        {
            World.Render.AmbientLight = ambientDay;
            spotlightButton?.SetActive(false);
        }
        else
        {
            World.Find("Directional light")?.SetActive(false);
            World.Render.AmbientLight = ambientNight;
        }
        (wsLow, wsHigh, windAccel) = game.weather switch
        {
            0 => (0f, 0f, 0.5f),
            1 => (1f, 10f, 1f),
            2 => (8f, 20f, 2f),
            _ => (wsLow, wsHigh, windAccel),
        };
        windDirection = World.Random.Range(0, 360);
        if (windArrowPad != null) windArrowPad.Transform.LocalRotation = windDirection - 15;
        if (game.tugNumber == 0) PutAwayTugCall();
        if (game.tugNumber == 2) isTugDual = true;
        if (!game.steering) DisableWheel("STEERING GEAR\nOUT OF ORDER");
        chainLine?.SetActive(true);
        buttonInd = new int[2];
        isAhead = new bool[2];
        Time.TimeScale = 1;
        AudioListener.Pause = false;
        StartRoutine(LevelStart());
        ryndaSound?.Play();

        var (sin, cos) = MathF.SinCos(windDirection * MathF.PI / 180f);
        seaQuad = World.Find("SeaQuad");
        ScrollSeaWithWind(sin, cos, game.weather);
        if (zoomOut == 0) zoomOut = 200;
        FindEffects();
        foreach (var smoke in new[] { smokePort, smokeStbd, smokeMid })
            if (smoke != null) smoke.ForceOverLifetime = SmokeDrift(sin, cos, game.weather);

        shipMoving = World.Find("Ship")?.GetComponent<ShipMoving>();
        shipBody = shipMoving?.GetComponent<Rigidbody>();
        if (shipBody != null) shipBody.Velocity = new Vector2(sin, -cos) * game.weather;
        tachometer = World.Find("Tacho Manager")?.GetComponent<TachoManager>();
        mainCamera = World.Find("Main Camera")?.GetComponent<Camera>();
        buttonInd = new[] { 4, 4 };
        thrusterSound = World.Find("ThrusterSound")?.GetComponent<AudioSource>();
        if (thrusterSound != null)
        {
            thrusterSound.Pitch = 0;
            thrusterSound.Play();
        }
        thrusterEmitter = World.Find("ThrusterWater");
        sternThrusterEmitter = World.Find("SternThrusterWater");
        thrusterWater = thrusterEmitter?.GetComponent<ParticleSystem>();
        sternThrusterWater = sternThrusterEmitter?.GetComponent<ParticleSystem>();
        airChange = compSpeed;
        waterPortBase = World.Find("WaterPortBase");
        waterStbdBase = World.Find("WaterStbdBase");
        if (ShipClasses.Exists(game.propellerNumber)) ConfigureForClass(ShipClasses.Of(game.propellerNumber), sin, cos, game.weather);
        if (ShipClasses.Of(game.propellerNumber).Propulsion != Propulsion.Pitch) pitch = 1;
    }

    private void ScrollSeaWithWind(float sin, float cos, int weather)
    {
        // In weather 0 the scroller keeps whatever speeds it already has. Otherwise the signs are
        // opposite to the drift vector (sin, -cos): direction 90 in weather 2 gives a horizontal
        // speed of -0.1.
        if (weather == 0 || seaQuad?.GetComponent<MatScroller>() is not { } scroller) return;
        scroller.HorizSpeed = sin * -0.05f * weather;
        scroller.VertSpeed = cos * 0.05f * weather;
    }

    /// <summary>The smoke drifts downwind, harder the stronger the weather.</summary>
    private static Vector2 SmokeDrift(float sin, float cos, int weather) => new(5 * sin * weather, -5 * cos * weather);

    /// <summary>Which engine controls, air gauge and effects the class has; the ship placed its funnels and wash bases.</summary>
    private void ConfigureForClass(ShipClass shipClass, float sin, float cos, int weather)
    {
        foreach (var panel in new[] { stbdTelegraphPanel, azimuthPanel, azimuthPanelPort, azLock, pitchPan, titanicPanel, queenPanel }) panel?.SetActive(false);
        switch (shipClass.Propulsion)
        {
            case Propulsion.Screws when shipClass.Screws == 1:
                isLock = false;
                break;
            case Propulsion.Screws:
                stbdTelegraphPanel?.SetActive(true);
                break;
            case Propulsion.Pods:
                ShowEnginePanel(azimuthPanel, clearLock: true, airShown: false);
                if (shipClass.Pods == 1) ShowSinglePod();
                else ShowTwinPods();
                DisableWheel(PodsSteer);
                break;
            case Propulsion.Pitch:
                ShowEnginePanel(pitchPan, clearLock: true, airShown: true);
                break;
            case Propulsion.TurbineLiner:
                ShowEnginePanel(titanicPanel, clearLock: false, airShown: false);
                break;
            case Propulsion.FourScrewLiner:
                ShowEnginePanel(queenPanel, clearLock: false, airShown: false);
                if (rudderPanel != null) rudderPanel.Transform.LocalPosition += new Vector3(QueenHelmShift, 0, 0);
                break;
        }
        if (shipClass.StbdSmokeHidden) smokeStbd?.GameObject.SetActive(false);
        if (shipClass.MidSmokeHidden) smokeMid?.GameObject.SetActive(false);
        if (shipClass.PortWakeHidden) waterPort?.GameObject.SetActive(false);
        if (!shipClass.HasCentreWake) waterMid?.GameObject.SetActive(false);
        if (shipClass.FourthSmoke is { } fourth) AddFourthFunnel(fourth, sin, cos, weather);
    }

    private const string PodsSteer = "NO RUDDER:\nTHE PODS STEER";

    /// <summary>A class commanded from a panel of its own instead of the port telegraph.</summary>
    private void ShowEnginePanel(GameObject? panel, bool clearLock, bool airShown)
    {
        // The port telegraph goes even if the new panel is null. With clearLock false, isLock
        // keeps its present value.
        portTelegraphPanel?.SetActive(false);
        panel?.SetActive(true);
        if (clearLock) isLock = false;
        airGauge?.SetActive(airShown);
    }

    /// <summary>How far the four-screw liners carry the helm to the right, making room for their four levers.</summary>
    public const float QueenHelmShift = 25;

    /// <summary>The wheel cannot be worked: its picture goes and the caption says why.</summary>
    private void DisableWheel(string reason)
    {
        // Only the picture is disabled. The wheel object stays active, and ShowWheel can still
        // rotate it unseen.
        if (wheel?.GetComponent<Image>() is { } wheelImage) wheelImage.Enabled = false;
        if (wheelCaption == null) return;
        wheelCaption.Value = reason;
        wheelCaption.GameObject.SetActive(true);
    }

    /// <summary>A funnel's place along the ship; it keeps its depth above the hull, which only orders the drawing.</summary>
    private static void PlaceSmoke(ParticleSystem? smoke, Vector3 local)
    {
        if (smoke != null) smoke.Transform.LocalPosition = local with { Z = smoke.Transform.LocalPosition.Z };
    }

    private void AddFourthFunnel(Vector3 local, float sin, float cos, int weather)
    {
        if (smokePort == null || shipMoving == null) return;
        smoke4 = GameObject.Instantiate(smokePort.GameObject, shipMoving.Transform).GetComponent<ParticleSystem>();
        if (smoke4 == null) return;
        // Its own name, so that a lookup of the port funnel finds the port funnel.
        smoke4.GameObject.Name = "Smoke4";
        smoke4.ForceOverLifetime = SmokeDrift(sin, cos, weather);
        PlaceSmoke(smoke4, local);
    }

    // A generated harbour is built after every object exists; until it is accepted there is no berth to point at.
    protected override void Start() => harbour = World.FindComponent<LevelInstall>();

    protected override void Update()
    {
        var game = Game;
        var t = Time.DeltaTime;
        if ((game.arrive || game.portToPort) && !game.isRiver) PointToBerth();
        WindArrow();
        frameTimer += t;
        if (ShipClasses.Exists(game.propellerNumber)) KeepEngineInstruments(ShipClasses.Of(game.propellerNumber), t);
        TurnThrusterScrews(t);
        if (World.DeveloperMode) DeveloperKeys();
    }

    /// <summary>The steering gear, the starting air and, every 0.2 s, the effects of the class's engines and the instruments.</summary>
    private void KeepEngineInstruments(ShipClass shipClass, float t)
    {
        // Unfloored, so that a bottle blown below empty takes its full time to refill; the gauge shows no less than 0.
        if (shipClass.UsesStartingAir) airPress += airChange * 50 * t;
        if (shipClass.HasRudder) SteeringGear();
        if (frameTimer <= 0.2f) return;
        switch (shipClass.Propulsion)
        {
            case Propulsion.Pods: AzimuthSmokeWater(); break;
            case Propulsion.TurbineLiner: TitanicSmokeWater(); break;
            case Propulsion.FourScrewLiner: QueenSmokeWater(); break;
            default: BarSmokeWater(); break;
        }
        SpeedRotUpdate();
        frameTimer = 0;
    }

    /// <summary>Completing a level or denting the hull at a key press would let anyone record stars, so only with --dev.</summary>
    private void DeveloperKeys()
    {
        if (GameInput.GetKeyDown("a")) LevelComplete();
        if (GameInput.GetKeyDown("b") && damageSlider != null) damageSlider.Value += 0.1f;
    }

    /// <summary>The pointer to a berth more than half a tenth of a mile off, at its place on the screen or at the edge of the box toward it.</summary>
    private void PointToBerth()
    {
        var gate = shipMoving?.gate;
        if (indRect == null || gate == null || shipMoving == null || mainCamera == null) return;
        var s = shipMoving.Transform.Position;
        var g = gate.Transform.Position;
        var dist = Vector2.Distance(new Vector2(s.X, s.Y), new Vector2(g.X, g.Y)) / Nautical.UnitsPerTenthMile;
        if (dist <= 0.5f || harbour is { isAccepted: false })
        {
            indRect.SetActive(false);
            return;
        }
        indRect.SetActive(true);
        var viewport = mainCamera.WorldToViewportPoint(g);
        var p = BerthPointer.InBox(new Vector2(viewport.X, viewport.Y), kScreenW);
        var screen = mainCamera.ViewportToScreenPoint(new Vector3(p, 0));
        var screenPoint = new Vector2(screen.X, Math.Clamp(screen.Y, 0, World.ScreenSize.Y));
        if (indRect.GetComponent<RectTransform>() is { } rect && indRect.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent)
        {
            clearOfRects.Clear();
            foreach (var r in pointerClearOf)
                if (r.GameObject.ActiveInHierarchy) clearOfRects.Add(r.ScreenRect);
            screenPoint = BerthPointer.ClearOf(screenPoint, PointerInk(rect), clearOfRects, ConsoleShare * World.ScreenSize.Y, World.ScreenSize.Y);
            rect.PositionInParent = parent.ScreenToLocal(screenPoint);
        }
        if (distText != null) shownDistance.Show(distText, Engine.Mathematics.GameMath.RoundToInt(dist), InstrumentText.DistanceText);
        // The arrow points from the middle of the screen toward the berth.
        var toward = (new Vector2(viewport.X, viewport.Y) - new Vector2(0.5f)) * World.ScreenSize;
        if (indRect.Transform.Find("Arrow") is { } arrow && toward != Vector2.Zero)
            arrow.LocalRotation = MathF.Atan2(toward.Y, toward.X) * 180 / MathF.PI;
    }

    /// <summary>Share of the screen's height, from the bottom, that the console covers as last laid out.</summary>
    public float ConsoleShare =>
        console is { GameObject.ActiveInHierarchy: true } && World.ScreenSize.Y > 0 ? Math.Clamp(console.ScreenRect.Max.Y / World.ScreenSize.Y, 0, 1) : 0;

    /// <summary>The pointer's arrow and distance as last laid out, relative to its centre.</summary>
    private static Rect PointerInk(RectTransform pointer)
    {
        var whole = pointer.ScreenRect;
        var (min, max) = (whole.Min, whole.Max);
        var children = pointer.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<RectTransform>() is { } part)
                (min, max) = (Vector2.Min(min, part.ScreenRect.Min), Vector2.Max(max, part.ScreenRect.Max));
        return Rect.FromMinMax(min - whole.Center, max - whole.Center);
    }

    /// <summary>Refreshes wind speed, speed, rate of turn and course.</summary>
    public void SpeedRotUpdate()
    {
        windSpeed = Math.Clamp(windSpeed + World.Random.Range(-1f, 1f), wsLow, wsHigh);
        if (windSpeedText != null) shownWind.Show(windSpeedText, Engine.Mathematics.GameMath.RoundToInt(windSpeed), InstrumentText.WholeNumber);
        if (shipMoving == null) return;
        var rate = InstrumentText.RateOfTurn(shipBody?.AngularVelocity ?? 0);
        var v = shipMoving.v;
        SetText(speedText, shownSpeed, InstrumentText.SpeedReading(v), InstrumentText.SpeedText, v >= 0);
        if (knotText != null) knotText.Color = InstrumentText.SignColor(v >= 0);
        SetText(rotText, shownRate, rate, InstrumentText.RateOfTurnText, rate >= 0);
        if (degText != null) degText.Color = InstrumentText.SignColor(rate >= 0);
        if (courseText != null) shownCourse.Show(courseText, InstrumentText.Course(shipMoving.Transform.Right), InstrumentText.CourseText);
    }

    private static void SetText(Text? text, ShownReading shown, int reading, Func<int, string> format, bool nonNegative)
    {
        if (text == null) return;
        shown.Show(text, reading, format);
        text.Color = InstrumentText.SignColor(nonNegative);
    }

    /// <summary>One frame of the wind gauge needle: a jitter kept within 5..25 degrees on its dial.</summary>
    public void WindArrow()
    {
        if (windArrow == null) return;
        var needle = windArrow.Transform;
        // The needle wanders by up to windAccel degrees a frame either way; clamping afterwards
        // stops the steps from adding up beyond the dial's range.
        needle.Rotate(World.Random.Range(-windAccel, windAccel));
        needle.LocalRotation = Math.Clamp(needle.LocalRotation, 5f, 25f);
    }
}
