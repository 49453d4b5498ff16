using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Game.CameraScenery;

namespace Alongside.Content.Scenes;

/// <summary>
/// The harbour behind every menu, in the levels' own world units: drifting sea, a quay along
/// the bottom with its fenders and bollards, a container ship lying alongside with a tug at her
/// bow, a coaster under way beyond and the channel marks.
/// </summary>
internal static class MenuBackdrop
{
    /// <summary>Half the visible height: a 120-unit slice of harbour, the ships at their level size.</summary>
    public const float CameraSize = 60;
    private const float QuayTop = -37, SeaDepth = 500, QuayDepth = 300, FittingDepth = 290, ShipDepth = 100;

    public static void Build(GameWorld world)
    {
        var art = GameArt.Shared;
        var camera = new GameObject(world, "Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#154A69");
        camera.Transform.Position = new Vector3(0, 0, -10);
        new GameObject(world, "Directional light").AddComponent<Light>().Intensity = 0.8f;

        var sea = Sprite(world, "SeaQuad", art.Get("sea"), new Vector3(0, 0, SeaDepth));
        sea.DrawMode = SpriteDrawMode.Tiled;
        sea.Size = new Vector2(1024);
        sea.GameObject.AddComponent<MatScroller>();

        var quay = Sprite(world, "Quay", art.Get("quay"), new Vector3(0, QuayTop - 40, QuayDepth));
        quay.DrawMode = SpriteDrawMode.Tiled;
        quay.Size = new Vector2(640, 80);
        // The edge picture has the water below it; here the water lies above.
        var edge = Sprite(world, "QuayEdge", art.Get("quayEdge"), new Vector3(0, QuayTop - 2.5f, QuayDepth - 1), 180);
        edge.DrawMode = SpriteDrawMode.Tiled;
        edge.Size = new Vector2(640, 5);
        for (float x = -300; x <= 300; x += 14)
            Sprite(world, "Fender", art.Get("fender"), new Vector3(x, QuayTop + 0.4f, FittingDepth));
        for (float x = -302; x <= 302; x += 28)
            Sprite(world, "Bollard", art.Get("bollard"), new Vector3(x, QuayTop - 4.5f, FittingDepth));

        var ship = art.Get("ship2");
        var shipLength = 104f;
        var beam = shipLength * ship.Height / ship.Width;
        Sprite(world, "Moored Ship", ship, new Vector3(-18, QuayTop + 1.2f + beam / 2, ShipDepth)).Size = new Vector2(shipLength, beam);
        Sprite(world, "Tug", art.Tug(false), new Vector3(44, QuayTop + 1.2f + beam + 3.5f, ShipDepth), -90);
        var coaster = Sprite(world, "Coaster", art.Traffic(3, moving: true), new Vector3(96, 44, ShipDepth), 176);
        coaster.Size *= 0.55f;
        Sprite(world, "Port Mark", art.Get("markSquare"), new Vector3(-96, 46, FittingDepth));
        Sprite(world, "Starboard Mark", art.Get("markTriangle"), new Vector3(-80, 18, FittingDepth));
        Sprite(world, "Wind Sock", art.Get("windSock"), new Vector3(92, QuayTop - 12, FittingDepth), 200);
    }

    private static SpriteRenderer Sprite(GameWorld world, string name, Picture picture, Vector3 position, float rotation = 0)
    {
        var g = new GameObject(world, name);
        g.Transform.Position = position;
        g.Transform.LocalRotation = rotation;
        var sprite = g.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        return sprite;
    }
}
