using System.Numerics;
using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Engine.Persistence;
using Alongside.Engine.Rendering;
using Alongside.Game.Sandbox;
using Alongside.Game.State;
using Alongside.Tests.Game.Menus;

namespace Alongside.Tests.Game.Sandbox;

/// <summary>
/// The sandbox editor headless, opened from the main menu over a store filled beforehand, with
/// the player's pointer put at points of the harbour.
/// </summary>
internal sealed class SandEditor : IDisposable
{
    public HeadlessGame Game { get; }

    private readonly string? blocker;

    /// <param name="inMemory">A store that never reaches disk (its folder is a file), for many quick cases.</param>
    public SandEditor(Action<KeyValueStore>? fill = null, string? dataDir = null, Action<GameManager>? state = null, bool inMemory = false)
    {
        Game = new HeadlessGame(new SceneMap(), dataDir: dataDir, scene: SceneTable.MainMenu);
        Game.Frames(1);
        if (inMemory)
        {
            blocker = Path.GetTempFileName();
            Game.World.Store = new KeyValueStore(Path.Combine(blocker, KeyValueStore.FileName), report: _ => { });
        }
        fill?.Invoke(Game.World.Store!);
        state?.Invoke(Game.State());
        Open();
    }

    /// <summary>Loads the editor scene and lets it start.</summary>
    public void Open()
    {
        Game.World.Scenes.Load(SceneTable.SandboxEditor);
        Game.Frames(2);
    }

    public GameWorld World => Game.World;
    public SandMgr Mgr => World.FindComponent<SandMgr>() ?? throw new Xunit.Sdk.XunitException("no editor");
    public KeyValueStore Store => World.Store!;

    public void Frames(int n = 1) => Game.Frames(n);

    /// <summary>An object of the scene by name, shown or hidden.</summary>
    public Alongside.Engine.GameObject Find(string name) =>
        World.AllObjects().FirstOrDefault(g => g.Name == name && !g.IsTemplate) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    public void Run(string script) => Game.Run(script);

    public Vector2 ScreenOf(Vector2 world)
    {
        World.MakeCurrent();
        var s = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public void PointerTo(Vector2 world) => World.Input.Incoming.PointerPosition = ScreenOf(world);

    public void Press(Vector2 world)
    {
        PointerTo(world);
        World.Input.Incoming.PointerEvents.Add(true);
        Frames();
    }

    public void Release(Vector2 world)
    {
        PointerTo(world);
        World.Input.Incoming.PointerEvents.Add(false);
        Frames();
    }

    /// <summary>Presses at the first point, moves through the others a frame each and lets go at the last.</summary>
    public void Drag(params Vector2[] path) => Drag(1, path);

    /// <summary>A drag that stays some frames at each point: a block follows the pointer after the hold's first 0.2 s.</summary>
    public void Drag(int framesAtEach, params Vector2[] path)
    {
        Press(path[0]);
        foreach (var p in path.Skip(1))
        {
            PointerTo(p);
            Frames(framesAtEach);
        }
        Release(path[^1]);
        Frames();
    }

    /// <summary>Chooses an item (0 a block, 1..5 the traffic kinds), holds the add control and drags the new item along the path.</summary>
    public void Add(int item, params Vector2[] path)
    {
        while (Mgr.itemInd != item) Run("click ItemSelect");
        Run("press AddBlock");
        foreach (var p in path)
        {
            PointerTo(p);
            Frames();
        }
        Release(path[^1]);
        Frames();
    }

    public BlockHandler AddBlock(params Vector2[] path)
    {
        Add(0, path);
        return Mgr.blockHandlers[^1];
    }

    public ShipHandler AddShip(int kind, params Vector2[] path)
    {
        Add(kind + 1, path);
        return Mgr.shipHandlers[^1];
    }

    public static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);

    /// <summary>Degrees turned clockwise from heading 0, for headings kept in 0..360.</summary>
    public static float Clockwise(float heading) => heading == 0 ? 0 : 360 - heading;

    public void Dispose()
    {
        Game.Dispose();
        if (blocker != null) File.Delete(blocker);
    }
}
