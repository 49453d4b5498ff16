using System.Numerics;
using Alongside.Content.Level;
using Alongside.Content.Sound;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Trials.SeaTrials;

/// <summary>
/// One ship of a class in calm water, with the real hull dynamics and engine model, driven
/// directly (engine orders, rudder, bow thruster slider, wind) instead of through the bridge
/// panel. The panel the ship reads is a stand-in that is never woken, so only the trial moves its
/// values; it keeps the ship's bell. The water is open unless the trial lays out a harbour. The
/// ship starts at rest at the origin heading east (a departure starts it alongside its berth).
/// </summary>
public sealed class SeaTrial
{
    public const float FrameTime = 1f / 60f;
    /// <summary>Full ahead of the liners' levers.</summary>
    private const float LinerFullAhead = 120f;
    /// <summary>The liners' levers one step ahead of stop.</summary>
    private const float LinerSlowAhead = 30f;

    private readonly int propellerNumber;

    /// <param name="voyage">Settles the game state beyond the class (an arrival by day without thrusters or tugs).</param>
    /// <param name="harbour">Lays out what the ship finds at creation ("TargetGate", "Departure", …).</param>
    public SeaTrial(int propellerNumber, bool bowThruster = false, int seed = 1,
        Action<GameManager>? voyage = null, Action<GameWorld>? harbour = null)
    {
        this.propellerNumber = propellerNumber;
        World = new GameWorld(seed: seed) { RethrowErrors = true };
        World.Scenes.Catalog = new Waters(propellerNumber, bowThruster, voyage, harbour);
        World.Scenes.LoadNow(0);
        var ship = World.Find("Ship")!;
        Ship = ship.GetComponent<ShipMoving>()!;
        Body = ship.GetComponent<Rigidbody>()!;
        Engine = World.Find("Tacho Manager")!.GetComponent<TachoManager>()!;
        Panel = Ship.telegraphManager!;
        Liner = World.Find("Queen Panel")?.GetComponent<QueenM>();
        BowThruster = World.Find("Thruster")?.GetComponent<Slider>();
        Order(0);
    }

    public GameWorld World { get; }
    public ShipClass Class => ShipClasses.Of(propellerNumber);
    public ShipMoving Ship { get; }
    public Rigidbody Body { get; }
    public TachoManager Engine { get; }
    public TelegraphManager Panel { get; }
    /// <summary>The four-screw liners' engine model; the other classes have none.</summary>
    public QueenM? Liner { get; }
    /// <summary>The bow thruster slider, when the trial fits one.</summary>
    public Slider? BowThruster { get; }
    /// <summary>Simulated seconds since the trial began.</summary>
    public float Seconds { get; private set; }

    /// <summary>Length of the drawn hull in world units.</summary>
    public float HullLength => Ship.GetComponent<SpriteRenderer>()!.Size.X * Ship.Transform.LocalScale.X;

    public Vector2 Position => Body.WorldCenterOfMass;

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Frame()
    {
        World.Tick(FrameTime);
        Seconds += FrameTime;
    }

    /// <summary>The class's full ahead (+1), stop (0) or full astern (−1), as its engine controls would order it.</summary>
    public void Order(int direction)
    {
        var nSet = Engine.nSet;
        switch (Class.Propulsion)
        {
            case Propulsion.Screws:
                for (int i = 0; i < Class.Screws; i++) nSet[i] = Nautical.FullRevolutions * direction;
                break;
            case Propulsion.TurbineLiner:
                // The turbine runs only while both wing engines are at 90 ahead or more.
                nSet[0] = nSet[1] = LinerFullAhead * direction;
                nSet[2] = direction > 0 ? 2 * LinerFullAhead / 1.7f : 0;
                break;
            case Propulsion.Pitch:
                Panel.pitch = direction;
                break;
            case Propulsion.Pods:
                Panel.azThrottle = Panel.azThrottlePort = direction == 0 ? 0 : 100;
                SetPods(direction >= 0 ? 180 : 0);
                break;
            case Propulsion.FourScrewLiner:
                Array.Fill(Liner!.nSet, LinerFullAhead * direction);
                break;
        }
    }

    /// <summary>The class's slowest ahead order: dead slow on the telegraph, a quarter of the pods' throttle or of the pitch, the levers' first ahead step (the turbine then stands).</summary>
    public void SlowAhead()
    {
        var nSet = Engine.nSet;
        switch (Class.Propulsion)
        {
            case Propulsion.Screws:
                for (int i = 0; i < Class.Screws; i++) nSet[i] = TelegraphManager.OrderSpeeds[3];
                break;
            case Propulsion.TurbineLiner:
                nSet[0] = nSet[1] = LinerSlowAhead;
                nSet[2] = 0;
                break;
            case Propulsion.Pitch:
                Panel.pitch = 0.25f;
                break;
            case Propulsion.Pods:
                Panel.azThrottle = Panel.azThrottlePort = 25;
                SetPods(180);
                break;
            case Propulsion.FourScrewLiner:
                Array.Fill(Liner!.nSet, LinerSlowAhead);
                break;
        }
    }

    /// <summary>Puts the ship at <paramref name="speed"/> with its engines already turning at full ahead.</summary>
    public void AtFullAhead(float speed)
    {
        Order(1);
        Array.Copy(Engine.nSet, Engine.nCurrent, Engine.nSet.Length);
        if (Liner != null) Array.Copy(Liner.nSet, Liner.nCurrent, QueenM.Screws);
        Body.Velocity = Ship.Transform.Right * speed;
    }

    /// <summary>Pods athwartships, the pod panel's presets to port and starboard: a pod ship's hardest turn.</summary>
    public const float PodsHardOver = 90;

    /// <summary>The rudder hard over to port, or on a pod ship the pods athwartships to turn her to port.</summary>
    public void HardOver() => Helm(Class.IsPodShip ? PodsHardOver : Nautical.HardOver);

    /// <summary>Helm to port (positive) or starboard in degrees; pod ships turn their pods instead.</summary>
    public void Helm(float angle)
    {
        if (Class.IsPodShip) SetPods(180 - angle);
        else Ship.rudderAngle = angle;
    }

    private void SetPods(float angle)
    {
        foreach (var pod in (GameObject?[])[Panel.azimuthPropeller, Panel.azimuthPropellerPort])
            if (pod != null) pod.Transform.Rotation = angle;
    }

    /// <summary>The water: the game state, the harbour if any, the stand-in panel, the thruster sliders, the ship and its engine model.</summary>
    private sealed class Waters(int propellerNumber, bool bowThruster, Action<GameManager>? voyage, Action<GameWorld>? harbour) : ISceneCatalog
    {
        public int Count => 1;
        public string NameOf(int index) => "SeaTrial";

        public void Build(int index, GameWorld world)
        {
            var game = new GameObject(world, "GameManager").AddComponent<GameManager>();
            game.propellerNumber = propellerNumber;
            game.arrive = true;
            game.isDay = true;
            game.thruster = bowThruster;
            game.tugNumber = 0;
            voyage?.Invoke(game);
            harbour?.Invoke(world);

            var panel = new GameObject(world, "Trial Panel");
            var standIn = panel.AddComponent<TelegraphManager>();
            var bell = new GameObject(world, "Ship's Bell").AddComponent<AudioSource>();
            bell.Clip = GameSounds.Get("shipBell");
            standIn.ryndaSound = bell;
            standIn.azimuthPropeller = new GameObject(world, "Pod", panel.Transform);
            standIn.azimuthPropellerPort = new GameObject(world, "PodPort", panel.Transform);
            panel.SetActive(false);
            var liner = new GameObject(world, "Queen Panel");
            liner.AddComponent<QueenM>();
            liner.SetActive(ShipClasses.Of(propellerNumber).Propulsion == Propulsion.FourScrewLiner);
            foreach (var name in (string[])["Thruster", "SternThrusterSlider"])
                new GameObject(world, name).AddComponent<Slider>().Value = 0.5f;

            var ship = ShipTemplate.Build(world, Vector3.Zero, 0);
            ship.GetComponent<ShipMoving>()!.telegraphManager = standIn;
        }
    }
}
