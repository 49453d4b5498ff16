using System.Numerics;
using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Physics;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;
using Alongside.Game.Level;
using Alongside.Game.Menus;
using Alongside.Game.Sandbox;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Trials;

/// <summary>
/// A level scene headless, with its harbour, ship and bridge panel, opened as after the menus: the
/// game state is prepared, then the scene is loaded so that every object reads it at creation.
/// The player's hands are here too: clicks, drags and keys on the panel, as a player gives them.
/// </summary>
public sealed class Level : IDisposable
{
    private readonly bool ownsGame;

    /// <summary>
    /// A scene started straight, then opened again for a voyage in a class by day in the given
    /// weather; <paramref name="state"/> changes the game state further before the scene opens.
    /// </summary>
    public Level(int scene = SceneTable.FirstCampaign, Voyage voyage = Voyage.Arrival, int propellerNumber = 1, int weather = 0,
        Action<GameManager>? state = null, int seed = 1, bool dev = false)
        : this(new HeadlessGame(new SceneMap(), seed: seed, dev: dev, scene: scene), scene, s =>
        {
            Sets(s, voyage, propellerNumber);
            s.weather = weather;
            state?.Invoke(s);
        })
    {
    }

    private Level(HeadlessGame game, int scene, Action<GameManager> prepare)
        : this(game, scene, ownsGame: true)
    {
        prepare(State);
        World.Scenes.Load(scene);
        // The load ends the first frame; what removes itself at creation is gone at the end of the next.
        Frames(2);
    }

    private Level(HeadlessGame game, int scene, bool ownsGame)
    {
        Game = game;
        Scene = scene;
        this.ownsGame = ownsGame;
    }

    /// <summary>
    /// The level a game has reached through its menus, as the player opened it; the game stays its
    /// caller's to dispose.
    /// </summary>
    public static Level Reached(HeadlessGame game) => new(game, game.World.Scenes.ActiveIndex, ownsGame: false);

    /// <summary>
    /// A campaign level (1 to 60) as level select opens it: the voyage options written into the
    /// game state, <see cref="GameManager.CampSet"/> for the level's weather, thrusters and tugs,
    /// <paramref name="state"/> changing it further, then the level's scene loaded.
    /// </summary>
    public static Level Campaign(int level, int propellerNumber, Voyage voyage, bool isDay = true, Action<GameManager>? state = null)
    {
        var game = new HeadlessGame(new SceneMap(), scene: SceneTable.LevelSelect);
        // The game state fills its campaign tables before its first frame.
        game.Frames(1);
        return new Level(game, GameManager.Instance.SceneOfLevel(level - 1), s =>
        {
            FromLevelSelect(s, difficulty: 0, level, voyage, propellerNumber, isDay);
            state?.Invoke(s);
        });
    }

    /// <summary>
    /// A generated level (1 to 60) as level select opens it with the generated family chosen,
    /// sailed from the moment its harbour is accepted (or after <paramref name="frameCap"/> frames);
    /// <paramref name="state"/> changes the game state after level select has written it.
    /// </summary>
    public static Level Generated(int level, int propellerNumber, Voyage voyage, bool isDay = true, int seed = 1, int frameCap = 3000,
        Action<GameManager>? state = null)
    {
        var game = new HeadlessGame(new SceneMap(), seed: seed, scene: SceneTable.LevelSelect);
        game.Frames(1);
        var opened = new Level(game, SceneTable.GeneratedLevel, s =>
        {
            FromLevelSelect(s, difficulty: 1, level, voyage, propellerNumber, isDay);
            state?.Invoke(s);
        });
        for (int f = 0; f < frameCap && !opened.Install.isAccepted; f++) opened.Frames(1);
        return opened;
    }

    /// <summary>
    /// A sandbox layout as the editor's Play opens it: the layout stored as the working copy (none
    /// when null), the editor's voyage settings in the game state, then the play scene loaded.
    /// </summary>
    public static Level Sandbox(SaveSand? layout, int propellerNumber, bool isDay = true, int tugNumber = 2, int weather = 0)
    {
        var game = new HeadlessGame(new SceneMap(), scene: SceneTable.MainMenu);
        game.Frames(1);
        if (layout != null) new SandStore(game.World.Store!).SaveTmp(layout);
        return new Level(game, SceneTable.SandboxPlay, s =>
        {
            Sets(s, Voyage.Arrival, propellerNumber);
            s.sandBox = true;
            s.difficulty = 0;
            s.isDay = isDay;
            s.weather = weather;
            s.tugNumber = tugNumber;
            s.steering = true;
        });
    }

    /// <summary>What level select writes into the game state for a level of a family before it opens it.</summary>
    private static void FromLevelSelect(GameManager s, int difficulty, int level, Voyage voyage, int propellerNumber, bool isDay)
    {
        s.difficulty = difficulty;
        s.campLevelIndex = level - 1;
        Sets(s, voyage, propellerNumber);
        s.isRiver = false;
        s.sandBox = false;
        s.isDay = isDay;
        s.CampSet();
    }

    /// <summary>The harbour generator of a generated level.</summary>
    public LevelInstall Install => Game.Get<LevelInstall>("LevelInstallManager");

    /// <summary>The same scene opened again in this game for another voyage or class, as the voyage
    /// options do after a level: one build, where a new level costs two.</summary>
    public void Reopen(Voyage voyage, int propellerNumber)
    {
        Sets(State, voyage, propellerNumber);
        World.Scenes.Load(Scene);
        Frames(2);
    }

    private static void Sets(GameManager state, Voyage voyage, int propellerNumber)
    {
        state.propellerNumber = propellerNumber;
        state.arrive = voyage == Voyage.Arrival;
        state.portToPort = voyage == Voyage.PortToPort;
        state.isDay = true;
    }

    public HeadlessGame Game { get; }
    public GameWorld World => Game.World;
    public int Scene { get; }
    public GameManager State => GameManager.Instance;
    public TelegraphManager Panel => Game.Get<TelegraphManager>("Telegraph Manager");
    public TachoManager Tacho => Game.Get<TachoManager>("Tacho Manager");
    public ShipMoving Ship => Game.Get<ShipMoving>("Ship");
    public Rigidbody ShipBody => Game.Get<Rigidbody>("Ship");

    /// <summary>The level has ended: completed, or lost when the damage bar filled or a fault was touched.</summary>
    public bool Over => Completed || Panel.endGame;

    /// <summary>The completion routine has awarded its stars: moored, or clear of the berth at the exit.</summary>
    public bool Completed => Panel.levelScore > 0;

    public void Frames(int n = 1) => Game.Frames(n);

    public void Seconds(float s) => Game.Seconds(s);

    private InputFrame Incoming => World.Input.Incoming;

    /// <summary>The pointer down on a control for a frame and up for the next, as a player clicks it.</summary>
    public void Click(string control)
    {
        Press(control);
        Release();
    }

    public void Press(string control) => PressAt(ScreenPoint(control));

    /// <summary>The pointer down at a point of the screen, held there.</summary>
    public void PressAt(Vector2 screen)
    {
        Incoming.PointerPosition = screen;
        Incoming.PointerEvents.Add(true);
        Frames(1);
    }

    /// <summary>Where a control lies on the screen.</summary>
    public Vector2 ScreenPoint(string control)
    {
        if (!World.Ui.TryGetScreenPoint(Game.Find(control), out var at))
            throw new InvalidOperationException($"'{control}' is not on the screen");
        return at;
    }

    public void Release()
    {
        Incoming.PointerEvents.Add(false);
        Frames(1);
    }

    /// <summary>The pointer held on a control for the frames given, then let go.</summary>
    public void Hold(string control, int frames)
    {
        Press(control);
        Frames(frames - 1);
        Release();
    }

    /// <summary>The pointer drags a slider from its value to another, as a player would.</summary>
    public void Slide(string slider, float value)
    {
        var s = Game.Get<Slider>(slider);
        Incoming.PointerPosition = World.Ui.SliderScreenPoint(s, s.Value);
        Incoming.PointerEvents.Add(true);
        Frames(1);
        Incoming.PointerPosition = World.Ui.SliderScreenPoint(s, value);
        Frames(1);
        Release();
    }

    /// <summary>A key down for a frame and up for the next, with shift held if asked.</summary>
    public void Key(string key, bool shift = false)
    {
        KeyDown(key, shift);
        KeyUp(key, shift);
    }

    public void KeyDown(string key, bool shift = false)
    {
        if (shift) Incoming.KeyEvents.Add(("leftshift", true));
        Incoming.KeyEvents.Add((key, true));
        Frames(1);
    }

    public void KeyUp(string key, bool shift = false)
    {
        Incoming.KeyEvents.Add((key, false));
        if (shift) Incoming.KeyEvents.Add(("leftshift", false));
        Frames(1);
    }

    /// <summary>Runs frames until the condition holds, at most the given seconds of frames; the frames it took.</summary>
    public int FramesUntil(Func<bool> condition, float maxSeconds)
    {
        int limit = (int)(maxSeconds * 60), n = 0;
        while (!condition() && n < limit)
        {
            Frames(1);
            n++;
        }
        if (!condition()) throw new TimeoutException($"not reached within {maxSeconds} s");
        return n;
    }

    public bool Shown(string name) => World.Find(name) is { ActiveInHierarchy: true };

    public Text TextOf(string path) => World.Find(path)?.GetComponent<Text>() ?? throw new InvalidOperationException($"no text at '{path}'");

    /// <summary>Puts the ship at rest at a point, turned to a heading.</summary>
    public void PlaceShip(Vector2 at, float heading)
    {
        ShipBody.Velocity = Vector2.Zero;
        ShipBody.AngularVelocity = 0;
        Ship.Transform.SetPositionAndRotation(new Vector3(at, Ship.Transform.Position.Z), heading);
    }

    public void Dispose()
    {
        if (ownsGame) Game.Dispose();
    }
}
