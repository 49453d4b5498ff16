using System.Numerics;
using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;
using Alongside.Game.Ship;
using Alongside.Game.State;
using Alongside.Tests.Support;

namespace Alongside.Tests.Game.Bridge;

/// <summary>
/// The first campaign harbour (scene 4) with its bridge panel, headless, sailed in the ship class
/// and conditions a test sets: the game state is prepared, then the scene loads again so that
/// every object reads it at creation, as after the menus.
/// </summary>
internal sealed class BridgeLevel : IDisposable
{
    public const int Scene = SceneTable.FirstCampaign;

    public BridgeLevel(Action<GameManager>? voyage = null, bool dev = false, int seed = 1)
    {
        Game = new HeadlessGame(new SceneMap(), seed: seed, dev: dev, scene: Scene);
        voyage?.Invoke(State);
        Game.World.Scenes.Load(Scene);
        // The load ends the first frame; what removes itself at creation is gone at the end of the next.
        Game.Frames(2);
    }

    public HeadlessGame Game { get; }
    public GameWorld World => Game.World;
    public GameManager State => GameManager.Instance;
    public TelegraphManager Panel => Game.Get<TelegraphManager>("Telegraph Manager");
    public TachoManager Tacho => Game.Get<TachoManager>("Tacho Manager");
    public ShipMoving Ship => Game.Get<ShipMoving>("Ship");
    public Rigidbody ShipBody => Game.Get<Rigidbody>("Ship");

    public static void Class(GameManager state, int propellerNumber)
    {
        state.propellerNumber = propellerNumber;
        state.arrive = true;
        state.isDay = true;
    }

    public void Frames(int n = 1) => Game.Frames(n);

    public void Seconds(float s) => Game.Seconds(s);

    private Alongside.Engine.Input.InputFrame Incoming => World.Input.Incoming;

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
        Assert.True(World.Ui.TryGetScreenPoint(Game.Find(control), out var at), $"'{control}' is not on the screen");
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
            Game.Frames(1);
            n++;
        }
        Assert.True(condition(), $"not reached within {maxSeconds} s");
        return n;
    }

    public bool Shown(string name) => World.Find(name) is { ActiveInHierarchy: true };

    public Text TextOf(string path) => World.Find(path)?.GetComponent<Text>() ?? throw new Xunit.Sdk.XunitException($"no text at '{path}'");

    /// <summary>Puts the ship at rest at a point, turned to a heading.</summary>
    public void PlaceShip(Vector2 at, float heading)
    {
        ShipBody.Velocity = Vector2.Zero;
        ShipBody.AngularVelocity = 0;
        Ship.Transform.SetPositionAndRotation(new Vector3(at, Ship.Transform.Position.Z), heading);
    }

    public void Dispose() => Game.Dispose();
}
