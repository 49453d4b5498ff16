using System.Numerics;

namespace Alongside.Engine.Rendering;

/// <summary>
/// Lets sprites marked <see cref="SpriteMaskInteraction.VisibleInsideMask"/> show where it covers:
/// where its picture's alpha reaches <see cref="AlphaCutoff"/>, or over its whole rectangle when it
/// has no picture. Every active mask opens every such sprite; the mask itself is not drawn.
/// </summary>
public sealed class SpriteMask : Component
{
    public Picture? Sprite;
    public float AlphaCutoff = 0.5f;
    public Vector2 Pivot = new(0.5f, 0.5f);

    private Vector2? size;

    /// <summary>Size in the object's units before its scale; the picture's natural size (or 1 × 1 without one) until set.</summary>
    public Vector2 Size
    {
        get => size ?? (Sprite == null ? Vector2.One : SpriteGeometry.NaturalSize(Sprite));
        set => size = value;
    }

    public Bounds Bounds => SpriteGeometry.WorldBounds(Transform, Size, Pivot);

    /// <summary>The mask rectangle's corners in the world: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners) => SpriteGeometry.WorldCorners(Transform, Size, Pivot, corners);

    protected override void OnEnable() => World.Render.masks.Add(this);
    protected override void OnDisable() => World.Render.masks.Remove(this);
}
