using System.Numerics;

namespace Alongside.Engine.UI;

/// <summary>
/// A viewport (this object's rectangle) over a taller or wider <see cref="Content"/>: drags and
/// the wheel over it move the content, which is kept from leaving a gap at either end (content
/// smaller than the viewport sits at its top or left edge). Whatever lies outside the viewport is
/// neither drawn nor reached by the pointer. The viewport catches the pointer between rows too.
/// </summary>
public sealed class ScrollList : Component, IDragHandler, IScrollHandler, IPointerSurface, IUiRefresh
{
    /// <summary>The rows' parent, a child of the viewport.</summary>
    public RectTransform? Content;
    public bool Vertical = true;
    public bool Horizontal;
    /// <summary>Reference units the content moves per wheel step.</summary>
    public float ScrollSensitivity = 35f;

    bool IPointerSurface.CatchesPointer => true;

    void IDragHandler.BeginDrag(Vector2 screen) { }

    void IDragHandler.Drag(Vector2 screen, Vector2 delta)
    {
        if (Content?.Transform.Parent is not { } parent || delta == Vector2.Zero) return;
        var frame = UiFrame.Of(parent.GameObject);
        Move(frame.ScreenToLocal(screen) - frame.ScreenToLocal(screen - delta));
    }

    void IDragHandler.EndDrag() { }

    /// <summary>A step away from the player brings the earlier rows (the top) into view.</summary>
    void IScrollHandler.Scroll(float steps) => Move(new Vector2(steps, -steps) * ScrollSensitivity);

    private void Move(Vector2 by)
    {
        if (Content == null) return;
        Shift(new Vector2(Horizontal ? by.X : 0f, Vertical ? by.Y : 0f));
        KeepInView();
    }

    /// <summary>Moves the content back so that it covers the viewport, or starts at its top left when it is smaller.</summary>
    private void KeepInView()
    {
        if (Content?.Transform.Parent is not { } parent) return;
        var view = UiFrame.Of(GameObject).ScreenBounds;
        var content = Content.Frame.ScreenBounds;
        var shift = new Vector2(
            Horizontal ? Correction(content.X, content.Max.X, view.X, view.Max.X, toMax: false) : 0f,
            Vertical ? Correction(content.Y, content.Max.Y, view.Y, view.Max.Y, toMax: true) : 0f);
        if (shift == Vector2.Zero) return;
        var frame = UiFrame.Of(parent.GameObject);
        Shift(frame.ScreenToLocal(shift) - frame.ScreenToLocal(Vector2.Zero));
    }

    private void Shift(Vector2 by)
    {
        if (!float.IsNaN(by.X) && !float.IsNaN(by.Y)) Content!.AnchoredPosition += by;
    }

    private static float Correction(float cMin, float cMax, float vMin, float vMax, bool toMax)
    {
        if (cMax - cMin <= vMax - vMin) return toMax ? vMax - cMax : vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        if (cMin > vMin) return vMin - cMin;
        return 0f;
    }

    void IUiRefresh.Refresh() => KeepInView();

    protected override void OnEnable() => World.Ui.Refreshers.Add(this);
    protected override void OnDisable() => World.Ui.Refreshers.Remove(this);
}
