/*
 * Builds the main menu's objects in one pass and ties them to a SelectManager, which receives the
 * button and slider actions and keeps references to the parts it needs later. Build takes the
 * style and canvas from MenuStyle.Screen, then creates the SelectManager before any control,
 * because Option, Volume and the voyage buttons bind to its methods or store widgets in its
 * fields. Option fills three parallel collections of the manager under one option number, and
 * Volume leaves the finished slider there. Nothing is returned: the result is the objects added to
 * the world.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Menus;
using Look = Alongside.Content.Scenes.MenuPictures.ButtonLook;

namespace Alongside.Content.Scenes;

/// <summary>
/// The main menu over the harbour: the title, the kind of harbour and the time of day on the
/// left, the five voyages on the right, the sound volume and the way out along the bottom.
/// </summary>
public static class MainMenuScene
{
    private static readonly Color[] BoxColours =
    {
        Color.FromHex("#3B5063"), MenuStyle.Brass, Color.FromHex("#FFD56A"), Color.FromHex("#4462D8"),
    };

    /// <summary>
    /// Matches BoxColours place by place: dark ink where the box is brass or yellow, cream where it
    /// is blue. Reorder both arrays together or captions lose their contrast.
    /// </summary>
    private static readonly Color[] TextColours = { MenuStyle.Dim, MenuStyle.Ink, MenuStyle.Ink, MenuStyle.Cream };

    /// <param name="privacyPolicyUrl">The page the privacy button opens; the button is hidden unless it is an http or https address.</param>
    public static void Build(GameWorld world, string privacyPolicyUrl)
    {
        var (ui, screen) = MenuStyle.Screen(world, "MainMenu");
        var menu = new GameObject(world, "SelectManager").AddComponent<SelectManager>();
        // The arrays are static and readonly guards only the reference, so the menu gets clones; a
        // write to its own copy cannot reach a later build of the scene.
        menu.typeColorBox = (Color[])BoxColours.Clone();
        menu.typeColorText = (Color[])TextColours.Clone();
        menu.privacyPolicyUrl = privacyPolicyUrl;
        var root = ui.Root;

        ui.Title(root, "Title", MenuStyle.TopCentre, new Vector2(0, -78), new Vector2(1000, 110), "ALONGSIDE", 96, MenuStyle.Cream);
        ui.Label(root, "Subtitle", MenuStyle.TopCentre, new Vector2(0, -142), new Vector2(800, 26), "S H I P  \u00B7  H A N D L I N G", 17, MenuStyle.Brass);

        var left = ui.Plate(root, "Harbours", MenuStyle.Centre, new Vector2(-300, -40), new Vector2(400, 400), "HARBOURS").Transform;
        Option(ui, menu, left, SelectManager.Campaign, new Vector2(-92, 112), "CAMPAIGN", MenuPictures.Lighthouse(), () => menu.LevelType(SelectManager.Campaign));
        Option(ui, menu, left, SelectManager.Generated, new Vector2(92, 112), "GENERATED", MenuPictures.Compass(), () => menu.LevelType(SelectManager.Generated));
        // Heights here count from the plate's top, while the options count from its centre. On a
        // 400-high plate, -162 is 38 above the centre, between the upper options (bottom at 62)
        // and the lower ones (top at 20).
        ui.Heading(left, "TIME OF DAY", -162);
        Option(ui, menu, left, SelectManager.Day, new Vector2(-92, -30), "DAY", MenuPictures.Sun(), () => menu.ModeType(SelectManager.Day));
        Option(ui, menu, left, SelectManager.Night, new Vector2(92, -30), "NIGHT", MenuPictures.Moon(), () => menu.ModeType(SelectManager.Night));
        ui.Button(left, "SelectDifficulty 0", MenuStyle.Centre, new Vector2(0, -144), new Vector2(356, 64), "QUICK START", () => menu.SelectDifficulty(0),
            Look.Secondary, 21, "campaign departures with the last ship chosen");

        var right = ui.Plate(root, "Voyages", MenuStyle.Centre, new Vector2(250, -40), new Vector2(520, 400), "CHOOSE A VOYAGE").Transform;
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
            // Centres run 124, 58, -8, -74, -140; a step of 66 under a height of 58 leaves gaps of
            // 8, and the last button ends at -169, inside the plate's -200.
            ui.Button(right, v.Name, MenuStyle.Centre, new Vector2(0, 124 - k * 66), new Vector2(468, 58), v.Caption, v.Act,
                k == 0 ? Look.Primary : Look.Secondary, 21, v.Subtitle);
        }

        Volume(ui, menu);
        ui.Button(root, "AppQuit", MenuStyle.BottomRight, new Vector2(-110, 44), new Vector2(160, 50), "QUIT", menu.AppQuit);
        menu.privacyPolicyButton = ui.Button(root, "PrivacyPolicy", MenuStyle.BottomRight, new Vector2(-300, 44), new Vector2(190, 50),
            "PRIVACY POLICY", menu.PrivacyPolicy, fontSize: 16).GameObject;

        var notice = ui.Dialog("Notice", new Vector2(640, 300), "SAVED RESULTS", out var plate);
        menu.noticeText = ui.Label(plate.Transform, "Text", MenuStyle.Centre, new Vector2(0, 10), new Vector2(580, 150), "", 16, MenuStyle.Cream, wrap: true);
        var close = ui.Button(plate.Transform, "CloseNotice", MenuStyle.BottomCentre, new Vector2(0, 48), new Vector2(200, 54), "OK", menu.CloseNotice, Look.Primary);
        // The menu gets the dimmer rather than the plate: Dialog returns it inactive with the
        // plate as its child, so activating this one object shows both.
        menu.notice = notice;
        screen.backButtons = [close];
    }

    /// <summary>One of the four options: its box (the button's own image), its icon and its caption, coloured by the menu.</summary>
    private static void Option(MenuStyle ui, SelectManager menu, Transform plate, int option, Vector2 position, string caption, Picture icon, Action act)
    {
        // The option's number is both name suffix and index below, so Campaign and Generated must
        // be numbered under Day, and Night above it.
        string name = option < SelectManager.Day ? $"LevelType {option}" : $"ModeType {option}";
        var button = ui.Button(plate, name, MenuStyle.Centre, position, new Vector2(172, 100), "", act, Look.Option);
        menu.halfBox[option] = button.GetComponent<Image>();
        var iconNode = ui.At(button.Transform, "Icon", MenuStyle.Centre, new Vector2(0, 12), new Vector2(54, 54));
        menu.levelTypeImg[option] = MenuStyle.Picture(iconNode, icon, Color.White, keepAspect: true);
        menu.typeText[option] = ui.Label(button.Transform, "Text", MenuStyle.BottomCentre, new Vector2(0, 16), new Vector2(164, 24), caption, 17, MenuStyle.Cream);
    }

    private static void Volume(MenuStyle ui, SelectManager menu)
    {
        var plate = ui.Plate(ui.Root, "Sound", MenuStyle.BottomLeft, new Vector2(210, 44), new Vector2(380, 60));
        MenuStyle.Picture(ui.At(plate.Transform, "Speaker", MenuStyle.MiddleLeft, new Vector2(36, 0), new Vector2(32, 32)), MenuPictures.Speaker(), MenuStyle.Cream, keepAspect: true);
        var track = ui.At(plate.Transform, "VolumeSlider", MenuStyle.MiddleLeft, new Vector2(206, 0), new Vector2(280, 14));
        // Of the slider's parts, the track is the one set to catch the pointer; fill and handle
        // keep the default of not catching it.
        MenuStyle.Picture(track, null, new Color(0, 0, 0, 0.55f), catchesPointer: true);
        var slider = track.AddComponent<Slider>();
        var fill = ui.Fill(track.Transform, "Fill");
        MenuStyle.Picture(fill, null, MenuStyle.Teal);
        var handleArea = ui.Fill(track.Transform, "Handle Area");
        // The handle spans the track's height plus its own 12.
        var handle = ui.At(handleArea.Transform, "Handle", MenuStyle.Centre, Vector2.Zero, new Vector2(26, 12));
        // Drawn 26 square to match the handle as shown, 14 of track plus 12 of its own; a new
        // track height needs a new size here.
        MenuStyle.Picture(handle, MenuPictures.Button(26, 26, Look.Option), Color.White);
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        // Set before the listener is attached, so the starting value cannot call VolumeSet while
        // menu.volumeSlider is still unassigned.
        slider.Value = 1;
        slider.OnValueChanged.AddListener(_ => menu.VolumeSet());
        menu.volumeSlider = slider;
    }
}
