using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Traffic;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.CameraScenery;
using Alongside.Game.Harbour;

namespace Alongside.Content.Harbours;

/// <summary>
/// Builds a campaign harbour from its data: the solid pieces with their pictures and fittings,
/// the navigation marks and the wind sock, all under one object "Harbour" whose
/// <see cref="HarbourSetup"/> dresses it for the voyage. The berths and the departure areas
/// belong to the level kit (<see cref="Level.LevelGates"/>).
/// </summary>
public static class HarbourBuilder
{
    // Depths (larger is further from the camera): the ships sail at 100, everything else lies below.
    private const float ShoreDepth = 325, LandDepth = 320, ObstacleDepth = 310, QuayDepth = 300, MarkDepth = 250;
    private const float ShoreDepthStep = 0.01f;
    private const float EdgeDepthStep = 1, FittingDepthStep = 2;
    private const float EdgeWidth = 5f;
    private const float FenderSpacing = 16f, FenderScale = 1.5f, BollardScale = 1.5f, BollardInset = 1.9f;
    private const float MarkScale = 2f, WindSockScale = 2f;

    public static GameObject Build(GameWorld world, HarbourData data)
    {
        var art = GameArt.Shared;
        var root = new GameObject(world, "Harbour");
        root.AddComponent<HarbourSetup>();
        foreach (var piece in data.Pieces) Piece(world, root.Transform, piece, art);
        // Later shores lie over earlier ones where they overlap.
        for (int i = 0; i < data.Shores.Count; i++) ShoreBuilder.Build(world, root.Transform, data, i, ShoreDepth - i * ShoreDepthStep, art);
        // Marks are lit buoys: they show at night as by day.
        foreach (var mark in data.Marks)
            Sprite(world, root.Transform, "NavigationMark", art.Get(mark.Port ? "markSquare" : "markTriangle"), mark.Position, MarkDepth, MarkScale)
                .Unlit = true;
        foreach (var gates in data.LockGates) LockGates.Build(world, root.Transform, gates, MarkDepth, art);
        // Traffic ships sail free at the top of the scene, like the player's ship.
        foreach (var ship in data.Traffic)
            TrafficTemplate.Build(world, null, ship.Name, ship.Kind, ship.Position, ship.Heading, ship.Behaviour);
        if (data.WindSock is { } sock)
            Sprite(world, root.Transform, "WindSock", art.Get("windSock"), sock, QuayDepth - FittingDepthStep - 1, WindSockScale)
                .GameObject.AddComponent<WindCone>();
        return root;
    }

    private static void Piece(GameWorld world, Transform parent, HarbourPiece piece, GameArt art)
    {
        float depth = piece.Kind switch { PieceKind.Land => LandDepth, PieceKind.Obstacle => ObstacleDepth, _ => QuayDepth };
        var g = new GameObject(world, piece.Name, parent) { Tag = piece.Tag, Layer = piece.Layer };
        g.Transform.SetPositionAndRotation(new Vector3(piece.Box.Centre, depth), piece.Box.Angle);
        g.AddComponent<BoxCollider>().Size = piece.Box.Size;
        Dress(g, piece.Box.Size, piece.Look, piece.Edges, piece.Fenders, art);
    }

    /// <summary>
    /// The look of a solid box centred on its object: its tiled ground, a quay edge on the given
    /// sides and fenders and bollards on the berthing sides. The generated harbours wear it too.
    /// </summary>
    public static void Dress(GameObject g, Vector2 size, string look, PieceSides edges, PieceSides fenders, GameArt art)
    {
        var ground = Tiled(g, art.Get(look), size);
        // An upright piece repeats its ground in the world's phase, as the shores do, so that
        // land boxes and coasts of one look meet without a seam.
        var t = g.Transform;
        if (t.Rotation == 0) ground.TextureOffset = PolygonGround.WorldPhase(new Vector2(t.Position.X, t.Position.Y) - size / 2, ground.Sprite!);
        foreach (var side in Sides(edges)) Edge(g.World, t, size, side, art);
        foreach (var side in Sides(fenders)) Fittings(g.World, t, size, side, art);
    }

    /// <summary>The quay's capping beam along one side, its face toward the water outside.</summary>
    private static void Edge(GameWorld world, Transform piece, Vector2 size, PieceSides side, GameArt art)
    {
        var (normal, _, length) = Frame(size, side);
        var g = new GameObject(world, HarbourSetup.QuayEdgeName, piece);
        var centre = normal * (FaceDistance(normal, size) - EdgeWidth * 0.5f);
        // The picture has its water side at the bottom: turn it so that its down points out.
        float angle = MathF.Atan2(normal.X, -normal.Y) * GameMath.Rad2Deg;
        g.Transform.LocalPosition = new Vector3(centre, -EdgeDepthStep);
        g.Transform.LocalRotation = angle;
        Tiled(g, art.Get("quayEdge"), new Vector2(length, EdgeWidth));
    }

    /// <summary>Fenders hanging on the face of one side and bollards behind its edge.</summary>
    private static void Fittings(GameWorld world, Transform piece, Vector2 size, PieceSides side, GameArt art)
    {
        var (normal, along, length) = Frame(size, side);
        float face = FaceDistance(normal, size);
        float angle = MathF.Atan2(along.Y, along.X) * GameMath.Rad2Deg;
        var fender = art.Get("fender");
        var bollard = art.Get("bollard");
        int count = (int)MathF.Floor((length - FenderSpacing) / FenderSpacing) + 1;
        float first = -(count - 1) * FenderSpacing * 0.5f;
        for (int i = 0; i < count; i++)
        {
            float s = first + i * FenderSpacing;
            var f = Sprite(world, piece, "Fender", fender, normal * (face + 0.3f) + along * s, -FittingDepthStep, FenderScale);
            f.Transform.LocalRotation = angle;
            if (i + 1 < count)
                Sprite(world, piece, "Bollard", bollard, normal * (face - BollardInset) + along * (s + FenderSpacing * 0.5f), -FittingDepthStep, BollardScale);
        }
    }

    /// <summary>A picture at its natural size times the scale, at a point and depth of the parent's frame.</summary>
    private static SpriteRenderer Sprite(GameWorld world, Transform parent, string name, Picture picture, Vector2 at, float depth, float scale)
    {
        var g = new GameObject(world, name, parent);
        g.Transform.LocalPosition = new Vector3(at, depth);
        g.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sprite = g.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        return sprite;
    }

    private static SpriteRenderer Tiled(GameObject g, Picture picture, Vector2 size)
    {
        var sprite = g.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.DrawMode = SpriteDrawMode.Tiled;
        sprite.Size = size;
        return sprite;
    }

    private static readonly PieceSides[] EachSide = [PieceSides.Top, PieceSides.Bottom, PieceSides.Left, PieceSides.Right];

    private static IEnumerable<PieceSides> Sides(PieceSides sides) => EachSide.Where(side => (sides & side) != 0);

    /// <summary>A side's outward normal, its direction along the side and its length, in the piece's frame.</summary>
    private static (Vector2 Normal, Vector2 Along, float Length) Frame(Vector2 size, PieceSides side) => side switch
    {
        PieceSides.Top => (Vector2.UnitY, Vector2.UnitX, size.X),
        PieceSides.Bottom => (-Vector2.UnitY, Vector2.UnitX, size.X),
        PieceSides.Left => (-Vector2.UnitX, Vector2.UnitY, size.Y),
        _ => (Vector2.UnitX, Vector2.UnitY, size.Y),
    };

    /// <summary>Distance from the piece's centre to the face with this normal.</summary>
    private static float FaceDistance(Vector2 normal, Vector2 size) => MathF.Abs(normal.X) * size.X * 0.5f + MathF.Abs(normal.Y) * size.Y * 0.5f;
}
