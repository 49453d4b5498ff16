using System.Numerics;

namespace Alongside.Engine.UI;

/// <summary>
/// The rectangle of an interface object, laid out in its parent's rectangle. The anchors are
/// fractions of the parent's rectangle; the object's pivot sits at the anchors' reference point
/// plus <see cref="AnchoredPosition"/>, which is the x and y of the transform's local position.
/// The transform's local rotation and scale turn and scale the rectangle about its pivot.
/// Every value here is computed from the current settings, so it is exact right after a change.
/// An object under a canvas without a RectTransform fills its parent.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f);
    public Vector2 AnchorMax = new(0.5f);
    /// <summary>The point of the rectangle that the position places, as fractions of its size.</summary>
    public Vector2 Pivot = new(0.5f);
    /// <summary>Size added to the span between the anchors, in reference units.</summary>
    public Vector2 SizeDelta = new(100f);

    /// <summary>The pivot's offset from the anchors' reference point: the transform's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The pivot in the parent's own coordinates (origin at the parent's pivot), as screen-point conversions of the parent give them.</summary>
    public Vector2 PositionInParent
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    /// <summary>The rectangle in its own coordinates, whose origin is the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var f = Frame;
            return Rect.FromMinMax(f.Min, f.Max);
        }
    }

    public Vector2 Size => Frame.Size;

    /// <summary>The screen pixels covered (the bounding box when turned), origin at the bottom left.</summary>
    public Rect ScreenRect => Frame.ScreenBounds;

    public Vector2 ScreenToLocal(Vector2 screen) => Frame.ScreenToLocal(screen);

    public Vector2 LocalToScreen(Vector2 local) => Frame.LocalToScreen(local);

    /// <summary>Whether the screen point lies on the rectangle, turned and scaled as drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => Frame.ContainsScreenPoint(screen);

    /// <summary>The canvas this rectangle is laid out in, if any.</summary>
    public Canvas? Canvas => Frame.Canvas;

    internal UiFrame Frame => UiFrame.Of(GameObject);

    private Vector2 AnchorReference()
    {
        var parent = Transform.Parent;
        if (parent == null || GameObject.GetComponent<Canvas>() != null) return Vector2.Zero;
        var (lo, hi) = UiFrame.Of(parent.GameObject).AnchorCorners(AnchorMin, AnchorMax);
        return lo + (hi - lo) * Pivot;
    }
}
