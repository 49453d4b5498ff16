using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Panel;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;
using Alongside.Game.CameraScenery;
using Alongside.Game.State;
using Alongside.Game.Voyage;

namespace Alongside.Content.Level;

/// <summary>
/// The level kit: assembles a level scene around the ground of its kind of level, in the order the
/// objects must wake: the game state, the ground, the berths and departure areas, the sea and the
/// light, the ship with its engine model, the bridge panel, the tugs (which link to both), then the
/// camera and the pan surface that work on all of them, and the log of the voyage.
/// </summary>
public static class LevelScene
{
    /// <summary>Depth of the ships; the harbour lies below them, the sea below everything.</summary>
    public const float ShipDepth = 100f;
    public const float SeaDepth = 500f;
    /// <summary>Side of the sea: it covers the camera's pan square at the pinch's largest size.</summary>
    public const float SeaSize = 32768f;
    private static readonly Color SeaColour = Color.FromHex("#154A69");

    public static void Build(GameWorld world, LevelGround ground)
    {
        // One survives from an earlier scene after the first level: this copy then removes itself.
        var game = new GameObject(world, "GameManager").AddComponent<GameManager>();
        ground.Build(world);
        LevelGates.Build(world, ground);
        Sea(world);
        new GameObject(world, "Directional light").AddComponent<Light>().Intensity = 0.8f;
        ShipTemplate.Build(world, new Vector3(ground.ShipStart.Position, ShipDepth), ground.ShipStart.Angle);
        PanelBuilder.Build(world);
        TugTemplate.Build(world, game, ground.Tugs);
        Scenes.LevelMenus.Build(world);
        Replay.ReplayBar.Build(world);
        var panel = world.Find("Telegraph Manager")?.GetComponent<TelegraphManager>();
        if (panel != null) panel.zoomOut = ground.ZoomOut;
        CameraAndPanSurface(world, ground.CameraAt ?? ground.ShipStart.Position, ground.CameraSize);
        // After the ship and the panel, which it tells where to report.
        new GameObject(world, "Voyage Log").AddComponent<VoyageLog>();
        Debrief.DebriefBuilder.Build(world);
    }

    public static void Sea(GameWorld world)
    {
        var sea = new GameObject(world, "SeaQuad");
        sea.Transform.Position = new Vector3(0, 0, SeaDepth);
        var sprite = sea.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Shared.Get("sea");
        sprite.DrawMode = SpriteDrawMode.Tiled;
        sprite.Size = new Vector2(SeaSize);
        sea.AddComponent<MatScroller>();
    }

    /// <summary>"Main Camera" over a point at a size, and the surface under every control that pans and zooms it.</summary>
    public static void CameraAndPanSurface(GameWorld world, Vector2 at, float size)
    {
        var g = new GameObject(world, "Main Camera");
        g.Transform.Position = new Vector3(at, CameraManager.FollowDepth);
        var camera = g.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.BackgroundColor = SeaColour;
        g.AddComponent<CameraManager>();
        var canvas = new GameObject(world, "Pan Canvas");
        canvas.AddComponent<Canvas>().SortOrder = -100;
        var surface = new GameObject(world, "PanSurface", canvas.Transform);
        surface.AddComponent<DragArea>();
        surface.AddComponent<Handler>();
    }
}
