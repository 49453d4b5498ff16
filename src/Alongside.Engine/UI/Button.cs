using System.Numerics;

namespace Alongside.Engine.UI;

/// <summary>
/// A push button. Pressing it raises <see cref="OnPress"/> and sets <see cref="Held"/> until the
/// pointer comes up (anywhere), which raises <see cref="OnRelease"/>; coming up over the button
/// then raises <see cref="OnClick"/>. A button hidden or disabled while held is released at once.
/// </summary>
public sealed class Button : Selectable, IPressHandler
{
    public UiEvent OnClick { get; private set; } = new();
    public UiEvent OnPress { get; private set; } = new();
    public UiEvent OnRelease { get; private set; } = new();

    /// <summary>The pointer that went down on the button is still down.</summary>
    public bool Held { get; private set; }

    /// <summary>The press was taken, so its release over the button is a click.</summary>
    private bool clickArmed;

    void IPressHandler.PointerDown(Vector2 screen)
    {
        clickArmed = Interactable;
        if (!Interactable) return;
        Held = true;
        SetPressedLook(true);
        OnPress.Invoke();
    }

    void IPressHandler.PointerUp()
    {
        if (!Held) return;
        Held = false;
        SetPressedLook(false);
        OnRelease.Invoke();
    }

    void IPressHandler.Click()
    {
        if (!clickArmed || !Interactable) return;
        clickArmed = false;
        OnClick.Invoke();
    }

    protected override void OnCopied(Component source)
    {
        base.OnCopied(source);
        OnClick = new();
        OnPress = new();
        OnRelease = new();
        Held = clickArmed = false;
    }
}
