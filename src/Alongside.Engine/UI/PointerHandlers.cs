using System.Numerics;

namespace Alongside.Engine.UI;

// The pointer reaches a control through the first live handler found from the object under
// the pointer up to its canvas; each kind of event is looked up on its own.

/// <summary>Takes the press of the pointer and its click.</summary>
internal interface IPressHandler
{
    void PointerDown(Vector2 screen);
    /// <summary>The pointer that went down on this control came up, wherever it is now.</summary>
    void PointerUp();
    /// <summary>The pointer came up over the control it went down on.</summary>
    void Click();
}

/// <summary>Takes the drag of a pointer that went down on it, every frame while the pointer is held.</summary>
internal interface IDragHandler
{
    void BeginDrag(Vector2 screen);
    /// <summary>Every frame the pointer is held, with its movement in screen pixels since the last frame (zero on the press frame).</summary>
    void Drag(Vector2 screen, Vector2 delta);
    void EndDrag();
}

/// <summary>Takes the wheel while the pointer is over it.</summary>
internal interface IScrollHandler
{
    void Scroll(float steps);
}

/// <summary>A control brought in line with its settings after the late update of every frame.</summary>
internal interface IUiRefresh
{
    void Refresh();
}
