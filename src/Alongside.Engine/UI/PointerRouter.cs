using System.Numerics;
using Alongside.Engine.Input;

namespace Alongside.Engine.UI;

/// <summary>
/// Follows one press of the pointer from down to up. A press on the interface belongs to the
/// control under it until the release (press → drag every held frame → release → click when it
/// comes up over the same control) and never reaches the world; any other press goes to the
/// collider under it.
/// </summary>
internal sealed class PointerRouter(UiSystem ui, GameWorld world)
{
    /// <summary>Pixels the pointer may wander before a drag of an enclosing control (a scrolled list) cancels the click.</summary>
    private const float ClickSlop = 10f;

    private enum Owner { None, Ui, World }

    private readonly WorldPointer worldPointer = new(world);
    private Owner owner;
    private IPressHandler? press;
    private IDragHandler? drag;
    private Vector2 pressPoint;
    private bool clickCancelled;

    /// <summary>A press on the interface was under way at some point of the last run: held from before, begun, or ended in it.</summary>
    public bool UiHadPointer { get; private set; }

    /// <summary>A press is still owned by a control or a collider.</summary>
    public bool Busy => owner != Owner.None;

    public void Run(InputState input)
    {
        DropLost();
        UiHadPointer = owner == Owner.Ui;
        var p = input.PointerPosition;
        // Up and down again within one frame: the old press ends before the new one begins.
        if (input.PointerReleased && input.PointerHeld && owner != Owner.None) Release(p);
        if (input.PointerPressed) Press(p);
        if (input.PointerHeld) Hold(p, input.PointerPressed ? Vector2.Zero : input.PointerDelta);
        if (input.PointerReleased && !input.PointerHeld) Release(p);
    }

    private void Press(Vector2 p)
    {
        var hit = ui.Raycast(p);
        if (hit == null)
        {
            ui.EndEdit();
            owner = Owner.World;
            worldPointer.Press(p);
            return;
        }
        owner = Owner.Ui;
        UiHadPointer = true;
        press = UiTree.Handler<IPressHandler>(hit);
        drag = UiTree.Handler<IDragHandler>(hit);
        pressPoint = p;
        clickCancelled = false;
        if (press is not InputField) ui.EndEdit();
        press?.PointerDown(p);
        if (Live(drag)) drag!.BeginDrag(p);
    }

    private void Hold(Vector2 p, Vector2 delta)
    {
        if (owner == Owner.World) worldPointer.Hold();
        if (owner != Owner.Ui || !Live(drag)) return;
        if (drag != press && Vector2.Distance(p, pressPoint) > ClickSlop) clickCancelled = true;
        drag!.Drag(p, delta);
    }

    private void Release(Vector2 p)
    {
        var (wasOwner, pr, dr, cancelled) = (owner, press, drag, clickCancelled);
        owner = Owner.None;
        press = null;
        drag = null;
        if (wasOwner == Owner.World)
        {
            worldPointer.Release();
            return;
        }
        if (wasOwner != Owner.Ui) return;
        if (Live(pr)) pr!.PointerUp();
        if (Live(dr)) dr!.EndDrag();
        if (!cancelled && Live(pr) && ui.Raycast(p) is { } hit && UiTree.Handler<IPressHandler>(hit) == pr) pr!.Click();
    }

    /// <summary>A control hidden, disabled or destroyed during its press is let go at once; the press stays the interface's.</summary>
    private void DropLost()
    {
        if (press != null && !Live(press))
        {
            if (!((Component)press).IsDestroyed) press.PointerUp();
            press = null;
        }
        if (drag != null && !Live(drag))
        {
            if (!((Component)drag).IsDestroyed) drag.EndDrag();
            drag = null;
        }
    }

    private static bool Live(object? handler) => handler is Component { IsActiveAndEnabled: true };
}
