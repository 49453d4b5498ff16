using System.Numerics;

namespace Alongside.Engine.UI;

/// <summary>
/// An area that reports the drag of a pointer that went down on it: <see cref="OnBeginDrag"/>
/// on the press, <see cref="OnDrag"/> every frame the pointer stays down (also when it does not
/// move, and wherever it goes) with the movement in screen pixels since the last frame, and
/// <see cref="OnEndDrag"/> when it comes up. It catches the pointer on its rectangle without
/// drawing anything, while <see cref="RaycastTarget"/> is on.
/// </summary>
public sealed class DragArea : Component, IDragHandler, IPointerSurface
{
    public bool RaycastTarget = true;

    public UiEvent OnBeginDrag { get; private set; } = new();
    public UiEvent<Vector2> OnDrag { get; private set; } = new();
    public UiEvent OnEndDrag { get; private set; } = new();

    public bool IsDragging { get; private set; }

    bool IPointerSurface.CatchesPointer => RaycastTarget;

    void IDragHandler.BeginDrag(Vector2 screen)
    {
        IsDragging = true;
        OnBeginDrag.Invoke();
    }

    void IDragHandler.Drag(Vector2 screen, Vector2 delta) => OnDrag.Invoke(delta);

    void IDragHandler.EndDrag()
    {
        if (!IsDragging) return;
        IsDragging = false;
        OnEndDrag.Invoke();
    }

    protected override void OnCopied(Component source)
    {
        OnBeginDrag = new();
        OnDrag = new();
        OnEndDrag = new();
        IsDragging = false;
    }
}
