using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Harbours;
using Alongside.Content.Interface;
using Alongside.Content.Traffic;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.Level;

namespace Alongside.Content.Level;

/// <summary>
/// The ground of a generated level: the generator "LevelInstallManager" with its obstacle
/// templates, the approach blocker and the notice shown while it charts the harbour. The kit's
/// ship, berths and areas start parked; the generator moves them once a harbour stands.
/// </summary>
public static class GeneratedGround
{
    /// <summary>Where the camera waits, over open sea, while the harbour is being built.</summary>
    private static readonly Vector2 CameraWait = new(0, -8000);
    private const float CameraSize = 150f;

    /// <summary>Moored ships lie still alongside; traffic finds its own way about the basin.</summary>
    private static readonly string[] PassiveKinds = ["trawler", "yacht", "feeder"], ActiveKinds = ["trawler", "ferry", "yacht"];

    public static LevelGround Create() => new(
        Build,
        new HarbourPose(LevelInstall.ShipPark, 0),
        new HarbourPose(LevelInstall.GatePark, 0),
        new HarbourPose(LevelInstall.OtherGatePark, 0),
        new HarbourBox(LevelInstall.OtherGatePark + new Vector2(0, 2000), new Vector2(160, 60), 0),
        new HarbourBox(LevelInstall.OtherGatePark + new Vector2(0, 4000), new Vector2(40, 150), 0),
        CameraSize, 0)
    {
        CameraAt = CameraWait,
        // Parked far off; the generator lays them beside the berth once the harbour stands.
        Tugs = [new("TugFore", LevelInstall.ShipPark + new Vector2(300, 0), 40), new("TugAft", LevelInstall.ShipPark - new Vector2(300, 0), -40)],
    };

    private static void Build(GameWorld world)
    {
        var manager = new GameObject(world, "LevelInstallManager");
        var install = manager.AddComponent<LevelInstall>();
        var templates = new GameObject(world, "ObstacleTemplates", null, template: true);
        foreach (var name in PassiveKinds) install.passiveTemplates.Add(Template(world, templates, name, TrafficBehaviour.Moored));
        foreach (var name in ActiveKinds) install.activeTemplates.Add(Template(world, templates, name, TrafficBehaviour.Active));
        install.gateMul = Blocker(world);
        install.chartingNotice = Notice(world);
        install.dressHarbour = GeneratedLook.Dress;
    }

    private static GameObject Template(GameWorld world, GameObject templates, string name, TrafficBehaviour behaviour) =>
        TrafficTemplate.Build(world, templates.Transform, name, TrafficKind.Named(name)!, Vector2.Zero, 0, behaviour);

    /// <summary>The approach blocker: a box the size of a berth before its scale, parked far off.</summary>
    private static GameObject Blocker(GameWorld world)
    {
        var g = new GameObject(world, "ApproachBlocker");
        g.Transform.Position = new Vector3(0, -15000, LevelInstall.HarbourDepth);
        g.AddComponent<BoxCollider>().Size = LevelGates.GateSize;
        return g;
    }

    /// <summary>The notice, below the level's announcement in the middle of the sea view.</summary>
    private static GameObject Notice(GameWorld world)
    {
        var canvas = new GameObject(world, "Charting Canvas").AddComponent<Engine.UI.Canvas>();
        canvas.SortOrder = 20;
        var plate = Ui.Plate(canvas.Transform, "ChartingNotice", Ui.Centre, Ui.Centre, new Vector2(0, -60), new Vector2(460, 90), null, PlateLook.Glass);
        Ui.Label(plate.Transform, "Charting", Ui.Centre, Vector2.Zero, new Vector2(440, 60), "CHARTING THE HARBOUR", 26, Palette.Text);
        return plate;
    }
}
