using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Harbours;

/// <summary>
/// A pair of mitre gates standing open across a lock chamber: two leaves folded back along the
/// walls and the stone sill between their heels. Drawing only; an open gate is out of the way.
/// </summary>
internal static class LockGates
{
    /// <summary>Mitre leaves meet at an angle when shut, so each is longer than half the chamber.</summary>
    private const float LeafShare = 0.58f, LeafWidth = 8f, SillWidth = 4f;
    private static readonly Color Sill = new(0.78f, 0.76f, 0.7f, 0.45f);

    public static GameObject Build(GameWorld world, Transform parent, LockGatePlacement gates, float depth, GameArt art)
    {
        var g = new GameObject(world, gates.Name, parent);
        g.Transform.SetPositionAndRotation(new Vector3(gates.Position, depth), gates.Angle);
        var sill = Part(world, g.Transform, "Sill", art.Get("quay"), new Vector2(0, 0), new Vector2(SillWidth, gates.Width), 0.5f);
        sill.Color = Sill;
        float length = gates.Width * LeafShare, off = gates.Width / 2 - LeafWidth / 2;
        Part(world, g.Transform, "Leaf", art.Get("lockGate"), new Vector2(length / 2, off), new Vector2(length, LeafWidth), 0);
        Part(world, g.Transform, "Leaf", art.Get("lockGate"), new Vector2(length / 2, -off), new Vector2(length, LeafWidth), 0).FlipY = true;
        return g;
    }

    private static SpriteRenderer Part(GameWorld world, Transform parent, string name, Picture picture, Vector2 at, Vector2 size, float depth)
    {
        var g = new GameObject(world, name, parent);
        g.Transform.LocalPosition = new Vector3(at, depth);
        var sprite = g.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.Size = size;
        return sprite;
    }
}
