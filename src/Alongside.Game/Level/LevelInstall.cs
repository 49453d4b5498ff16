using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;
using Alongside.Game.CameraScenery;
using Alongside.Game.State;

namespace Alongside.Game.Level;

/// <summary>
/// The harbour generator of "LevelInstallManager": lays a chain of quay segments that curls into a
/// basin, grows piers on it, chooses the berth, the tug points and the ship's start outside the
/// mouth, and rebuilds every harbour that fails its shape or crossing test; once one is accepted
/// it furnishes it (the other files of this class). One chain attempt per frame keeps the window alive.
/// </summary>
public sealed partial class LevelInstall : Component
{
    /// <summary>Depth of every piece and marker of the harbour: under the berth marks and the ships.</summary>
    public const float HarbourDepth = 300f;
    /// <summary>Chain attempts of one generation routine before it starts afresh.</summary>
    public const int ChainAttemptBound = 60;
    /// <summary>Harbours rejected by the crossing test before any harbour with a berth behind a piece is taken.</summary>
    public const int RebuildBound = 40;
    /// <summary>Harbours rejected before the first that passes its shape test is taken, whatever its crossings.</summary>
    public const int LastRebuildBound = 80;
    /// <summary>Steps of 10 units the start point is pushed out of the mouth before the harbour is rebuilt.</summary>
    public const int StartPushBound = 600;
    public const int GrowthPassBound = 400, BerthDrawBound = 200, ActiveAttemptBound = 400;
    /// <summary>Pier tests (two circle queries each) of the growth in one frame.</summary>
    public const int GrowthTestsPerCall = 400;
    /// <summary>Where the ship and the gates wait out of every contact while a harbour is being built.</summary>
    public static readonly Vector2 ShipPark = new(-20000, -20000), GatePark = new(0, -500), OtherGatePark = new(20000, -20000);

    // Scene settings.
    public List<GameObject> passiveTemplates = new(), activeTemplates = new();
    /// <summary>The approach blocker over the berth while obstacles are placed; on no layer a tug or a crossing looks at.</summary>
    public GameObject? gateMul;
    /// <summary>"CHARTING THE HARBOUR", shown until a harbour is accepted.</summary>
    public GameObject? chartingNotice;
    public int yMin = 300;
    /// <summary>Gives an accepted harbour its look (quay pictures, edges, fenders, the land behind); the logic needs only the boxes.</summary>
    public Action<LevelInstall>? dressHarbour;

    // Found by name at set-up.
    public GameObject? targetGate, otherGate, depExit, dep, ship, tugFore, tugAft;
    public CameraManager? cameraManager;

    public int levelDiff;
    public int gateBaseNum;
    public int childCount;
    public List<GameObject> gateBase = new(), gateStart = new(), gateEnd = new();
    public List<GatePiece> gateChild = new();
    public List<GameObject> childEnd = new();
    public List<int> childBaseID = new();
    public float pasSize;
    public float gateLenght;
    public float gateDist;
    public float xMin, xMax, yMax;
    public float radius;
    public Vector2 portal, portalPerp;
    public float depPass;
    public bool isGood;
    public bool isTryOk;
    public int crossNum;
    public GameObject? staticSet;
    public GameObject sp = null!, tugL = null!, tugR = null!, tugLPortPort = null!, tugRPortPort = null!;
    public int UIMask;

    /// <summary>The harbour is accepted and furnished; the voyage may begin.</summary>
    public bool isAccepted;
    /// <summary>Chain attempts and harbours rejected so far, and the frames the building took.</summary>
    public int chainAttempts, rebuilds, buildFrames;

    private GameManager game = null!;
    private GameRandom random = null!;
    private Routine? generation;

    protected override void Awake()
    {
        game = GameManager.Instance;
        // Its own numbers, drawn from the level's seed: the same seed lays the same harbour whatever else draws.
        random = new GameRandom(World.Random.Range(0, int.MaxValue));
        targetGate = World.Find("TargetGate");
        otherGate = World.Find("OtherGate");
        depExit = World.Find("DepartureExit");
        dep = World.Find("Departure");
        ship = World.Find("Ship");
        cameraManager = World.Find("Main Camera")?.GetComponent<CameraManager>();

        levelDiff = game.levelDiff;
        UIMask = ~(1 << Layers.UI);
        sp = Marker("StartPoint");
        tugL = Marker("TugL");
        tugR = Marker("TugR");
        tugLPortPort = Marker("TugLPortPort");
        tugRPortPort = Marker("TugRPortPort");
        if (targetGate != null)
        {
            targetGate.Transform.Position = new Vector3(GatePark, targetGate.Transform.Position.Z);
            // The berth is as long as the class needs, as in the campaign harbours.
            if (Ship.ShipClasses.Of(game.propellerNumber).GateScale is { } berth) targetGate.Transform.LocalScale = berth;
            if (otherGate != null) otherGate.Transform.LocalScale = targetGate.Transform.LocalScale;
        }
        otherGate?.Transform.SetPositionAndRotation(new Vector3(OtherGatePark, otherGate.Transform.Position.Z), 0);
        depPass = 200 - levelDiff - random.Range(0f, 50f);
        chartingNotice?.SetActive(true);
        generation = StartRoutine(LevelReset());
    }

    // The kit builds the tugs after the ground: they are found, and parked, once every object exists.
    protected override void Start()
    {
        tugFore = World.Find("TugFore");
        tugAft = World.Find("TugAft");
        if (!isAccepted)
        {
            Park(tugFore, ShipPark + new Vector2(300, 0));
            Park(tugAft, ShipPark - new Vector2(300, 0));
        }
    }

    protected override void Update()
    {
        if (!isAccepted) buildFrames++;
    }

    private GameObject Marker(string name, Transform? parent = null)
    {
        var g = new GameObject(World, name, parent);
        g.Transform.Position = new Vector3(g.Transform.Position.X, g.Transform.Position.Y, HarbourDepth);
        return g;
    }

    /// <summary>The generation routine: lay a chain until one passes its shape test, grow it, choose the berth, test the crossings.</summary>
    public IEnumerator<object?> LevelReset()
    {
        isGood = false;
        LevelDestroy();
        yield return Wait.EndOfFrame;
        for (int attempt = 0; ; attempt++)
        {
            chainAttempts++;
            LevelSet();
            if (isGood) break;
            LevelDestroy();
            yield return Wait.EndOfFrame;
            if (attempt + 1 >= ChainAttemptBound)
            {
                // Start afresh with the next numbers rather than go on drawing in this routine.
                Restart();
                yield break;
            }
        }
        yield return Wait.FixedStep;

        // A large harbour grows over a few frames, a fixed share of the work in each: the frames
        // stay short, and their count, like the harbour, depends on the seed alone.
        while (!LevelCorrect()) yield return Wait.NextFrame;
        bool started = TargetSet();
        crossNum = started ? CountCrossings() : 0;
        bool accepted = started && (crossNum > RequiredCrossings || rebuilds >= LastRebuildBound);
        // An accepted harbour gets its pictures now and its obstacles after the physics step, as a rule in the next frame.
        if (accepted) Dress();
        yield return Wait.FixedStep;

        if (accepted)
        {
            Accept();
            yield break;
        }
        rebuilds++;
        Restart();
    }

    /// <summary>Crossings the berth must hide behind; after many rebuilds one piece on the line is enough.</summary>
    private int RequiredCrossings => rebuilds < RebuildBound ? levelDiff / 20 : 0;

    private void Restart() => generation = StartRoutine(LevelReset());

    /// <summary>Gate-layer colliders on the straight line from the ship's start to the berth, every one counted.</summary>
    private int CountCrossings()
    {
        var from = Flat(ship!.Transform.Position);
        var to = Flat(targetGate!.Transform.Position);
        var line = to - from;
        float length = line.Length();
        if (length < 1e-5f) return 0;
        return Physics2D.RaycastAll(from, line / length, length, crossings, 1 << GameLayers.Gate);
    }

    private readonly List<RaycastHit> crossings = new();

    /// <summary>Parks the target gate, the ship and the tugs out of every contact and removes the harbour being built.</summary>
    public void LevelDestroy()
    {
        if (targetGate != null) targetGate.Transform.Position = new Vector3(GatePark, targetGate.Transform.Position.Z);
        Park(ship, ShipPark);
        Park(tugFore, ShipPark + new Vector2(300, 0));
        Park(tugAft, ShipPark - new Vector2(300, 0));
        if (staticSet != null) GameObject.Destroy(staticSet);
        staticSet = null;
    }

    /// <summary>Holds a ship still far off while the harbour is built: no contact, so no damage before the start.</summary>
    private static void Park(GameObject? vessel, Vector2 at)
    {
        if (vessel == null || vessel.IsDestroyed) return;
        Hold(vessel, true);
        vessel.Transform.Position = new Vector3(at, vessel.Transform.Position.Z);
    }

    private static void Hold(GameObject? vessel, bool still)
    {
        if (vessel == null || vessel.IsDestroyed || vessel.GetComponent<Rigidbody>() is not { } body) return;
        body.IsKinematic = still;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0;
    }

    /// <summary>The accepted harbour's look, with the land behind its chain: the obstacles placed after it keep off that land.</summary>
    private void Dress()
    {
        if (staticSet == null) return;
        dressHarbour?.Invoke(this);
        if (!game.isDay) Harbour.HarbourSetup.LightForNight(staticSet);
    }

    private void Accept()
    {
        if (targetGate != null) passCoord = [Flat(targetGate.Transform.Position)];
        Furnish();
        if (gateMul != null) gateMul.Transform.Position = new Vector3(0, -15000, HarbourDepth);
        if (game.portToPort)
        {
            if (PortToPortSet()) return;
        }
        else if (!game.arrive) TugsShipSet();
        // Without a departure the exit starts nothing; it waits at the mouth rather than far off the chart.
        else if (depExit != null) depExit.Transform.Position = Deep(Flat(sp.Transform.Position), depExit.Transform.Position.Z);
        Release();
    }

    /// <summary>The harbour stands: the ship and the tugs are free, the camera follows the ship and the notice goes.</summary>
    private void Release()
    {
        Hold(ship, false);
        Hold(tugFore, false);
        Hold(tugAft, false);
        // Measured at the tugs' creation, the tugs' distance from the berth's line was taken from far off where they were parked.
        foreach (var tug in (GameObject?[])[tugFore, tugAft])
            if (tug is { IsDestroyed: false } && tug.GetComponent<Tugs.Tug>() is { IsActiveAndEnabled: true } t) t.MeasureDistanceFromGateLine(game.arrive);
        ship?.GetComponent<Ship.ShipMoving>()?.MeasureGate();
        if (cameraManager != null)
        {
            cameraManager.isShipFollow = true;
            cameraManager.centreOnBerth = true;
        }
        chartingNotice?.SetActive(false);
        isAccepted = true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector3 Deep(Vector2 v, float z) => new(v.X, v.Y, z);
}
