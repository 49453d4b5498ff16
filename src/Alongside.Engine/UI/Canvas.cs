using System.Numerics;

namespace Alongside.Engine.UI;

/// <summary>
/// The root of an interface tree, drawn over the world in screen pixels. Its rectangle is the
/// whole screen in reference units: the reference resolution is scaled to the window by
/// blending the width and height ratios (<see cref="MatchWidthOrHeight"/> 1 matches the height),
/// and anchors keep panels at their edges when the window changes shape. Canvases draw in
/// ascending <see cref="SortOrder"/>, later ones on top; a canvas inside another's tree is a
/// root of its own.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    public Vector2 ReferenceResolution = DefaultReferenceResolution;
    /// <summary>0 scales by the width ratio, 1 by the height ratio, values between blend them.</summary>
    public float MatchWidthOrHeight = 1f;
    public int SortOrder;

    /// <summary>Screen pixels per reference unit for the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.ScreenSize;
            if (screen.X <= 0 || screen.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
            float w = screen.X / ReferenceResolution.X, h = screen.Y / ReferenceResolution.Y;
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            // The plain ratio at either end keeps the common cases free of rounding.
            if (match == 0f) return w;
            if (match == 1f) return h;
            return MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), match));
        }
    }

    protected override void OnEnable() => World.Ui.Canvases.Add(this);
    protected override void OnDisable() => World.Ui.Canvases.Remove(this);
}
