using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Content.Panel;

/// <summary>
/// What the level shows over the harbour: the pointer to a distant berth, the announcement and
/// handicap message, the collision warning, the failure sign, the completion panel with its stars
/// and menu, the game-over menu, the hint captions and the list of keys.
/// </summary>
internal static class PanelFlow
{
    private static readonly Color Band = new(0.02f, 0.03f, 0.04f, 0.62f);

    public static void Build(PanelContext p, PanelKeys keys)
    {
        BerthPointer(p);
        Messages(p);
        var hint = Ui.BandedCaption(p.Canvas, "Key Hint", Ui.TopLeft, new Vector2(0, 0.5f), new Vector2(8, -96), new Vector2(150, 18), "F1  KEYS      Z  HINTS", 10);
        p.Panel.pointerClearOf.Add(hint.GameObject.GetComponent<RectTransform>()!);
        Hints(p);
        keys.helpPanel = KeysHelp(p);
        Completion(p);
        GameOver(p);
    }

    private static void Place(GameObject g, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = g.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        g.Transform.LocalPosition = new Vector3(position, 0);
    }

    /// <summary>A dark band with a line of text, at an anchor of the screen.</summary>
    private static Text Banner(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color colour)
    {
        var g = Ui.Node(parent, name, anchor, Ui.Centre, position, size);
        Ui.Picture(g, null, Band);
        var label = Ui.Label(g, text, fontSize, colour);
        label.Wrap = true;
        return label;
    }

    private static void BerthPointer(PanelContext p)
    {
        var layer = Ui.Fill(p.Canvas, "Berth Pointer Layer");
        var pointer = Ui.Node(layer.Transform, "BerthPointer", Ui.Centre, Ui.Centre, Vector2.Zero, new Vector2(64, 64));
        Ui.Picture(Ui.At(pointer.Transform, "Arrow", 32, 32, 44, 44), "arrow");
        var distance = Ui.At(pointer.Transform, "Distance", 32, -6, 76, 20);
        Ui.Picture(distance, null, Band);
        p.Panel.distText = Ui.Label(Ui.Box(distance.Transform, "Value", 2, 0, 44, 20), "0.0", 13, Color.FromHex("#7CFFAE"), TextAlignment.MiddleRight);
        Ui.Label(distance.Transform, "Unit", 48, 0, 26, 20, "NM", 10, Palette.Caption, TextAlignment.MiddleLeft);
        pointer.SetActive(false);
        p.Panel.indRect = pointer;
    }

    private static void Messages(PanelContext p)
    {
        var panel = p.Panel;
        panel.startLabel = Banner(p.Canvas, "Level Announcement", Ui.TopCentre, new Vector2(0, -150), new Vector2(420, 76), "", 48, Palette.Text);
        var message = Banner(p.Canvas, "Handicap", Ui.TopCentre, new Vector2(0, -232), new Vector2(420, 76), "", 26, Palette.Highlight);
        panel.noSteering = message.GameObject;
        panel.noSteering.SetActive(false);
        var collision = Banner(p.Canvas, "Collision Warning", Ui.Centre, new Vector2(0, 150), new Vector2(360, 60), "COLLISION!", 36, Palette.Warning);
        panel.shipColLabel = collision.GameObject;
        panel.shipColLabel.SetActive(false);
        var fail = Banner(p.Canvas, "Failure", Ui.Centre, new Vector2(0, 60), new Vector2(560, 110), "THE SHIP IS LOST", 48, Palette.Warning);
        panel.fail = fail.GameObject;
        panel.fail.SetActive(false);
    }

    private static void Hints(PanelContext p)
    {
        var manager = Ui.Fill(p.Canvas, "VideoMgr");
        var video = manager.AddComponent<VideoMgr>();
        // Just above the console, clear of the ship at the screen's centre.
        var caption = Banner(manager.Transform, "Caption", Ui.BottomCentre, new Vector2(0, PanelBuilder.ConsoleHeight + 52), new Vector2(640, 84), "", 24, Color.FromHex("#BFE8FF"));
        caption.GameObject.SetActive(false);
        video.videoText = caption;
    }

    /// <summary>The key list, drawn from the same table the keys are read from.</summary>
    private static GameObject KeysHelp(PanelContext p)
    {
        // Just below the pause button at the top of the screen, with rows short enough to stay clear of it.
        const float w = 640, row = 18;
        var h = 96 + PanelKeys.Help.Count * row;
        var plate = Ui.Plate(p.Canvas, "KeysHelp", Ui.Centre, Ui.Centre, new Vector2(0, -12), new Vector2(w, h), "KEYS");
        for (int k = 0; k < PanelKeys.Help.Count; k++)
        {
            var (keyText, what) = PanelKeys.Help[k];
            var y = h - 50 - (k + 1) * row;
            Ui.Label(plate.Transform, "Keys " + k, 24, y, 150, row, keyText, 14, Palette.Highlight, TextAlignment.MiddleRight);
            Ui.Label(plate.Transform, "What " + k, 196, y, w - 216, row, what, 14, Palette.Text, TextAlignment.MiddleLeft);
        }
        Ui.Label(plate.Transform, "Close", 0, 14, w, 18, "F1 or I closes this list. The mouse wheel zooms; drag the harbour to look around.", 11, Palette.Caption);
        plate.SetActive(false);
        return plate;
    }

    /// <summary>The completion panel: two star places, the note about a lost star, and its menu, shown when the stars have grown.</summary>
    private static void Completion(PanelContext p)
    {
        var panel = p.Panel;
        var cover = Ui.Dialog(p.Canvas, "Level Complete", 480, 390, "LEVEL COMPLETE", out var plate);
        for (int k = 0; k < 2; k++)
        {
            var x = 240 + (k == 0 ? -70 : 70);
            Ui.Picture(Ui.At(plate.Transform, "Star Place " + k, x, 250, 100, 100), "starEmpty");
            var star = Ui.At(plate.Transform, "Star " + k, x, 250, 40, 40);
            Ui.Picture(star, Ui.Art.Get("star"), new Color(0.35f, 0.35f, 0.35f, 1));
            panel.stars[k] = star.AddComponent<Star>();
        }
        panel.starText = Ui.Label(plate.Transform, "Star Note", 20, 172, 440, 24, "A COLLISION COST THE SECOND STAR", 14, Palette.Highlight).GameObject;
        var menu = Ui.Box(plate.Transform, "Complete Menu", 0, ReplayRow, 480, 100);
        panel.playButton = MenuButton(menu.Transform, "NextLevel", 30, "NEXT LEVEL", null);
        var row = menu.AddComponent<CentredRow>();
        row.items.AddRange(new[] { panel.playButton, MenuButton(menu.Transform, "NewGame", 175, "RESTART", null), MenuButton(menu.Transform, "MainMenu", 320, "MAIN MENU", null) }
            .Select(b => b.GetComponent<RectTransform>()!));
        Replay.ReplayBar.Button(plate.World, menu.Transform);
        menu.SetActive(false);
        panel.completePanelButton = menu;
        panel.levelComplete = cover;
        cover.SetActive(false);
    }

    // Room at the foot of the result plates for REPLAY, under their menus.
    private const float ReplayRow = 70;

    private static void GameOver(PanelContext p)
    {
        var panel = p.Panel;
        var cover = Ui.Dialog(p.Canvas, "Game Over", 480, 230 + ReplayRow, "LEVEL FAILED", out var plate);
        Ui.Label(plate.Transform, "Reason", 20, 110 + ReplayRow, 440, 30, "The hull could take no more.", 15, Palette.Text);
        var menu = Ui.Box(plate.Transform, "Game Over Menu", 0, ReplayRow, 480, 100);
        MenuButton(menu.Transform, "NewGame", 30, "RESTART", null);
        MenuButton(menu.Transform, "MainMenu", 175, "MAIN MENU", null);
        MenuButton(menu.Transform, "ExitGame", 320, "EXIT", null);
        Replay.ReplayBar.Button(plate.World, menu.Transform);
        panel.gameOverMenu = cover;
        cover.SetActive(false);
    }

    /// <summary>
    /// A menu button; those whose action comes with the in-level menus stand greyed until the menus
    /// give it. MAIN MENU is theirs: the panel's own way out leads a sandbox level back to its editor.
    /// </summary>
    private static GameObject MenuButton(Transform parent, string name, float x, string caption, Action? action)
    {
        var button = Ui.Button(parent, name, x, 30, 130, 44, caption, action ?? (() => { }), 14);
        button.Interactable = action != null;
        return button.GameObject;
    }
}
