using System.Numerics;

namespace Alongside.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The picture stretched over <see cref="SpriteRenderer.Size"/>.</summary>
    Simple,
    /// <summary>The picture repeated at its natural size over <see cref="SpriteRenderer.Size"/>, from the bottom-left corner.</summary>
    Tiled,
}

public enum SpriteMaskInteraction
{
    None,
    /// <summary>Shown only where some active <see cref="SpriteMask"/> covers it.</summary>
    VisibleInsideMask,
}

/// <summary>
/// A picture drawn on the object's transform. The drawn rectangle is <see cref="Size"/> scaled by the
/// transform, placed so that <see cref="Pivot"/> (0..1 across the rectangle, (0, 0) the bottom left)
/// sits at the object's position, and turned with it. Tinted by <see cref="Color"/> and, unless
/// <see cref="Renderer.Unlit"/>, by the scene's lighting.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Picture? Sprite;
    public Color Color = Color.White;
    public Vector2 Pivot = new(0.5f, 0.5f);
    public SpriteDrawMode DrawMode;
    public bool FlipX, FlipY;
    public SpriteMaskInteraction MaskInteraction;
    /// <summary>Shift of the picture inside the rectangle, in picture widths and heights; scrolls a repeating picture.</summary>
    public Vector2 TextureOffset;
    /// <summary>
    /// How far the left (x) and right (y) ends of the rectangle lean, in the object's units along per unit
    /// up from the pivot, the picture cut with them: a strip laid piece by piece along a bending line has
    /// its ends on the bisectors of the bends, so that neighbours meet edge to edge. For a single picture
    /// or one that repeats; the tiles of one that does not stay square to the rectangle.
    /// </summary>
    public Vector2 EndSlopes;

    private Vector2? size;

    internal override object BatchKey => Sprite ?? (object)typeof(SpriteRenderer);

    /// <summary>Size in the object's units before its scale; the picture's natural size (pixels / pixels per unit) until set.</summary>
    public Vector2 Size
    {
        get => size ?? SpriteGeometry.NaturalSize(Sprite);
        set => size = value;
    }

    /// <summary>The rectangle in the object's own frame, before scale and turn.</summary>
    public Bounds LocalBounds => SpriteGeometry.LocalRect(Size, Pivot);

    /// <summary>The world box around the drawn rectangle.</summary>
    public Bounds Bounds => SpriteGeometry.WorldBounds(Transform, Size, Pivot, EndSlopes);

    /// <summary>How many times the picture repeats across and up the rectangle (1 × 1 when simple).</summary>
    public Vector2 Tiles
    {
        get
        {
            if (DrawMode == SpriteDrawMode.Simple || Sprite == null) return Vector2.One;
            var natural = SpriteGeometry.NaturalSize(Sprite);
            return Size / natural;
        }
    }

    /// <summary>The drawn rectangle's corners in the world, its ends leant by <see cref="EndSlopes"/>: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners) => SpriteGeometry.WorldCorners(Transform, Size, Pivot, corners, EndSlopes);
}
