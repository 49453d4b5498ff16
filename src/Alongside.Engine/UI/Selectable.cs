using Alongside.Engine.Rendering;

namespace Alongside.Engine.UI;

/// <summary>
/// A control the player works: it takes no input while not <see cref="Interactable"/>, but its
/// graphics still block the pointer. Its target graphic is tinted while pressed and dimmed while
/// not interactable.
/// </summary>
public abstract class Selectable : Component, IUiRefresh
{
    public bool Interactable = true;
    /// <summary>The graphic tinted by the control's state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic;
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool pressedLook;
    private Graphic? tinted;

    internal void SetPressedLook(bool pressed)
    {
        pressedLook = pressed;
        ApplyTint();
    }

    private void ApplyTint()
    {
        var target = TargetGraphic ?? GetComponent<Image>();
        if (tinted != target) ClearTint();
        tinted = target;
        if (target != null) target.StateTint = !Interactable ? DisabledColor : pressedLook ? PressedColor : Color.White;
    }

    private void ClearTint()
    {
        if (tinted != null) tinted.StateTint = Color.White;
        tinted = null;
    }

    void IUiRefresh.Refresh() => Refresh();

    /// <summary>Once a frame after the late update.</summary>
    internal virtual void Refresh() => ApplyTint();

    protected override void OnEnable()
    {
        World.Ui.Refreshers.Add(this);
        ApplyTint();
    }

    protected override void OnDisable()
    {
        World.Ui.Refreshers.Remove(this);
        pressedLook = false;
        ClearTint();
    }

    protected override void OnCopied(Component source)
    {
        pressedLook = false;
        tinted = null;
    }
}
