using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.CameraScenery;

namespace Alongside.Content.Panel;

/// <summary>
/// The bridge buttons along the top left, each named beneath: leave the level, simulation
/// speed, zoom out to the berth or back in, and camera follow.
/// </summary>
internal static class PanelButtons
{
    private const float Size = 50, Gap = 6, CaptionHeight = 12;

    public static void Build(PanelContext p)
    {
        var panel = p.Panel;
        var world = p.World;
        var bar = Ui.Plate(p.Canvas, "Bridge Buttons", Ui.TopLeft, Ui.TopLeft, new Vector2(8, -8),
            new Vector2(4 * (Size + Gap) + Gap, Size + CaptionHeight + 2 * Gap), null).Transform;
        panel.pointerClearOf.Add(bar.GameObject.GetComponent<RectTransform>()!);
        float y = Gap + CaptionHeight;

        Ui.Button(bar, "MainMenu", X(0), y, Size, Size, "LEAVE", panel.MainMenu, 11);
        var time = Ui.Button(bar, "TimeScaleChange", X(1), y, Size, Size, "1X", panel.TimeScaleChange, 18);
        panel.timeText = time.GameObject.Transform.Find("Caption")!.GameObject.GetComponent<Text>();
        panel.zoomMinus = Ui.Button(bar, "cameraZoomMinus", X(2), y, Size, Size, "\u2212", panel.cameraZoomMinus, 26).GameObject;
        panel.zoomPlus = Ui.Button(bar, "cameraZoomPlus", X(2), y, Size, Size, "+", panel.cameraZoomPlus, 26).GameObject;
        panel.zoomPlus.SetActive(false);
        // Following starts on in campaign levels; the pan surface that owns the switch is built after the panel.
        Ui.IconButton(bar, "TargetButton", X(3), y, Size, Size, Ui.Art.Get("target"), new Color(0, 1, 0, 1))
            .OnClick.AddListener(() => world.FindComponent<Handler>()?.TargetButton());
        string[] names = { "LEVEL", "SPEED", "ZOOM", "FOLLOW" };
        for (int k = 0; k < names.Length; k++)
            Ui.Label(bar, names[k] + " Caption", X(k), Gap - 2, Size, CaptionHeight, names[k], 8, Palette.Caption);
    }

    private static float X(int k) => Gap + k * (Size + Gap);
}
