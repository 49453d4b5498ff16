/*
 * Builds the menus laid over a level and hands them to a GameOverManager. Build makes the canvas,
 * the manager and the pause button; PauseMenu and Information then create two hidden dialogs,
 * which are stored on the manager together with the array of help pages. Page lays out one help
 * page from term and text pairs. No button here is given an action: its name, a manager method's
 * or one with a page index, is what the manager binds it by. The bridge panel has to exist first,
 * because Build looks it up to register the pause button with it.
 */
using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;
using Alongside.Game.Menus;

namespace Alongside.Content.Scenes;

/// <summary>
/// The menus of a level, over its bridge panel: the pause button at the top centre, the pause
/// menu, and the information panel with its pages on the panel, the keyboard and the level's
/// end. Its <see cref="GameOverManager"/> also gives the panel's result and failure menus
/// their actions. Built after the panel, so that it finds them.
/// </summary>
public static class LevelMenus
{
    public static void Build(GameWorld world)
    {
        var ui = MenuCanvas.Overlay(world, "Menus Canvas", 10);
        ui.Canvas.MatchWidthOrHeight = 0.5f;
        var manager = new GameObject(world, "GameOverManager").AddComponent<GameOverManager>();

        // The action is null, so the name PauseOn is the only link to what the button does; nameof
        // keeps that link when the method is renamed.
        var pause = ui.Press(Ui.Button(ui.Root, nameof(GameOverManager.PauseOn), Ui.TopCentre, new Vector2(0, -36), new Vector2(56, 56), "", null));
        Ui.Picture(Ui.At(pause.Transform, "Icon", Ui.Centre, Vector2.Zero, new Vector2(34, 34)), Ui.Art.Get("menuPause"), Palette.Text, keepAspect: true);
        // Centred 11 below the button's bottom edge and 16 high, the caption spans 3 to 19 below
        // it, outside the button's own rectangle.
        var key = Ui.BandedCaption(pause.Transform, "Key", Ui.BottomCentre, Ui.Centre, new Vector2(0, -11), new Vector2(72, 16), "PAUSE  Esc", 9);
        // Both rectangles are registered, since the one of the button does not cover its key
        // caption. Without a TelegraphManager in the world this step is skipped and the menus are
        // still built.
        if (world.FindComponent<TelegraphManager>() is { } panel)
            panel.pointerClearOf.AddRange(new[] { pause.GetComponent<RectTransform>()!, key.GetComponent<RectTransform>()! });

        manager.pauseMenu = PauseMenu(ui);
        manager.infoPanel = Information(ui, out var pages);
        manager.levelPanel = pages;
    }

    /// <summary>A button whose action the manager gives it, by its name.</summary>
    private static void Unbound(MenuCanvas ui, Transform parent, string name, Vector2 position, Vector2 size, string caption, ButtonLook look,
        string? subtitle = null, float fontSize = 21) =>
        ui.Press(Ui.Button(parent, name, Ui.Centre, position, size, caption, null, look, fontSize, subtitle));

    private static GameObject PauseMenu(MenuCanvas ui)
    {
        var menu = Ui.Dialog(ui.Root, "PauseMenu", 420, 440, "PAUSED", out var plate, PlateLook.Glass);
        menu.SetActive(false);
        var p = plate.Transform;
        (string Name, string Caption, string? Subtitle, ButtonLook Look)[] buttons =
        {
            (nameof(GameOverManager.Resume), "RESUME", "Enter", ButtonLook.Primary),
            (nameof(GameOverManager.InfoPanel), "HOW TO PLAY", "the panel, the keys, the stars", ButtonLook.Secondary),
            (nameof(GameOverManager.NewGame), "RESTART LEVEL", null, ButtonLook.Secondary),
            (nameof(GameOverManager.MainMenu), "MAIN MENU", null, ButtonLook.Secondary),
            (nameof(GameOverManager.ExitGame), "QUIT GAME", null, ButtonLook.Secondary),
        };
        for (int k = 0; k < buttons.Length; k++)
        {
            var b = buttons[k];
            // Rows are 66 apart and 56 high, which leaves 10 between them. The fifth is centred at
            // 112 - 4 * 66 = -152 and ends at -180, 40 above the plate's lower edge at -220; a
            // sixth, centred at -218, would cross that edge.
            Unbound(ui, p, b.Name, new Vector2(0, 112 - k * 66), new Vector2(340, 56), b.Caption, b.Look, b.Subtitle);
        }
        return menu;
    }

    /// <summary>
    /// Stacks the pages on one plate and leaves only the first active, so that page shows when the
    /// window is opened. The array passed out is the one filled here, and the manager keeps that
    /// same array.
    /// </summary>
    private static GameObject Information(MenuCanvas ui, out GameObject?[] pages)
    {
        // Tall enough for the keyboard page's every line above the buttons.
        var size = new Vector2(820, 680);
        var window = Ui.Dialog(ui.Root, "Information", size.X, size.Y, "HOW TO PLAY", out var plate, PlateLook.Glass);
        window.SetActive(false);
        var p = plate.Transform;
        // The order sets each page's index, and with it the printed number and the button names,
        // so a page inserted in the middle renumbers those after it.
        pages =
        [
            Page(p, size.Y, "THE BRIDGE PANEL", BridgeLines, 118, 17),
            Page(p, size.Y, "THE KEYBOARD", KeyLines(), 150, 15),
            Page(p, size.Y, "THE LEVEL", LevelLines, 118, 17),
        ];
        for (int i = 0; i < pages.Length; i++)
        {
            var page = pages[i]!.Transform;
            Ui.Label(page, "Page Number", Ui.TopRight, new Vector2(-70, -84), new Vector2(80, 24), $"{i + 1} / {pages.Length}", 15, Palette.Caption);
            // The number in the name is the index of the page the button sits on, not of the one
            // it leads to: the middle page holds PrevPanel 1 and NextPanel 1. The first page gets
            // no BACK and the last no NEXT.
            if (i > 0) Unbound(ui, page, $"PrevPanel {i}", new Vector2(-300, -size.Y / 2 + 54), new Vector2(150, 50), "\u2190 BACK", ButtonLook.Secondary, fontSize: 18);
            if (i < pages.Length - 1) Unbound(ui, page, $"NextPanel {i}", new Vector2(300, -size.Y / 2 + 54), new Vector2(150, 50), "NEXT \u2192", ButtonLook.Secondary, fontSize: 18);
            pages[i]!.SetActive(i == 0);
        }
        // A child of the plate and not of a page, so it stays in place while the pages change.
        Unbound(ui, p, nameof(GameOverManager.InfoPanelClose), new Vector2(0, -size.Y / 2 + 54), new Vector2(150, 50), "CLOSE", ButtonLook.Primary, fontSize: 18);
        return window;
    }

    /// <summary>
    /// The page node fills the plate, so heights are measured from the plate's centre: its top edge
    /// is at plateHeight / 2.
    /// </summary>
    private static GameObject Page(Transform plate, float plateHeight, string title, (string Term, string Text)[] lines, float termWidth, float fontSize)
    {
        var page = Ui.Fill(plate, title);
        Ui.Label(page.Transform, "Page Title", Ui.TopCentre, new Vector2(0, -84), new Vector2(700, 26), title, 17, Palette.Accent);
        // The rows fill the room between the page's title and the buttons at its foot; short pages spread theirs.
        float top = plateHeight / 2 - 104, room = top - (-plateHeight / 2 + 90);
        // For a plate 680 high, top is 236 and room is 486. Six lines get min(80, 81) = 80 each;
        // above eight lines the cap falls to 20, and from 25 lines on the room decides, 486 / 25 =
        // 19.44.
        float rowHeight = MathF.Min(lines.Length > 8 ? 20 : 80, room / lines.Length);
        for (int k = 0; k < lines.Length; k++)
        {
            float y = top - (k + 0.5f) * rowHeight;
            // The rows span x -370 to 370. With a term width of 118 the term ends at -252 and the
            // text runs from -236 to 370, 606 wide, with 16 between them.
            Ui.Label(page.Transform, "Term " + k, Ui.Centre, new Vector2(-370 + termWidth / 2, y), new Vector2(termWidth, rowHeight), lines[k].Term,
                fontSize, Palette.Highlight, TextAlignment.MiddleLeft);
            float textWidth = 740 - termWidth - 16;
            Ui.Label(page.Transform, "Text " + k, Ui.Centre, new Vector2(370 - textWidth / 2, y), new Vector2(textWidth, rowHeight), lines[k].Text,
                fontSize, Palette.Text, TextAlignment.MiddleLeft, wrap: true);
        }
        return page;
    }

    /// <summary>
    /// Six rows of 80 take 480 of the 486 available; a seventh entry would shrink each row to about
    /// 69, with less height for the wrapped text.
    /// </summary>
    private static readonly (string, string)[] BridgeLines =
    {
        ("ENGINE", "The telegraph gives nine orders, FULL AHEAD to FULL ASTERN. Every start of the engine takes starting air: watch the START AIR gauge and give the compressor time."),
        ("HELM", "Drag the wheel to put the rudder over; the steering gear follows at its own pace. MIDSHIPS brings the rudder back amidships."),
        ("THRUSTERS", "Where fitted, the sliders push the bow or the stern sideways; the button beside each stops it. CALL TUGS brings the tugs alongside; each tug's slider then sets how hard it pushes or pulls."),
        ("NAVIGATION", "Speed in knots, rate of turn, course and wind. When the berth is off the screen, an arrow at the edge points to it."),
        ("BUTTONS", "Top left: leave the level, simulation speed, zoom out to the berth and back, follow the ship."),
        ("SIGNALS", "On the console: the horn sounds while it is held; at night the spotlight beside it switches on and off."),
    };

    private static readonly (string, string)[] LevelLines =
    {
        ("GOAL", "Arrival: lay the ship alongside the berth, within its length and parallel to it. Departure: take her out of the harbour. Port to port: from one berth to the other."),
        ("STARS", "Two stars for a voyage without a collision, one after any. The better result is kept; a worse one never replaces it."),
        ("DAMAGE", "Every collision fills the HULL DAMAGE bar, the more the harder she hits. When it is full, the level is lost."),
        ("PAUSE", "Esc pauses the level and Enter resumes it, at the speed it was running."),
    };

    /// <summary>The panel's own key list.</summary>
    private static (string, string)[] KeyLines() =>
        PanelKeys.Help
            .Select(h => (h.Keys, h.Keys.StartsWith("F1", StringComparison.Ordinal) ? "the list of keys, over the level" : h.What))
            .ToArray();
}
