using System.Numerics;
using Alongside.Content.Scenes;
using Alongside.Desktop;
using Alongside.Engine;
using Alongside.Engine.Hosting;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.CameraScenery;
using Alongside.Game.State;
using RiverComponent = Alongside.Game.River.River;

namespace Alongside.Bench;

/// <summary>
/// Screenshots of the river in the window, to look at: at the start, and after many switches ahead
/// (the river narrow and tight at its clamps), along the picture then furthest up, by day and at night;
/// each place also close up, where the bank pieces' joins show, and closer still over the sharpest bend of the upper bank.
/// The pictures go to ALONGSIDE_RIVERLOOK_DIR, or alongside-riverlook in the temporary folder.
/// </summary>
public static class RiverLook
{
    /// <summary>Enough switches ahead for the width and the noise step to reach their clamps.</summary>
    private const int ManySwitches = 24, Settle = 90;
    /// <summary>The camera's half height for the close shots.</summary>
    private const float Close = 120, Closer = 40;
    /// <summary>Columns of the picture furthest up where the ship is put for the later shots.</summary>
    private static readonly int[] Along = [600, 1280, 1960];

    public static void Run()
    {
        if (!RaylibPlatform.DisplayAvailable)
        {
            Console.WriteLine("riverlook: needs a display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        var folder = Environment.GetEnvironmentVariable("ALONGSIDE_RIVERLOOK_DIR") is { Length: > 0 } dir
            ? dir : Path.Combine(Path.GetTempPath(), "alongside-riverlook");
        Directory.CreateDirectory(folder);
        var data = Path.Combine(Path.GetTempPath(), "alongside-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var window = new RaylibPlatform(1280, 720, targetFps: 0, withSound: false);
            var host = new EngineHost(new HostOptions { DataDir = data, Seed = 1, Scene = SceneTable.River },
                new SceneMap(), window, new FixedClock(), _ => { });
            host.Start();
            foreach (var day in new[] { true, false })
            {
                GameManager.Instance.isDay = day;
                host.World.Scenes.Load(SceneTable.River);
                string time = day ? "day" : "night";
                Shot(host, folder, $"{time}-start");
                var river = host.World.FindComponent<RiverComponent>()!;
                for (int i = 0; i < ManySwitches; i++) river.TexSwitch(1);
                int upper = river.ColumnX(0, 0) > river.ColumnX(1, 0) ? 0 : 1;
                foreach (var column in Along)
                {
                    PutShip(host.World, river, upper, column);
                    Shot(host, folder, $"{time}-{ManySwitches}-switches-column{column}");
                }
            }
            host.Dispose();
            Console.WriteLine($"riverlook: pictures in {folder}");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>The view as the scene sets it, then close up over the upper bank abreast of the ship.</summary>
    private static void Shot(EngineHost host, string folder, string name)
    {
        // After the first frames: a scene just loaded is built in the next frame.
        Save(host, folder, name);
        var camera = host.World.Find("Main Camera")!;
        var view = camera.GetComponent<Camera>()!;
        var follow = camera.GetComponent<CameraManager>()!;
        float size = view.OrthographicSize;
        view.OrthographicSize = Close;
        follow.isShipFollow = false;
        var bank = UpperBankAbreast(host.World);
        camera.Transform.Position = new Vector3(bank.X, bank.Y, CameraManager.FollowDepth);
        Save(host, folder, name + "-close");
        view.OrthographicSize = Closer;
        var bend = SharpestUpperBend(host.World);
        camera.Transform.Position = new Vector3(bend.X, bend.Y, CameraManager.FollowDepth);
        Save(host, folder, name + "-bend");
        view.OrthographicSize = size;
        follow.isShipFollow = true;
    }

    private static void Save(EngineHost host, string folder, string name)
    {
        for (int i = 0; i < Settle; i++) host.Frame();
        var path = Path.Combine(folder, name + ".png");
        if (!host.Platform.SaveScreenshot(path)) throw new InvalidOperationException($"could not save {path}");
    }

    /// <summary>The upper bank piece nearest the ship along the river.</summary>
    private static Vector3 UpperBankAbreast(GameWorld world)
    {
        var river = world.FindComponent<RiverComponent>()!;
        float x = world.Find("Ship")!.Transform.Position.X;
        return river.border.Where((_, i) => i % 2 == 0).Select(p => p!.Transform.Position).MinBy(p => MathF.Abs(p.X - x));
    }

    /// <summary>The join of two upper-bank pieces that turns the most (at the lower one's origin), a little inland, where the woods stand.</summary>
    private static Vector3 SharpestUpperBend(GameWorld world)
    {
        var river = world.FindComponent<RiverComponent>()!;
        var upper = river.border.Where((_, i) => i % 2 == 0).Select(p => p!.Transform).OrderBy(p => p.Position.X).ToList();
        var sharpest = upper.Skip(1).Zip(upper).MaxBy(pair => MathF.Abs(GameMath.DeltaAngle(pair.First.Rotation, pair.Second.Rotation))).Second;
        return sharpest.Position + new Vector3(0, 25, 0);
    }

    /// <summary>At rest between the banks of a tenth column, bow up the river along them.</summary>
    private static void PutShip(GameWorld world, RiverComponent river, int t, int column)
    {
        int i = t * RiverComponent.PiecesPerPicture + 2 * (column / 10);
        var top = river.border[i]!.Transform;
        var bottom = river.border[i + 1]!.Transform.Position;
        var ship = world.Find("Ship")!;
        var body = ship.GetComponent<Rigidbody>()!;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0;
        // A piece faces back down the river.
        var at = new Vector3((top.Position.X + bottom.X) / 2, (top.Position.Y + bottom.Y) / 2, ship.Transform.Position.Z);
        ship.Transform.SetPositionAndRotation(at, top.Rotation - 180);
    }
}
