/*
 * Lays out the editor's controls on one overlay canvas and connects them to the `SandMgr`. `Build`
 * makes the canvas, then the left plate, the right plate, the key hints and finally the dialogs.
 * Control flows one way: a button calls a method of the manager, while the labels, images and
 * groups that must change later are stored in the manager's fields as they are built. Most buttons
 * act on a click, but the add control and the paired step buttons act on the press itself, because
 * they are meant to be held.
 */
using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Interface;
using Alongside.Content.Scenes;
using Alongside.Content.Traffic;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Sandbox;
using Alongside.Game.State;

namespace Alongside.Content.Sandbox;

/// <summary>
/// The editor's panels: the layout tools down the left, the voyage and the file down the right,
/// the keys along the bottom, and the dialogs (<see cref="SandEditorDialogs"/>) above them all.
/// Every control is named after the operation it calls, so scripts find it by name.
/// </summary>
internal static class SandEditorPanels
{
    /// <summary>
    /// `Row` is the distance from one control to the next in the left column; with buttons 38 high
    /// it leaves 8 between them.
    /// </summary>
    private const float ColumnWidth = 236, Row = 46;
    private static readonly Vector2 Wide = new(200, 38), Half = new(96, 38);

    public static void Build(GameWorld world, SandMgr mgr)
    {
        var ui = MenuCanvas.Overlay(world, "Canvas", 0);
        var root = ui.Root;
        Layout(ui, root, mgr);
        Voyage(ui, root, mgr);
        Ui.BandedCaption(root, "Keys", Ui.BottomCentre, Ui.BottomCentre, new Vector2(0, 8), new Vector2(760, 24),
            "drag an item to move it  \u00B7  drag the water or the arrow keys to pan  \u00B7  wheel zooms  \u00B7  Delete removes  \u00B7  R / Shift+R turn", 12);
        // Built last, under the same root, so that the dialogs come after every panel among the
        // root's children.
        SandEditorDialogs.Build(ui, root, mgr);
    }

    /// <summary>The item chooser, the add control and the tools for the selected item, the ship and the target.</summary>
    private static void Layout(MenuCanvas ui, Transform root, SandMgr mgr)
    {
        var plate = Ui.Plate(root, "LayoutTools", Ui.TopLeft, Ui.TopLeft, new Vector2(10, -10), new Vector2(ColumnWidth, 700), "LAYOUT", PlateLook.Glass).Transform;
        // A running cursor, negative because it moves down from the plate's top. Each control is
        // placed at `y` and the cursor is lowered afterwards, so inserting a control shifts
        // everything below it.
        float y = -64;
        var chooser = ui.Press(Ui.Button(plate, "ItemSelect", Ui.TopCentre, new Vector2(0, y - 40), new Vector2(200, 84), "", mgr.ItemSelect, ButtonLook.Option));
        // Indexed by item number: 0 is the block, and a traffic kind sits at its own `Kind`.
        // `ItemCount` must therefore be greater than the largest `Kind`, or the loop below writes
        // past the end.
        var pictures = new Picture[SandMgr.ItemCount];
        pictures[0] = Ui.Art.Get("quay");
        foreach (var kind in TrafficKind.Kinds) pictures[kind.Kind] = Ui.Art.Traffic(kind.Kind);
        for (int i = 0; i < pictures.Length; i++)
        {
            var image = Ui.At(chooser.Transform, "Item " + i, Ui.Centre, new Vector2(0, 10), new Vector2(150, 40));
            // The quay picture may stretch to fill the 150 by 40 slot, being only a surface; the
            // traffic pictures keep their proportions. All the images share one place, so just the
            // first starts visible, matching the "BLOCK" caption below.
            Ui.Picture(image, pictures[i], Color.White, keepAspect: i > 0);
            image.SetActive(i == 0);
            mgr.itemImage[i] = image;
        }
        mgr.itemText = Ui.Label(chooser.Transform, "ItemName", Ui.BottomCentre, new Vector2(0, 14), new Vector2(190, 18), "BLOCK", 14, Palette.Ink);
        y -= 96;
        // The click action is null and `AddBlock` listens to `OnPress` instead, so the item exists
        // while the button is still down and the same hold can drag it out.
        var add = Ui.Button(plate, "AddBlock", Ui.TopCentre, new Vector2(0, y), Wide, "ADD \u2014 hold, drag out", null, ButtonLook.Primary, 15);
        ui.Press(add).OnPress.AddListener(mgr.AddBlock);
        mgr.boxButtonImage = add.GetComponent<Image>();
        y -= Row + 8;

        Ui.Heading(plate, "SELECTED", y + 6);
        y -= 26;
        Hold(ui, plate, "ResizeWidth", "WIDTH", y, mgr.ResizeWidth, mgr);
        y -= Row;
        Hold(ui, plate, "ResizeHeight", "HEIGHT", y, mgr.ResizeHeight, mgr);
        y -= Row;
        Hold(ui, plate, "RotateBlock", "TURN", y, mgr.RotateBlock, mgr, turn: true);
        y -= Row;
        ui.Press(Ui.Button(plate, "DeleteBlock", Ui.TopCentre, new Vector2(0, y), Wide, "DELETE", mgr.DeleteBlock, fontSize: 15));
        y -= Row;
        var staticButton = ui.Press(Ui.Button(plate, "StaticChange", Ui.TopCentre, new Vector2(0, y), Wide, "", mgr.StaticChange, ButtonLook.Option));
        // The button's own text is empty and the caption is a separate label, which lets the
        // manager rewrite it through `staticText`.
        mgr.staticText = Ui.Label(Ui.Fill(staticButton.Transform, "Caption"), "STATIC", 15, Palette.Text);
        mgr.staticButton = staticButton.GameObject;
        // Starts hidden; the cursor still moves past it, so its place in the column stays
        // reserved.
        staticButton.GameObject.SetActive(false);
        y -= Row + 8;

        Ui.Heading(plate, "SHIP AND BERTH", y + 6);
        y -= 26;
        Hold(ui, plate, "ShipRotate", "SHIP", y, mgr.ShipRotate, mgr, turn: true);
        y -= Row;
        ui.Press(Ui.Button(plate, "TargetRotate", Ui.TopCentre, new Vector2(0, y), Wide, "BERTH: quarter turn", mgr.TargetRotate, fontSize: 15));
        y -= Row;
        var lockButton = ui.Press(Ui.Button(plate, "LockPress", Ui.TopCentre, new Vector2(0, y), Wide, "PAN LOCK", mgr.LockPress, fontSize: 15));
        mgr.lockImage = lockButton.GetComponent<Image>();
    }

    /// <summary>A caption with two hold buttons, −1 and +1 (for a turn: anticlockwise and clockwise); a release anywhere ends the hold.</summary>
    private static void Hold(MenuCanvas ui, Transform plate, string operation, string caption, float y, Action<int> act, SandMgr mgr, bool turn = false)
    {
        Ui.Label(plate, operation + " Caption", Ui.TopLeft, new Vector2(50, y), new Vector2(80, 30), caption, 14, Palette.Caption);
        // The loop variable is new on each pass, so each lambda below keeps its own step: the left
        // button always sends −1 and the right one +1.
        foreach (int step in (ReadOnlySpan<int>)[-1, 1])
        {
            string face = turn ? (step < 0 ? "\u2190" : "\u2192") : (step < 0 ? "\u2212" : "+");
            // The step is part of the control's name, giving for example "ResizeWidth -1" and
            // "ResizeWidth 1". Centres at 128 and 186 with a width of 52 leave 6 between the pair.
            var button = Ui.Button(plate, $"{operation} {step}", Ui.TopLeft, new Vector2(step < 0 ? 128 : 186, y), new Vector2(52, 38), face, null, fontSize: 22);
            ui.Press(button).OnPress.AddListener(() => act(step));
            // `act` is called once, on the press, and `ButtonOff` on the release. Without the
            // second listener the manager would never be told that the hold had ended.
            button.OnRelease.AddListener(mgr.ButtonOff);
        }
    }

    /// <summary>The voyage selectors, the file controls, Play and Exit.</summary>
    private static void Voyage(MenuCanvas ui, Transform root, SandMgr mgr)
    {
        // Positions on this plate are fixed numbers rather than a running cursor, so moving one
        // control does not move those below it.
        var plate = Ui.Plate(root, "VoyageTools", Ui.TopRight, Ui.TopRight, new Vector2(-10, -10), new Vector2(ColumnWidth, 700), null, PlateLook.Glass).Transform;
        ui.Press(Ui.Button(plate, "OptionsButtonsOpen", Ui.TopCentre, new Vector2(0, -34), new Vector2(200, 30), "VOYAGE", mgr.OptionsButtonsOpen, fontSize: 14));
        // One node holds all the voyage selectors, so the manager can switch the group as a whole.
        // It starts 52 down and is 300 high, ending at 352, just above the "LEVEL" header at 372.
        var options = Ui.Node(plate, "OptionButtons", Ui.TopCentre, Ui.TopCentre, new Vector2(0, -52), new Vector2(ColumnWidth, 300));
        mgr.optionButtonsSet = options;
        var o = options.Transform;
        var ship = ui.Press(Ui.Button(o, "ShipSelect", Ui.TopCentre, new Vector2(0, -44), new Vector2(200, 80), "", () => mgr.ShipSelect(1), ButtonLook.Option));
        // Picture and name are left blank here; the manager keeps both references and has to
        // supply the ship's picture and name.
        mgr.shipButton = Ui.Picture(Ui.At(ship.Transform, "ShipPicture", Ui.Centre, new Vector2(0, 10), new Vector2(170, 36)), null, Color.White, keepAspect: true);
        mgr.shipText = Ui.Label(ship.Transform, "ShipName", Ui.BottomCentre, new Vector2(0, 12), new Vector2(190, 18), "", 13, Palette.Ink);
        var wind = ui.Press(Ui.Button(o, "WindSelect", Ui.TopCentre, new Vector2(0, -116), Wide, "", () => mgr.WindSelect(1), fontSize: 15));
        // The transform is stored rather than the picture, which is what is needed to turn the
        // sock.
        mgr.windSock = Ui.Picture(Ui.At(wind.Transform, "WindSock", Ui.MiddleLeft, new Vector2(30, 0), new Vector2(28, 28)), Ui.Art.Get("windSock"), Color.White, keepAspect: true).Transform;
        mgr.windText = Ui.Label(Ui.At(wind.Transform, "Wind", Ui.Centre, new Vector2(16, 0), new Vector2(140, 30)), "", 15, Palette.Text);
        mgr.tugText = Selector(ui, o, "TugSelect", -162, () => mgr.TugSelect(1));
        mgr.bowText = Selector(ui, o, "BowThruster", -208, () => mgr.BowThruster(true));
        mgr.sternText = Selector(ui, o, "SternThruster", -254, () => mgr.SternThruster(true));

        ui.Press(Ui.Button(plate, "MenuButtonsOpen", Ui.TopCentre, new Vector2(0, -372), new Vector2(200, 30), "LEVEL", mgr.MenuButtonsOpen, fontSize: 14));
        var file = Ui.Node(plate, "MenuButtons", Ui.TopCentre, Ui.TopCentre, new Vector2(0, -390), new Vector2(ColumnWidth, 110));
        mgr.menuButtonsSet = file;
        var f = file.Transform;
        // The control's name repeats the spelling of the manager's method, and scripts look
        // controls up by that name, so neither should be respelled alone.
        ui.Press(Ui.Button(f, "SaveButtopnPress", Ui.TopLeft, new Vector2(68, -24), Half, "SAVE", mgr.SaveButtopnPress, fontSize: 15));
        ui.Press(Ui.Button(f, "SaveAsButtonPress", Ui.TopLeft, new Vector2(168, -24), Half, "SAVE AS", mgr.SaveAsButtonPress, fontSize: 15));
        ui.Press(Ui.Button(f, "LoadPress", Ui.TopLeft, new Vector2(68, -70), Half, "LOAD", mgr.LoadPress, fontSize: 15));
        ui.Press(Ui.Button(f, "NewPress", Ui.TopLeft, new Vector2(168, -70), Half, "NEW", mgr.NewPress, fontSize: 15));
        mgr.levelText = Ui.Label(plate, "LevelName", Ui.TopCentre, new Vector2(0, -520), new Vector2(210, 36), "", 13, Palette.Accent);

        // Play and the main menu go through the same method and differ only in the scene they
        // pass.
        ui.Press(Ui.Button(plate, "Play", Ui.BottomCentre, new Vector2(0, 100), new Vector2(200, 58), "PLAY", () => mgr.PlayExitPress(SceneTable.SandboxPlay), ButtonLook.Primary, 22));
        ui.Press(Ui.Button(plate, "MainMenu", Ui.BottomCentre, new Vector2(0, 40), new Vector2(200, 46), "\u2190 MAIN MENU", () => mgr.PlayExitPress(SceneTable.MainMenu), fontSize: 16));
    }

    /// <summary>
    /// Makes a button with an empty face, registers it, and lays a caption over it. The caption is
    /// returned, not the button, because it is what the caller keeps in order to show the current
    /// choice.
    /// </summary>
    private static Text Selector(MenuCanvas ui, Transform parent, string name, float y, Action act) =>
        Ui.Label(Ui.Fill(ui.Press(Ui.Button(parent, name, Ui.TopCentre, new Vector2(0, y), Wide, "", act, fontSize: 15)).Transform, "Caption"), "", 15, Palette.Text);
}
