/*
 * Builds the editor's four pop-up pieces under the menu root it is given and hands them to the
 * `SandMgr`, which owns their behaviour. Every piece is assembled active, switched off, and stored
 * in a field of the manager, so nothing here ever shows one. The buttons call back into the
 * manager, and each cancel button passes along the cover it belongs to. The manager must therefore
 * exist before `Build` runs, and its fields are filled only once `Build` returns.
 */
using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Interface;
using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Sandbox;

namespace Alongside.Content.Sandbox;

/// <summary>The editor's dialogs: the level's name, the list of stored levels, the delete confirmation and the warning.</summary>
internal static class SandEditorDialogs
{
    private static readonly Vector2 DialogButton = new(150, 50);
    private static readonly Color FieldFace = new(0.02f, 0.03f, 0.04f, 0.85f);

    public static void Build(MenuCanvas ui, Transform root, SandMgr mgr)
    {
        Name(ui, root, mgr);
        Load(ui, root, mgr);
        Delete(ui, root, mgr);
        Warning(root, mgr);
    }

    private static void Name(MenuCanvas ui, Transform root, SandMgr mgr)
    {
        var cover = Ui.Dialog(root, "SaveNamePanel", 560, 290, "NAME THE LEVEL", out var plate, PlateLook.Glass);
        var p = plate.Transform;
        var box = Ui.At(p, "SaveName", Ui.Centre, new Vector2(0, 20), new Vector2(460, 48));
        Ui.Picture(box, null, FieldFace, catchesPointer: true);
        var field = box.AddComponent<InputField>();
        // The length limit, the accepted characters and the rule printed below the box all come
        // from `SandMgr`, so a change to the naming rule belongs there and keeps the three in
        // step.
        field.CharacterLimit = SandMgr.NameLength;
        field.Accepts = SandMgr.NameAccepts;
        field.TextComponent = Ui.Label(Ui.Fill(box.Transform, "Text", 10), "", 20, Palette.Text, TextAlignment.MiddleLeft);
        field.Placeholder = Ui.Label(Ui.Fill(box.Transform, "Placeholder", 10), "type a name", 20, Tint.Alpha(Palette.Caption, 0.6f), TextAlignment.MiddleLeft);
        Ui.Label(p, "Rule", Ui.Centre, new Vector2(0, -22), new Vector2(480, 20), SandMgr.NameRule, 13, Palette.Caption);
        ui.Press(Ui.Button(p, "SaveNameConfirm", Ui.BottomCentre, new Vector2(-90, 44), DialogButton, "SAVE", mgr.NameConfirm, ButtonLook.Primary, 18));
        // Centres 90 either side of the middle with buttons 150 wide leave a gap of 30. The lambda
        // captures `cover`, which tells the shared `CancelPress` which dialog it was pressed in.
        ui.Press(Ui.Button(p, "SaveNameCancel", Ui.BottomCentre, new Vector2(90, 44), DialogButton, "CANCEL", () => mgr.CancelPress(cover), fontSize: 18));
        cover.SetActive(false);
        mgr.saveNameField = field;
        mgr.saveNamePanel = cover;
    }

    private static void Load(MenuCanvas ui, Transform root, SandMgr mgr)
    {
        // Both colours must be set before the entry template is made below, since its face is
        // painted with `fileDeselect`.
        mgr.fileSelected = Color.FromHex("#2E6FA8");
        mgr.fileDeselect = Palette.Text;
        var cover = Ui.Dialog(root, "LoadCanvas", 580, 500, "LOAD A LEVEL", out var plate, PlateLook.Glass);
        var p = plate.Transform;
        var view = Ui.At(p, "LevelList", Ui.Centre, new Vector2(0, 14), new Vector2(500, 310));
        Ui.Picture(view, null, FieldFace, catchesPointer: true);
        var list = view.AddComponent<ScrollList>();
        var content = Ui.Node(view.Transform, "Content", Ui.TopLeft, Ui.TopLeft, Vector2.Zero, new Vector2(0, 0));
        var rect = content.GetComponent<RectTransform>()!;
        // The node starts anchored at the top left with zero width; moving the far anchor to the
        // right edge makes it span the view, so the zero then means no extra width. The height
        // also starts at zero, and the manager receives the rectangle as `scrollContent`.
        rect.AnchorMax = Vector2.One;
        list.Content = rect;
        mgr.scrollContent = rect;

        // The entry lives under a template parent rather than in the list, so the list itself
        // starts empty.
        var templates = new GameObject(root.GameObject.World, "EntryTemplates", root, template: true);
        var entry = Ui.Node(templates.Transform, "Entry", Ui.TopLeft, Ui.TopLeft, Vector2.Zero, new Vector2(0, SandMgr.EntryHeight));
        var entryRect = entry.GetComponent<RectTransform>()!;
        entryRect.AnchorMax = Vector2.One;
        Ui.Picture(entry, null, mgr.fileDeselect, catchesPointer: true);
        // No action is attached here: the entry is only a pattern, and its height comes from
        // `SandMgr.EntryHeight`.
        entry.AddComponent<Button>();
        Ui.Label(Ui.Fill(entry.Transform, "Text", 12), "", 17, Color.Black, TextAlignment.MiddleLeft);
        mgr.entryTemplate = entry;

        // Three buttons 150 wide, centred 170 apart, leave gaps of 20 and span 490 of the plate's
        // 580.
        ui.Press(Ui.Button(p, "LoadFile", Ui.BottomCentre, new Vector2(-170, 44), DialogButton, "LOAD", mgr.LoadFile, ButtonLook.Primary, 18));
        ui.Press(Ui.Button(p, "DeletePress", Ui.BottomCentre, new Vector2(0, 44), DialogButton, "DELETE", mgr.DeletePress, fontSize: 18));
        ui.Press(Ui.Button(p, "LoadCancel", Ui.BottomCentre, new Vector2(170, 44), DialogButton, "CANCEL", () => mgr.CancelPress(cover), fontSize: 18));
        cover.SetActive(false);
        mgr.loadCanvas = cover;
    }

    private static void Delete(MenuCanvas ui, Transform root, SandMgr mgr)
    {
        var cover = Ui.Dialog(root, "DeletePanel", 480, 230, "DELETE THE LEVEL?", out var plate, PlateLook.Glass);
        var p = plate.Transform;
        Ui.Label(p, "Note", Ui.Centre, new Vector2(0, 4), new Vector2(420, 40), "The level chosen in the list is removed for good.", 15, Palette.Caption, wrap: true);
        // The panel does not know which level is meant; `DeleteFile` takes no argument, so the
        // choice has to be held by the manager.
        ui.Press(Ui.Button(p, "DeleteFile", Ui.BottomCentre, new Vector2(-90, 40), DialogButton, "DELETE", mgr.DeleteFile, ButtonLook.Primary, 18));
        ui.Press(Ui.Button(p, "DeleteCancel", Ui.BottomCentre, new Vector2(90, 40), DialogButton, "CANCEL", () => mgr.CancelPress(cover), fontSize: 18));
        cover.SetActive(false);
        mgr.deletePanel = cover;
    }

    private static void Warning(Transform root, SandMgr mgr)
    {
        // A bare plate instead of a dialog: it has no cover and no button, which is why this
        // method needs no `MenuCanvas`. The text is handed over separately from the plate, so
        // wording and visibility can change independently.
        var plate = Ui.Plate(root, "ShipWarning", Ui.TopCentre, Ui.TopCentre, new Vector2(0, -16), new Vector2(440, 96), null, PlateLook.Glass);
        mgr.shipWarningText = Ui.Label(Ui.Fill(plate.Transform, "Text", 12), SandMgr.AreaNotClear, 18, Palette.Warning, wrap: true);
        plate.SetActive(false);
        mgr.shipWarning = plate;
    }
}
