using System.Numerics;
using System.Text;
using Alongside.Engine.Input;

namespace Alongside.Engine.UI;

/// <summary>
/// A line of text the player types. A press on the field gives it the keyboard; typed characters
/// are added at the end, backspace removes the last one, and enter or a press elsewhere ends the
/// edit with <see cref="OnEndEdit"/>. <see cref="TextComponent"/> shows the text and
/// <see cref="Placeholder"/>, if any, is shown while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPressHandler
{
    public Text? TextComponent;
    public Graphic? Placeholder;
    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit;
    /// <summary>The typed characters the field takes; without it, every printable one.</summary>
    public Func<char, bool>? Accepts;

    private string text = "";

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Setting it from code raises <see cref="OnValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => text;
        set => Set(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    public bool IsFocused => World.Ui.FocusedInputField == this;

    /// <summary>Gives the field the keyboard, as a press on it would.</summary>
    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled) World.Ui.Focus(this);
    }

    private void Set(string? v, bool notify)
    {
        v ??= "";
        if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
        bool changed = v != text;
        text = v;
        Show();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void Show()
    {
        if (TextComponent != null) TextComponent.Value = text;
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
    }

    /// <summary>The keys of this frame, while the field has the keyboard.</summary>
    internal void Type(InputState input)
    {
        var typed = new StringBuilder(text);
        foreach (var c in input.Text)
            if (!char.IsControl(c) && (Accepts?.Invoke(c) ?? true) && (CharacterLimit <= 0 || typed.Length < CharacterLimit)) typed.Append(c);
        if (input.GetKeyDown(KeyNames.Backspace) && typed.Length > 0) typed.Length--;
        Text = typed.ToString();
        if (input.GetKeyDown(KeyNames.Enter) || input.GetKeyDown("kpenter")) World.Ui.EndEdit();
    }

    void IPressHandler.PointerDown(Vector2 screen)
    {
        if (Interactable) World.Ui.Focus(this);
    }

    void IPressHandler.PointerUp() { }

    void IPressHandler.Click() { }

    internal override void Refresh()
    {
        base.Refresh();
        Show();
    }

    protected override void OnCopied(Component source)
    {
        base.OnCopied(source);
        OnValueChanged = new();
        OnEndEdit = new();
    }
}
