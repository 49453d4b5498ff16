using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.State;

namespace Alongside.Game.Level;

/// <summary>
/// A quay segment, pier or departure piece of a generated harbour: a solid box whose drawn size
/// counts in hundreds of world units (a piece of drawn size (w, h) is 100·w long along its right
/// axis and 100·h thick along its up axis). It stays unscaled, so its children keep world units.
/// </summary>
public sealed class GatePiece : Component
{
    public const float UnitsPerDrawn = 100f;

    private Vector2 drawn;
    private BoxCollider box = null!;

    /// <summary>A new piece on the layer "Gate", touching it a collision, at a pose in the world.</summary>
    public static GatePiece Create(GameWorld world, string name, Vector2 at, float depth, float angle, Vector2 size, Transform? parent = null)
    {
        var g = new GameObject(world, name) { Layer = GameLayers.Gate, Tag = GameTags.ShipCol };
        g.Transform.SetPositionAndRotation(new Vector3(at, depth), angle);
        if (parent != null) g.Transform.SetParent(parent);
        var piece = g.AddComponent<GatePiece>();
        piece.box = g.AddComponent<BoxCollider>();
        piece.Size = size;
        return piece;
    }

    /// <summary>The drawn size; the collider follows it.</summary>
    public Vector2 Size
    {
        get => drawn;
        set
        {
            drawn = value;
            box.Size = Vector2.Max(value * UnitsPerDrawn, new Vector2(0.01f));
        }
    }

    public BoxCollider Collider => box;

    /// <summary>The size in world units.</summary>
    public Vector2 WorldSize => drawn * UnitsPerDrawn;
}
