using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Harbours;
using Alongside.Content.Interface;
using Alongside.Content.Level;
using Alongside.Content.Traffic;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.Harbour;
using Alongside.Game.Sandbox;
using Alongside.Game.State;

namespace Alongside.Content.Sandbox;

/// <summary>
/// The ground of a sandbox level: <see cref="SandInstall"/> with its templates, and the target quay
/// at the origin as the editor shows it, wearing the campaign quays' look like every block. The
/// kit lays the berth along the quay's face and the tugs off it; the install turns them with the target.
/// </summary>
public static class SandPlayGround
{
    private const float HarbourDepth = 300f, CameraSize = 100f;
    /// <summary>The berth's centre, where the editor marks it: along the quay's face, off it by half its breadth.</summary>
    private static readonly float BerthY = SandEditorTarget.QuayCentreY + SandEditorTarget.QuaySize.Y / 2 + SandEditorTarget.BerthSize.Y / 2;
    /// <summary>The fore tug ahead along the berth, the aft tug astern, both this far off its line.</summary>
    private const float TugOff = 120f, TugShift = 40f;
    /// <summary>The second berth and the departure areas, which an arrival does not use, far off the layout.</summary>
    private static readonly Vector2 Unused = new(0, -14000);

    public static LevelGround Create() => new(
        Build,
        new HarbourPose(SandMgr.NewStandAt, 0),
        new HarbourPose(new Vector2(0, BerthY), 0),
        new HarbourPose(Unused, 0),
        new HarbourBox(Unused + new Vector2(0, 200), new Vector2(160, 60), 0),
        new HarbourBox(Unused + new Vector2(0, 400), new Vector2(40, 150), 0),
        CameraSize, 0)
    {
        Tugs = [new("TugFore", new Vector2(TugShift, BerthY + TugOff), TugShift), new("TugAft", new Vector2(-TugShift, BerthY + TugOff), -TugShift)],
    };

    private static void Build(GameWorld world)
    {
        var art = GameArt.Shared;
        // First in the scene, so that it wakes before the ship, the berth and the tugs it moves.
        var install = new GameObject(world, "SandInstall").AddComponent<SandInstall>();
        var harbour = new GameObject(world, "Harbour");
        harbour.AddComponent<HarbourSetup>();
        install.harbour = harbour.Transform;
        install.targetAssy = Target(world, harbour.Transform, art);
        install.dressBlock = (block, size) => HarbourBuilder.Dress(block, size, "quay", PieceSides.All, PieceSides.None, art);

        var templates = new GameObject(world, "SandTemplates", null, template: true);
        install.blockTemplate = Solid(world, templates.Transform, "Block", Vector2.Zero, Vector2.One);
        var kinds = TrafficKind.Kinds;
        for (int k = 0; k < kinds.Count; k++)
        {
            install.movingTemplates[k] = TrafficTemplate.Build(world, templates.Transform, "Moving " + kinds[k].Name, kinds[k], Vector2.Zero, 0, TrafficBehaviour.Moving);
            install.staticTemplates[k] = TrafficTemplate.Build(world, templates.Transform, "Static " + kinds[k].Name, kinds[k], Vector2.Zero, 0, TrafficBehaviour.Moored);
        }
        (install.notice, install.noticeText) = Notice(world);
    }

    /// <summary>The target assembly: its quay, fendered along the berth's face.</summary>
    private static Transform Target(GameWorld world, Transform harbour, GameArt art)
    {
        var assembly = new GameObject(world, "TargetAssy", harbour);
        var quay = Solid(world, assembly.Transform, "TargetQuay", new Vector2(0, SandEditorTarget.QuayCentreY), SandEditorTarget.QuaySize);
        HarbourBuilder.Dress(quay, SandEditorTarget.QuaySize, "quay", PieceSides.All, PieceSides.Top, art);
        return assembly.Transform;
    }

    /// <summary>A harbour piece: touching it is a collision, and it stands between a tug and the ship like a quay.</summary>
    private static GameObject Solid(GameWorld world, Transform parent, string name, Vector2 at, Vector2 size)
    {
        var g = new GameObject(world, name, parent) { Tag = GameTags.ShipCol, Layer = GameLayers.Gate };
        g.Transform.Position = new Vector3(at, HarbourDepth);
        g.AddComponent<BoxCollider>().Size = size;
        return g;
    }

    /// <summary>What could not be read of the working copy, at the top of the view.</summary>
    private static (Engine.GameObject, Engine.UI.Text) Notice(GameWorld world)
    {
        var canvas = new GameObject(world, "Sandbox Notice Canvas").AddComponent<Engine.UI.Canvas>();
        canvas.SortOrder = 20;
        var plate = Ui.Plate(canvas.Transform, "SandNotice", Ui.TopCentre, Ui.TopCentre, new Vector2(0, -90), new Vector2(720, 110), null, PlateLook.Glass);
        var text = Ui.Label(plate.Transform, "Lines", Ui.Centre, Vector2.Zero, new Vector2(690, 96), "", 16, Palette.Text, wrap: true);
        plate.SetActive(false);
        return (plate, text);
    }
}
