using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Game.Replay;

/// <summary>A button that shows whether what it stands for is on: its lit face and caption then, its plain ones otherwise.</summary>
public sealed class LitButton : Component
{
    public Image? face;
    public Text? caption;
    public Picture? plainFace, litFace;
    public Color plainInk = Color.White, litInk = Color.White;

    public bool On { get; private set; }

    public void Show(bool on)
    {
        On = on;
        if (face != null) face.Picture = on ? litFace : plainFace;
        if (caption != null) caption.Color = on ? litInk : plainInk;
    }
}
