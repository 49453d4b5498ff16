using Alongside.Engine.Rendering;

namespace Alongside.Engine.UI;

/// <summary>Something that catches the pointer on its object's rectangle while it is live.</summary>
internal interface IPointerSurface
{
    bool CatchesPointer { get; }
}

/// <summary>A drawn interface element: an image or a text.</summary>
public abstract class Graphic : Component, IPointerSurface
{
    public Color Color = Color.White;
    /// <summary>Catches the pointer on its rectangle; false lets the pointer through to what lies beneath.</summary>
    public bool RaycastTarget = true;

    /// <summary>The pressed or disabled tint of the control that draws through this graphic.</summary>
    internal Color StateTint = Color.White;

    /// <summary>The colour it is drawn in.</summary>
    public Color DrawColor => Color * StateTint;

    bool IPointerSurface.CatchesPointer => RaycastTarget;

    /// <summary>A copy starts untinted; its own control tints it once live.</summary>
    protected override void OnCopied(Component source) => StateTint = Color.White;
}
