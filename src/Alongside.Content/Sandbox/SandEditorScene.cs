/*
 * Assembles the editor's world around a single `SandMgr`, which is created early because each
 * later step stores what it builds in the manager's fields. The target, the ship stand, the item
 * templates and the camera come first, and the panels last, since their controls are bound to that
 * manager. Blocks and traffic are made only as templates here, so the scene opens with no items
 * placed.
 */
using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Level;
using Alongside.Content.Traffic;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.CameraScenery;
using Alongside.Game.Sandbox;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Content.Sandbox;

/// <summary>
/// The sandbox editor's scene: the sea, the target at the origin, the ship stand, the templates of
/// a block and of the five traffic kinds, the camera with its pan surface, and the panels
/// (<see cref="SandEditorPanels"/>).
/// </summary>
public static class SandEditorScene
{
    /// <summary>Half the visible height when the editor opens: the target and the water round it.</summary>
    public const float CameraSize = 260f;
    /// <summary>The largest size the wheel zooms out to.</summary>
    public const float MaxCameraSize = 1500f;
    /// <summary>
    /// Smaller depth is nearer the camera, so the frame lies in front of the fill and both lie in
    /// front of the ship they are attached to.
    /// </summary>
    private const float FrameDepth = -0.2f, FillDepth = -0.1f;
    private static readonly Color SeaColour = Color.FromHex("#154A69");

    public static void Build(GameWorld world)
    {
        new GameObject(world, "GameManager").AddComponent<GameManager>();
        var art = GameArt.Shared;
        var mgr = new GameObject(world, "SandMgr").AddComponent<SandMgr>();
        LevelScene.Sea(world);
        new GameObject(world, "Directional light").AddComponent<Light>().Intensity = 0.8f;
        var (target, upright) = SandEditorTarget.Build(world);
        mgr.targetAssy = target.Transform;
        mgr.spriteAssy = upright;
        Stand(world, mgr, art);
        Templates(world, mgr, art);
        Camera(world, mgr);
        SandEditorPanels.Build(world, mgr);
    }

    private static void Stand(GameWorld world, SandMgr mgr, GameArt art)
    {
        var stand = new GameObject(world, "ShipStand") { Layer = GameLayers.MainShip };
        stand.Transform.Position = new Vector3(SandMgr.NewStandAt, SandMgr.StandDepth);
        var picture = stand.AddComponent<SpriteRenderer>();
        picture.Sprite = art.Ship(1);
        // No size is set here; the collider is handed to the manager as `shipCollider`, alongside
        // the picture it has to match.
        var hull = stand.AddComponent<CapsuleCollider>();
        hull.Direction = CapsuleDirection.Horizontal;
        var handle = stand.AddComponent<SandShip>();
        handle.shipNormal = Color.White;
        handle.sprite = picture;
        mgr.shipCollider = hull;
        mgr.shipSandImage = picture;
        // Indexed by ship class, counting from 1, so the array needs `ShipClasses.Count + 1`
        // entries and slot 0 is left unset.
        for (int c = 1; c <= ShipClasses.Count; c++) mgr.shipSprites[c] = art.Ship(c);
    }

    private static void Templates(GameWorld world, SandMgr mgr, GameArt art)
    {
        var templates = new GameObject(world, "SandTemplates", null, template: true);
        var block = new GameObject(world, "Block", templates.Transform);
        var quay = block.AddComponent<SpriteRenderer>();
        quay.Sprite = art.Get("quay");
        // Tiled, so that a resized block repeats the quay picture instead of stretching it.
        quay.DrawMode = SpriteDrawMode.Tiled;
        block.AddComponent<BoxCollider>();
        block.AddComponent<BlockHandler>();
        mgr.blockTemplate = block;

        foreach (var kind in TrafficKind.Kinds)
        {
            var ship = new GameObject(world, "Traffic " + kind.Name, templates.Transform) { Tag = GameTags.ShipCol };
            ship.AddComponent<SpriteRenderer>().Sprite = art.Traffic(kind.Kind);
            var hull = ship.AddComponent<CapsuleCollider>();
            hull.Direction = CapsuleDirection.Horizontal;
            hull.Size = kind.Hull;
            // The frame is 4 larger than the hull in both directions, which shows as a border of 2
            // on each side. The names come from `ShipHandler`, so the marks and the component
            // agree on them.
            Mark(world, ship, ShipHandler.FrameName, art.Get("sandFrame"), kind.Hull + new Vector2(4, 4), FrameDepth);
            // The fill has exactly the hull's size and starts switched off, while the frame stays
            // on.
            Mark(world, ship, ShipHandler.FillName, art.Get("sandFill"), kind.Hull, FillDepth).GameObject.SetActive(false);
            ship.AddComponent<ShipHandler>();
            // Kinds count from 1 and this array from 0, so kind 1 goes to slot 0. The item
            // pictures in the panel use `Kind` unshifted, because their slot 0 is the block.
            mgr.shipTemplates[kind.Kind - 1] = ship;
        }
    }

    /// <summary>
    /// Adds a picture as a child of the ship, so it moves and turns with it. It is unlit, which
    /// keeps its colour independent of the scene's light of 0.8.
    /// </summary>
    private static SpriteRenderer Mark(GameWorld world, GameObject ship, string name, Picture picture, Vector2 size, float depth)
    {
        var g = new GameObject(world, name, ship.Transform);
        g.Transform.LocalPosition = new Vector3(0, 0, depth);
        var sprite = g.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.Size = size;
        sprite.Unlit = true;
        return sprite;
    }

    /// <summary>The camera over the target, and the pan surface that only catches the pointer while the lock is on.</summary>
    private static void Camera(GameWorld world, SandMgr mgr)
    {
        var g = new GameObject(world, "Main Camera");
        g.Transform.Position = new Vector3(0, 0, SandMgr.CameraDepth);
        var camera = g.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = SeaColour;
        mgr.mainCamera = camera;

        var canvas = new GameObject(world, "Pan Canvas");
        // The very low order puts this canvas beneath the editor's controls, so a pointer over a
        // button is not taken for a pan.
        canvas.AddComponent<Canvas>().SortOrder = -100;
        var surface = new GameObject(world, "PanSurface", canvas.Transform);
        // Set up before it wakes: the editor's surface looks nothing else up.
        surface.SetActive(false);
        var area = surface.AddComponent<DragArea>();
        // Off at the start, so the surface lets the pointer through to the items; the manager gets
        // the area as `handlerCanvas` in order to switch this.
        area.RaycastTarget = false;
        var handler = surface.AddComponent<Handler>();
        handler.sandBoxCreate = true;
        handler.maxCamSize = MaxCameraSize;
        surface.SetActive(true);
        mgr.handler = handler;
        mgr.handlerCanvas = area;
    }
}
