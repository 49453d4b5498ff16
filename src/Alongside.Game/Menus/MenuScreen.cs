using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Input;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Game.Menus;

/// <summary>
/// What every menu screen shares. It opens with time running, full daylight and sound on,
/// whatever the level before it left behind; its canvas fits the whole layout into any window
/// shape; and Esc presses the first of its back buttons that is showing, so Esc closes a dialog
/// before it leaves the screen.
/// </summary>
public sealed class MenuScreen : Component
{
    public Canvas? canvas;
    /// <summary>In order of precedence: a dialog's close button before the screen's own back button.</summary>
    public Button?[] backButtons = [];

    protected override void Awake() => FitCanvas();

    protected override void Start()
    {
        Time.TimeScale = 1;
        World.Render.AmbientLight = Color.White;
        AudioListener.Pause = false;
    }

    protected override void Update()
    {
        if (!GameInput.GetKeyDown(KeyNames.Escape)) return;
        foreach (var button in backButtons)
        {
            if (button is not { IsActiveAndEnabled: true, Interactable: true }) continue;
            button.OnClick.Invoke();
            return;
        }
    }

    protected override void LateUpdate() => FitCanvas();

    /// <summary>A window narrower than the layout scales it by width, a wider one by height.</summary>
    private void FitCanvas()
    {
        if (canvas == null) return;
        var screen = World.ScreenSize;
        var reference = canvas.ReferenceResolution;
        canvas.MatchWidthOrHeight = screen.X * reference.Y < reference.X * screen.Y ? 0f : 1f;
    }
}
