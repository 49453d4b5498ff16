/*
 * Builds the main menu and connects its controls to one SelectManager. MenuCanvas.Screen supplies
 * the game state, backdrop and canvas, and the manager is created before the buttons because their
 * actions call it. Option makes the four harbour and time choices and stores their parts in the
 * manager's arrays, so that it can colour them later. Volume makes the sound slider, and the
 * notice dialog is built hidden and handed over with its text.
 */
using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Menus;

namespace Alongside.Content.Scenes;

/// <summary>
/// The main menu over the harbour: the title, the kind of harbour and the time of day on the
/// left, the five voyages on the right, the sound volume and the way out along the bottom.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Paired by index with TextColours: entry 1, the accent box, goes with ink text. Both arrays
    /// need the same length and order.
    /// </summary>
    private static readonly Color[] BoxColours =
    {
        Color.FromHex("#3B5063"), Palette.Accent, Color.FromHex("#FFD56A"), Color.FromHex("#4462D8"),
    };

    private static readonly Color[] TextColours = { Palette.Caption, Palette.Ink, Palette.Ink, Palette.Text };

    /// <param name="privacyPolicyUrl">The page the privacy button opens; the button is hidden unless it is an http or https address.</param>
    public static void Build(GameWorld world, string privacyPolicyUrl)
    {
        var (ui, screen) = MenuCanvas.Screen(world, "MainMenu");
        var menu = new GameObject(world, "SelectManager").AddComponent<SelectManager>();
        // The manager gets copies, so a change to its colours cannot reach the static arrays,
        // which outlive the scene.
        menu.typeColorBox = (Color[])BoxColours.Clone();
        menu.typeColorText = (Color[])TextColours.Clone();
        menu.privacyPolicyUrl = privacyPolicyUrl;
        var root = ui.Root;

        Ui.Title(root, "Title", Ui.TopCentre, new Vector2(0, -78), new Vector2(1000, 110), "ALONGSIDE", 96, Palette.Text);
        Ui.Label(root, "Subtitle", Ui.TopCentre, new Vector2(0, -142), new Vector2(800, 26), "S H I P  \u00B7  H A N D L I N G", 17, Palette.Accent);

        var left = Ui.Plate(root, "Harbours", Ui.Centre, Ui.Centre, new Vector2(-300, -40), new Vector2(400, 400), "HARBOURS", PlateLook.Glass).Transform;
        Option(ui, menu, left, SelectManager.Campaign, new Vector2(-92, 112), "CAMPAIGN", Ui.Art.Get("menuLighthouse"), () => menu.LevelType(SelectManager.Campaign));
        Option(ui, menu, left, SelectManager.Generated, new Vector2(92, 112), "GENERATED", Ui.Art.Get("menuCompass"), () => menu.LevelType(SelectManager.Generated));
        // This puts the heading 162 below the top of a plate 400 high, at 38 above its centre, in
        // the gap between the option rows, which runs from 20 to 62.
        Ui.Heading(left, "TIME OF DAY", -162);
        Option(ui, menu, left, SelectManager.Day, new Vector2(-92, -30), "DAY", Ui.Art.Get("menuSun"), () => menu.ModeType(SelectManager.Day));
        Option(ui, menu, left, SelectManager.Night, new Vector2(92, -30), "NIGHT", Ui.Art.Get("menuMoon"), () => menu.ModeType(SelectManager.Night));
        // The width of 356 equals two options of 172 and the 12 between them, so the edges line
        // up.
        ui.Press(Ui.Button(left, "SelectDifficulty 0", Ui.Centre, new Vector2(0, -144), new Vector2(356, 64), "QUICK START", () => menu.SelectDifficulty(0),
            ButtonLook.Secondary, 21, "campaign departures with the last ship chosen"));

        var right = Ui.Plate(root, "Voyages", Ui.Centre, Ui.Centre, new Vector2(250, -40), new Vector2(520, 400), "CHOOSE A VOYAGE", PlateLook.Glass).Transform;
        (string Name, string Caption, string Subtitle, Action Act)[] voyages =
        {
            ("Arrive", "ARRIVAL", "from the harbour entrance to the berth", menu.Arrive),
            ("Departure", "DEPARTURE", "from the berth out through the harbour", menu.Departure),
            ("PortToPort", "PORT TO PORT", "from one berth to another", menu.PortToPort),
            ("Endless", "ENDLESS RIVER", "up the river as far as the ship will go", menu.Endless),
            ("Sandbox", "SANDBOX", "lay out a harbour of your own and sail it", menu.Sandbox),
        };
        for (int k = 0; k < voyages.Length; k++)
        {
            var v = voyages[k];
            // Rows of 58 every 66 leave 8 between them; the fifth is centred at 124 - 4 * 66 =
            // -140 and ends at -169, inside the plate's edge at -200.
            ui.Press(Ui.Button(right, v.Name, Ui.Centre, new Vector2(0, 124 - k * 66), new Vector2(468, 58), v.Caption, v.Act,
                k == 0 ? ButtonLook.Primary : ButtonLook.Secondary, 21, v.Subtitle));
        }

        Volume(ui, menu);
        ui.Press(Ui.Button(root, "AppQuit", Ui.BottomRight, new Vector2(-110, 44), new Vector2(160, 50), "QUIT", menu.AppQuit));
        // The manager gets the GameObject, not the Button, so it can hide the whole control. QUIT
        // sits nearer the corner and keeps its place either way.
        menu.privacyPolicyButton = ui.Press(Ui.Button(root, "PrivacyPolicy", Ui.BottomRight, new Vector2(-300, 44), new Vector2(190, 50),
            "PRIVACY POLICY", menu.PrivacyPolicy, fontSize: 16)).GameObject;

        var notice = Ui.Dialog(ui.Root, "Notice", 640, 300, "SAVED RESULTS", out var plate, PlateLook.Glass);
        notice.SetActive(false);
        menu.noticeText = Ui.Label(plate.Transform, "Text", Ui.Centre, new Vector2(0, 10), new Vector2(580, 150), "", 16, Palette.Text, wrap: true);
        var close = ui.Press(Ui.Button(plate.Transform, "CloseNotice", Ui.BottomCentre, new Vector2(0, 48), new Vector2(200, 54), "OK", menu.CloseNotice, ButtonLook.Primary));
        menu.notice = notice;
        // The notice's OK button is the one listed here, not QUIT.
        screen.backButtons = [close];
    }

    /// <summary>One of the four options: its box (the button's own image), its icon and its caption, coloured by the menu.</summary>
    private static void Option(MenuCanvas ui, SelectManager menu, Transform plate, int option, Vector2 position, string caption, Picture icon, Action act)
    {
        // Relies on both harbour options being numbered below Day, and Night not.
        string name = option < SelectManager.Day ? $"LevelType {option}" : $"ModeType {option}";
        // The button's own caption stays empty because the caption is made below as a separate
        // Text, which the manager needs for colouring.
        var button = ui.Press(Ui.Button(plate, name, Ui.Centre, position, new Vector2(172, 100), "", act, ButtonLook.Option));
        menu.halfBox[option] = button.GetComponent<Image>();
        var iconNode = Ui.At(button.Transform, "Icon", Ui.Centre, new Vector2(0, 12), new Vector2(54, 54));
        menu.levelTypeImg[option] = Ui.Picture(iconNode, icon, Color.White, keepAspect: true);
        menu.typeText[option] = Ui.Label(button.Transform, "Text", Ui.BottomCentre, new Vector2(0, 16), new Vector2(164, 24), caption, 17, Palette.Text);
    }

    private static void Volume(MenuCanvas ui, SelectManager menu)
    {
        var plate = Ui.Plate(ui.Root, "Sound", Ui.BottomLeft, Ui.Centre, new Vector2(210, 44), new Vector2(380, 60), null, PlateLook.Glass);
        Ui.Picture(Ui.At(plate.Transform, "Speaker", Ui.MiddleLeft, new Vector2(36, 0), new Vector2(32, 32)), Ui.Art.Get("menuSpeaker"), Palette.Text, keepAspect: true);
        var track = Ui.At(plate.Transform, "VolumeSlider", Ui.MiddleLeft, new Vector2(206, 0), new Vector2(280, 14));
        // The track is what catches the pointer, as the Slider sits on this same object.
        Ui.Picture(track, null, new Color(0, 0, 0, 0.55f), catchesPointer: true);
        var slider = track.AddComponent<Slider>();
        var fill = Ui.Fill(track.Transform, "Fill");
        Ui.Picture(fill, null, Palette.Fitted);
        var handleArea = Ui.Fill(track.Transform, "Handle Area");
        // The handle spans the track's height plus its own 12.
        var handle = Ui.At(handleArea.Transform, "Handle", Ui.Centre, Vector2.Zero, new Vector2(26, 12));
        // The track's 14 plus 12 makes the handle 26 high, equal to its width and to this picture;
        // a new track height needs a new size here too.
        Ui.Picture(handle, Ui.Art.Sized("menuButtonOption", 26, 26), Color.White);
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.Value = 1;
        // Added after Value is set, so that first assignment does not call VolumeSet while the
        // manager still has no slider. The new value is dropped, as VolumeSet takes no argument.
        slider.OnValueChanged.AddListener(_ => menu.VolumeSet());
        menu.volumeSlider = slider;
    }
}
