using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.UI;
using Alongside.Game.Replay;

namespace Alongside.Content.Replay;

/// <summary>
/// The replay's bar at the top of a level, over everything, and the REPLAY button of the result
/// menus. Nothing on the bar catches the pointer: while a recording plays, the pointer the world
/// sees is the recorded one, and it must reach the panel as it did.
/// </summary>
public static class ReplayBar
{
    public static void Build(GameWorld world)
    {
        var canvas = new GameObject(world, "Replay Canvas").AddComponent<Canvas>();
        canvas.SortOrder = 50;
        canvas.MatchWidthOrHeight = 0.5f;
        var controls = canvas.GameObject.AddComponent<ReplayControls>();
        var bar = Ui.Plate(canvas.Transform, "Replay Bar", Ui.TopCentre, new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(760, 80), null);
        var b = bar.Transform;
        controls.speedText = Ui.Label(b, "Replay Speed", Ui.MiddleLeft, new Vector2(80, 16), new Vector2(140, 26), "", 17, Palette.Accent);
        controls.progressText = Ui.Label(b, "Replay Progress", Ui.MiddleLeft, new Vector2(80, -8), new Vector2(140, 20), "", 13, Palette.Caption);
        controls.speedButtons = controls.speeds
            .Select((speed, k) => Lit(Ui.Button(b, $"ReplaySpeed {speed}", Ui.MiddleLeft, new Vector2(200 + k * 62, 6), new Vector2(56, 40), $"{speed}X", null,
                ButtonLook.Secondary, 16)))
            .ToArray();
        var pause = Ui.Button(b, "ReplayPause", Ui.MiddleLeft, new Vector2(200 + controls.speeds.Length * 62 + 30, 6), new Vector2(96, 40), "PAUSE", null,
            ButtonLook.Secondary, 16);
        controls.pauseButton = Lit(pause);
        controls.pauseCaption = pause.GetComponentInChildren<Text>();
        controls.takeOverButton = Ui.Button(b, "TakeOver", Ui.MiddleRight, new Vector2(-92, 6), new Vector2(164, 44), "TAKE OVER", null, ButtonLook.Primary, 17, "T").GameObject;
        Ui.Label(b, "Replay Keys", Ui.BottomCentre, new Vector2(0, 11), new Vector2(740, 16), "keys: 1 to 8 the speed, P pauses and plays on, T takes the helm", 11, Palette.Caption);
        foreach (var graphic in bar.GetComponentsInChildren<Graphic>()) graphic.RaycastTarget = false;
        foreach (var button in bar.GetComponentsInChildren<Button>()) button.Enabled = false;
        controls.bar = bar;
        bar.SetActive(false);
        controls.noticeText = Ui.Label(canvas.Transform, "Replay Notice", Ui.TopCentre, new Vector2(0, -170), new Vector2(900, 44), "", 15, Palette.Highlight, wrap: true);
        controls.noticeText.RaycastTarget = false;
        controls.noticeText.GameObject.SetActive(false);
    }

    /// <summary>A bar button that is lit with the brass face of a primary button while it is on.</summary>
    private static LitButton Lit(Button button)
    {
        var lit = button.GameObject.AddComponent<LitButton>();
        lit.face = button.GetComponent<Image>();
        lit.caption = button.GetComponentInChildren<Text>();
        lit.plainFace = lit.face?.Picture;
        var size = button.GetComponent<RectTransform>()!.SizeDelta;
        lit.litFace = Ui.ButtonFace(ButtonLook.Primary, size);
        lit.plainInk = Palette.Text;
        lit.litInk = Palette.Ink;
        return lit;
    }

    /// <summary>REPLAY under a result menu's plate (the parent's foot is the plate's): plays the voyage just ended.</summary>
    public static void Button(GameWorld world, Transform parent) =>
        Ui.Button(parent, "Replay", Ui.BottomCentre, new Vector2(0, -34), new Vector2(180, 44), "REPLAY", () => world.Replays.PlayLast(), ButtonLook.Secondary, 18);
}
