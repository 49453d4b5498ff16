using System.Numerics;
using Alongside.Engine.Mathematics;

namespace Alongside.Engine.UI;

/// <summary>
/// Where one interface object lies: its rectangle in its own coordinates (reference units,
/// origin at its pivot) and the map from those coordinates to screen pixels (bottom left, y up).
/// Computed from the objects' current values every time, so it is exact right after code changes.
/// The window backend draws from it.
/// </summary>
public readonly struct UiFrame
{
    public readonly Matrix3x2 ToScreen;
    public readonly Vector2 Min, Max;
    /// <summary>The canvas the object is laid out in; null for a tree without one (laid out on the screen at scale 1).</summary>
    public readonly Canvas? Canvas;

    private UiFrame(Matrix3x2 toScreen, Vector2 min, Vector2 max, Canvas? canvas)
    {
        ToScreen = toScreen;
        Min = min;
        Max = max;
        Canvas = canvas;
    }

    public Vector2 Size => Max - Min;

    /// <summary>The frame of an object, from the canvas (or the root) above it down to it.</summary>
    internal static UiFrame Of(GameObject g)
    {
        var canvas = g.GetComponent<Canvas>();
        if (canvas != null) return OfCanvas(canvas);
        var parent = g.Transform.Parent;
        return parent == null ? OfScreen(g.World.ScreenSize, 1f, null) : Of(parent.GameObject).Child(g);
    }

    /// <summary>A canvas covers the screen, in reference units, with its origin at the screen's centre.</summary>
    internal static UiFrame OfCanvas(Canvas canvas) => OfScreen(canvas.World.ScreenSize, canvas.ScaleFactor, canvas);

    private static UiFrame OfScreen(Vector2 screen, float scale, Canvas? canvas)
    {
        var half = screen / scale * 0.5f;
        var toScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(screen * 0.5f);
        return new UiFrame(toScreen, -half, half, canvas);
    }

    /// <summary>The frame of a child laid out in this one by its rect settings and its transform.</summary>
    internal UiFrame Child(GameObject child)
    {
        var rt = child.GetComponent<RectTransform>();
        var settings = rt != null ? new Settings(rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.SizeDelta) : Settings.Stretch;
        var (lo, hi) = AnchorCorners(settings.AnchorMin, settings.AnchorMax);
        var size = hi - lo + settings.SizeDelta;
        var t = child.Transform;
        var local = t.LocalPosition;
        var pivotInParent = lo + (hi - lo) * settings.Pivot + new Vector2(local.X, local.Y);
        var scale = t.LocalScale;
        var toParent = Matrix3x2.CreateScale(scale.X, scale.Y)
                       * Matrix3x2.CreateRotation(t.LocalRotation * GameMath.Deg2Rad)
                       * Matrix3x2.CreateTranslation(pivotInParent);
        return new UiFrame(toParent * ToScreen, -settings.Pivot * size, (Vector2.One - settings.Pivot) * size, Canvas);
    }

    /// <summary>The points in this rectangle at the given fractions, in this frame's coordinates.</summary>
    internal (Vector2 Lo, Vector2 Hi) AnchorCorners(Vector2 anchorMin, Vector2 anchorMax) =>
        (Min + Size * anchorMin, Min + Size * anchorMax);

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>NaN when the frame is squashed flat (a zero scale): such a rectangle holds no point.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(ToScreen, out var inv) ? Vector2.Transform(screen, inv) : new Vector2(float.NaN);

    public bool ContainsScreenPoint(Vector2 screen)
    {
        var p = ScreenToLocal(screen);
        return p.X >= Min.X && p.Y >= Min.Y && p.X <= Max.X && p.Y <= Max.Y;
    }

    /// <summary>Screen pixels per reference unit along the object's own y axis.</summary>
    public float PixelsPerUnit => Vector2.TransformNormal(Vector2.UnitY, ToScreen).Length();

    /// <summary>The screen area the rectangle covers (its bounding box when turned).</summary>
    public Rect ScreenBounds
    {
        get
        {
            var a = LocalToScreen(Min);
            var b = LocalToScreen(Max);
            var c = LocalToScreen(new Vector2(Min.X, Max.Y));
            var d = LocalToScreen(new Vector2(Max.X, Min.Y));
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    private readonly record struct Settings(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta)
    {
        /// <summary>An object without a RectTransform fills its parent.</summary>
        public static readonly Settings Stretch = new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero);
    }
}
