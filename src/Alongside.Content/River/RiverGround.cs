using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Harbours;
using Alongside.Content.Interface;
using Alongside.Content.Level;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.State;

namespace Alongside.Content.River;

using River = Alongside.Game.River.River;
using RiverCollider = Alongside.Game.River.RiverCollider;

/// <summary>
/// The ground of the river voyage: "River" with its two picture objects (the ground shown through
/// each picture's land mask, more ground above and below), the bank-piece and mark templates, the
/// triggers that move the river on, and the distance display. The berths and areas of the kit are
/// parked far off: the river has none.
/// </summary>
public static class RiverGround
{
    /// <summary>Larger is further from the camera: the land under the banks' edges, both under the marks and the ship.</summary>
    private const float GroundDepth = 320;
    /// <summary>The triggers stand this far either side of a picture's middle: a ship that turns back must
    /// sail twice this before the switch the other way, so no trigger is ever switched on around the ship.</summary>
    public const float TriggerOffset = 300;
    private const float TriggerHeight = 1200, MarkScale = 3;
    /// <summary>Ground beyond the pictures' rows, as far as the widest river view reaches.</summary>
    private const float BeyondHeight = 2048;
    private static readonly Vector2 Park = new(0, -40000);
    /// <summary>The child of a bank piece that draws the woods behind its beach, under the beach.</summary>
    public const string BankWoods = "Woods";

    public static LevelGround Create() => new(
        Build,
        new HarbourPose(Vector2.Zero, 0),
        new HarbourPose(Park, 0),
        new HarbourPose(Park + new Vector2(2000, 0), 0),
        new HarbourBox(Park + new Vector2(4000, 0), new Vector2(160, 60), 0),
        new HarbourBox(Park + new Vector2(6000, 0), new Vector2(40, 150), 0),
        CameraSize: 350, ZoomOut: 600)
    {
        Tugs = [new("TugFore", Park + new Vector2(8000, 0), 40), new("TugAft", Park + new Vector2(9000, 0), -40)],
    };

    private static void Build(GameWorld world)
    {
        var art = GameArt.Shared;
        var river = new GameObject(world, "River").AddComponent<River>();
        // The pictures are masks of the land: the ground shows where they are opaque, the sea through the river.
        river.landColor = Color.White;
        for (int n = 1; n <= 4; n++)
        {
            river.sprites[n - 1] = art.Bank(n);
            river.bankSprites[n - 1] = art.Get($"riverBank{n}");
        }
        var templates = new GameObject(world, "RiverTemplates", null, template: true);
        river.borderTemplate = BankPiece(world, templates);
        river.dressBank = DressBank;
        river.bankStripReach = MathF.Max(RiverArt.BankRow, RiverArt.StripRows - RiverArt.BankRow) / RiverArt.PixelsPerUnit;
        river.squareTemplate = Mark(world, templates, "Square", art.Get("markSquare"), art.Get("markLightRed"));
        river.triangleTemplate = Mark(world, templates, "Triangle", art.Get("markTriangle"), art.Get("markLightGreen"));
        for (int t = 0; t < 2; t++) river.baseTextures[t] = PictureObject(world, river, t);
        Triggers(world, river);
        river.nmText = Distance(world);
    }

    private static GameObject PictureObject(GameWorld world, River river, int t)
    {
        var g = new GameObject(world, $"RiverTexture{t}");
        g.Transform.Position = new Vector3(River.PictureWidth * t + 2000, 0, GroundDepth);
        var size = new Vector2(River.PictureWidth, River.Rows * River.UnitsPerPixel);
        var ground = Ground(g.Transform, "Ground", Vector2.Zero, size);
        ground.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        river.groundRenderers.Add(ground);
        var mask = new GameObject(world, "Mask", g.Transform).AddComponent<SpriteMask>();
        mask.AlphaCutoff = 0.5f;
        foreach (var side in new[] { 1, -1 })
        {
            var beyond = new Vector2(River.PictureWidth, BeyondHeight);
            river.groundRenderers.Add(Ground(g.Transform, side > 0 ? "GroundAbove" : "GroundBelow", new Vector2(0, side * (size.Y + beyond.Y) / 2), beyond));
        }
        return g;
    }

    /// <summary>A ground sprite of a picture object; the river picks its ground at set-up.</summary>
    private static SpriteRenderer Ground(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var g = new GameObject(parent.GameObject.World, name, parent);
        g.Transform.LocalPosition = new Vector3(at, 0);
        var sprite = g.AddComponent<SpriteRenderer>();
        sprite.DrawMode = SpriteDrawMode.Tiled;
        sprite.Size = size;
        return sprite;
    }

    /// <summary>A bank piece of the upper bank: 20 units along its x axis from its origin, the collider whose
    /// touch ends the voyage, and the strips of surf and beach and of woods over the edge, as long as the
    /// piece: the river cuts their ends on the bends' bisectors, so that each meets its neighbours edge to edge.</summary>
    /// <remarks>Pieces are laid back toward the previous point, so the upper bank's water lies on their +y side.</remarks>
    private static GameObject BankPiece(GameWorld world, GameObject templates)
    {
        var g = new GameObject(world, "Bank", templates.Transform) { Tag = GameTags.FaultCol, Layer = GameLayers.Gate };
        var box = g.AddComponent<BoxCollider>();
        box.Size = new Vector2(River.PieceLength, 4);
        box.Offset = new Vector2(River.PieceLength / 2, 0);
        Strip(world, g, River.BankEdge, null, 0);
        Strip(world, g, BankWoods, GameArt.Shared.Get("riverWoods"), 1);
        return g;
    }

    private static void Strip(GameWorld world, GameObject piece, string name, Picture? picture, float deeper)
    {
        var g = new GameObject(world, name, piece.Transform);
        g.Transform.LocalPosition = new Vector3(0, 0, deeper);
        var strip = g.AddComponent<SpriteRenderer>();
        strip.Sprite = picture;
        strip.DrawMode = SpriteDrawMode.Tiled;
        strip.Size = new Vector2(River.PieceLength, RiverArt.StripRows / RiverArt.PixelsPerUnit);
        strip.Pivot = new Vector2(0, RiverArt.BankRow / RiverArt.StripRows);
    }

    /// <summary>A lower-bank piece is the upper one mirrored across its line; the lower bank runs half a strip
    /// out of step with the upper, so the two shores do not mirror each other.</summary>
    private static void DressBank(GameObject piece, int index)
    {
        foreach (var name in new[] { River.BankEdge, BankWoods })
        {
            var strip = piece.Transform.Find(name)!.GameObject.GetComponent<SpriteRenderer>()!;
            strip.TextureOffset = new Vector2(StripPhase(index), 0);
            if (index % 2 == 0) continue;
            strip.FlipY = true;
            strip.Pivot = strip.Pivot with { Y = 1 - strip.Pivot.Y };
        }
    }

    /// <summary>
    /// Where piece <paramref name="index"/> starts in the bank strip. A piece reaches back down the river,
    /// so its strip runs downstream: each piece starts the piece length further back in the strip than the
    /// one below it, and the stretch it shows ends where its neighbour's begins. A picture's pieces cover
    /// a whole number of strips, so the shore also runs on across the seam between the pictures.
    /// </summary>
    public static float StripPhase(int index)
    {
        int along = index % River.PiecesPerPicture / 2;
        float phase = -along * River.PieceLength / RiverArt.StripUnits + (index % 2) * 0.5f;
        return phase - MathF.Floor(phase);
    }

    /// <summary>A buoy with its light, which the river shows at night only, unlit by the dark.</summary>
    private static GameObject Mark(GameWorld world, GameObject templates, string name, Picture picture, Picture light)
    {
        var g = new GameObject(world, name, templates.Transform);
        g.Transform.LocalScale = new Vector3(MarkScale, MarkScale, 1);
        g.AddComponent<SpriteRenderer>().Sprite = picture;
        var lamp = new GameObject(world, River.MarkLight, g.Transform);
        lamp.Transform.LocalPosition = new Vector3(0, 0, -1);
        var glow = lamp.AddComponent<SpriteRenderer>();
        glow.Sprite = light;
        glow.Unlit = true;
        return g;
    }

    /// <summary>
    /// Two triggers on each picture, either side of its middle, and one at the river's start. Passing
    /// one switches it off with the one the ship could next meet the wrong way, and switches on the
    /// one behind it for the way back and the one on the other picture for the way on.
    /// </summary>
    private static void Triggers(GameWorld world, River river)
    {
        var ahead = new RiverCollider[2];
        var astern = new RiverCollider[2];
        for (int t = 0; t < 2; t++)
        {
            var parent = river.baseTextures[t]!.Transform;
            ahead[t] = Trigger(world, parent, $"Ahead{t}", TriggerOffset, 1, river);
            astern[t] = Trigger(world, parent, $"Astern{t}", -TriggerOffset, -2, river);
        }
        var first = Trigger(world, null, "FirstAstern", -TriggerOffset, -2, river);
        river.firstAsternCollider = first.GetComponent<Collider>();
        for (int t = 0; t < 2; t++)
        {
            int o = 1 - t;
            Lists(ahead[t], off: [ahead[t], astern[o], first], on: [astern[t], ahead[o]]);
            Lists(astern[t], off: [astern[t], ahead[o], first], on: [ahead[t], astern[o]]);
        }
        // At the start the first astern trigger stands for the second picture's: the second goes behind the first.
        Lists(first, off: [first, ahead[1], astern[0]], on: [ahead[0], astern[1]]);
        foreach (var live in new[] { ahead[1], first }) live.isActive = true;
        foreach (var idle in new[] { ahead[0], astern[0], astern[1] }) idle.GetComponent<Collider>()!.Enabled = false;
    }

    private static RiverCollider Trigger(GameWorld world, Transform? parent, string name, float x, int isNext, River river)
    {
        var g = new GameObject(world, name, parent) { Layer = Layers.IgnoreRaycast };
        g.Transform.LocalPosition = new Vector3(x, 0, 0);
        var box = g.AddComponent<BoxCollider>();
        box.Size = new Vector2(10, TriggerHeight);
        box.IsTrigger = true;
        var trigger = g.AddComponent<RiverCollider>();
        trigger.river = river;
        trigger.isNext = isNext;
        return trigger;
    }

    private static void Lists(RiverCollider trigger, RiverCollider[] off, RiverCollider[] on)
    {
        trigger.collidersOff = [.. off.Select(c => c.GetComponent<Collider>()!)];
        trigger.collidersOn = [.. on.Select(c => c.GetComponent<Collider>()!)];
    }

    /// <summary>The distance sailed, at the top of the screen: the river has no berth to point at.</summary>
    private static Text Distance(GameWorld world)
    {
        var canvas = new GameObject(world, "River Canvas").AddComponent<Canvas>();
        canvas.SortOrder = 5;
        var plate = Ui.Plate(canvas.Transform, "RiverDistance", Ui.TopCentre, Ui.TopCentre, new Vector2(-260, -12), new Vector2(220, 58), null, PlateLook.Glass);
        Ui.Label(plate.Transform, "Caption", Ui.Centre, new Vector2(-58, 0), new Vector2(90, 40), "DISTANCE", 14, Palette.Caption);
        var text = Ui.Label(plate.Transform, "NmText", Ui.Centre, new Vector2(30, 0), new Vector2(80, 40), "0", 26, Palette.Text);
        Ui.Label(plate.Transform, "Unit", Ui.Centre, new Vector2(88, 0), new Vector2(40, 40), "NM", 14, Palette.Caption);
        return text;
    }
}
