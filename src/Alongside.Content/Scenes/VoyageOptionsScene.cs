/*
 * Lays out the voyage options screen and wires it to a StartManager. Build makes the canvas and
 * the manager first, because the helpers store what they create in the manager's fields and give
 * its methods to the buttons as actions. Where a choice has several looks, such as the ship
 * classes or the weathers, each look is created up front on the same spot and handed over as an
 * object to switch on or off. The help panel is built last, since the screen's back buttons are
 * looked up inside it.
 */
using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Interface;
using Alongside.Content.Sound;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Menus;
using Alongside.Game.Ship;

namespace Alongside.Content.Scenes;

/// <summary>
/// The voyage options: the chosen ship large between its arrows, with her name, propulsion and
/// turning screws; below her the weather, thruster and tug cards; the way on at the bottom right.
/// </summary>
public static class VoyageOptionsScene
{
    /// <summary>
    /// The index is the weather's number throughout: it pairs a name with its icon and with its
    /// slot in options.weather. Each name serves both as object name and as caption.
    /// </summary>
    private static readonly string[] WeatherNames = { "CALM", "WIND", "STORM" };

    /// <summary>Height of the hull on the thruster and tug cards, below the tugs that come alongside her.</summary>
    private const float HullY = -2;

    public static void Build(GameWorld world)
    {
        var (ui, screen) = MenuCanvas.Screen(world, "VoyageOptions");
        var options = new GameObject(world, "StartManager").AddComponent<StartManager>();
        var ring = new GameObject(world, "Ring").AddComponent<AudioSource>();
        ring.Clip = GameSounds.Get("telegraphBell");
        ring.Volume = 0.6f;
        options.ring = ring;
        var root = ui.Root;

        var close = ui.Press(Ui.Button(root, "CloseButton", Ui.TopLeft, new Vector2(118, -46), new Vector2(196, 52), "\u2190 MAIN MENU", options.CloseButton, fontSize: 19));
        Ui.Title(root, "Title", Ui.TopCentre, new Vector2(0, -44), new Vector2(700, 56), "VOYAGE OPTIONS", 40, Palette.Text);
        options.voyageText = Ui.Label(root, "Voyage", Ui.TopCentre, new Vector2(0, -88), new Vector2(800, 24), "", 16, Palette.Accent);
        ui.Press(Ui.Button(root, "InfoOn", Ui.TopRight, new Vector2(-88, -46), new Vector2(136, 52), "HELP", options.InfoOn, fontSize: 19));

        // The ship plate and the equipment plate share this parent, so the manager can hide or
        // show both through one object. The title, the help button, the best distance and the play
        // button hang on the root and are not affected by it.
        var settings = Ui.Fill(root, "Settings");
        options.settings = settings;
        ShipPlate(ui, options, settings.Transform);
        var equipment = Ui.Plate(settings.Transform, "Equipment", Ui.Centre, Ui.Centre, new Vector2(0, -122), new Vector2(1040, 230), null, PlateLook.Glass).Transform;
        WeatherCard(ui, options, equipment);
        ThrusterCard(ui, options, equipment);
        TugCard(ui, options, equipment);
        Ui.Label(equipment, "Fitted By Levels", Ui.Centre, new Vector2(0, -94), new Vector2(1000, 20),
            "Campaign, generated and river levels fit their own weather, thrusters and tugs when they start.", 14, Palette.Caption);

        // The best distance reads on a plate of its own beside the play button, over the quay.
        var bestPlate = Ui.Plate(root, "Best", Ui.BottomRight, Ui.Centre, new Vector2(-520, 52), new Vector2(340, 66), null, PlateLook.Glass);
        // The manager receives only this label, while the plate around it starts inactive. Text
        // put into the label is not seen until the plate is activated as well.
        var best = Ui.Label(bestPlate, "", 26, Palette.Fitted);
        bestPlate.SetActive(false);
        options.bestText = best;
        options.buttonPlay = ui.Press(Ui.Button(root, "LevelSel", Ui.BottomRight, new Vector2(-176, 52), new Vector2(300, 66), "SET SAIL \u2192",
            options.LevelSel, ButtonLook.Primary, 26)).GameObject;

        var info = InfoPanel(ui, options);
        options.infoPanel = info;
        // The path must match the names "Plate" and "InfoOff" given in InfoPanel. Find works on
        // the hidden panel, and the null check is suppressed, so renaming either object breaks
        // this line at run time, not at compile time. The panel's own button stands ahead of the
        // close button in the array.
        screen.backButtons = [info.Transform.Find("Plate/InfoOff")!.GameObject.GetComponent<Button>(), close];
    }

    /// <summary>
    /// Builds one hidden group for each ship class and fills options.ship, options.propeller and
    /// options.azimuth. The ship array is written by index, so it must already have at least
    /// ShipClasses.Count slots.
    /// </summary>
    private static void ShipPlate(MenuCanvas ui, StartManager options, Transform settings)
    {
        var plate = Ui.Plate(settings, "Ship Plate", Ui.Centre, Ui.Centre, new Vector2(0, 126), new Vector2(1040, 240), "SHIP", PlateLook.Glass).Transform;
        options.buttonPrev = ui.Press(Ui.Button(plate, "Propeller -1", Ui.MiddleLeft, new Vector2(58, -8), new Vector2(76, 150), "\u2190",
            () => options.Propeller(-1), fontSize: 44)).GameObject;
        options.buttonNext = ui.Press(Ui.Button(plate, "Propeller 1", Ui.MiddleRight, new Vector2(-58, -8), new Vector2(76, 150), "\u2192",
            () => options.Propeller(1), fontSize: 44)).GameObject;
        // These lists gather the icons of all classes together, so the manager's arrays hold
        // screws and pods of hidden ships too, in class order.
        var screws = new List<Transform?>();
        var pods = new List<Transform?>();
        for (int k = 1; k <= ShipClasses.Count; k++)
        {
            var info = ShipClasses.Of(k);
            var group = Ui.Fill(plate, $"Ship {k}");
            var picture = Ui.Art.Ship(k);
            // Every hull is drawn as long as the plate allows, so their shapes compare at a glance.
            float length = 780, beam = MathF.Min(96, length * picture.Height / picture.Width);
            // The height follows the picture's proportions up to a limit of 96. A picture of 1560
            // by 160 gets a box of 780 by 80; one of 1560 by 240 would need 120 and is cut to 96,
            // where keepAspect prevents the hull from being squashed.
            Ui.Picture(Ui.At(group.Transform, "Picture", Ui.Centre, new Vector2(0, 26), new Vector2(length, beam)), picture, Color.White, keepAspect: true);
            Ui.Label(group.Transform, "Name", Ui.Centre, new Vector2(0, -46), new Vector2(760, 34), info.Name, 28, Palette.Text);
            Ui.Label(group.Transform, "Class", Ui.Centre, new Vector2(0, -74), new Vector2(760, 20),
                $"CLASS {k} OF {ShipClasses.Count}  \u00B7  {info.Description}", 15, Palette.Caption);
            // Pods take the first positions in the row and screws the rest. With two pods and one
            // screw the objects are named "Pod 0", "Pod 1" and "Screw 2", as the number runs on
            // across both kinds.
            int drives = info.Screws + info.Pods;
            for (int d = 0; d < drives; d++)
            {
                bool pod = d < info.Pods;
                // Centres the row under the ship at a spacing of 38: three drives stand at -38, 0
                // and 38, two at -19 and 19. Dividing by 2f matters, because whole-number division
                // would push an even row off centre.
                var icon = Ui.At(group.Transform, pod ? $"Pod {d}" : $"Screw {d}", Ui.Centre,
                    new Vector2((d - (drives - 1) / 2f) * 38, -100), new Vector2(28, 28));
                Ui.Picture(icon, Ui.Art.Get(pod ? "podIcon" : "screwIcon"), pod ? Palette.Fitted : Palette.Accent, keepAspect: true);
                (pod ? pods : screws).Add(icon.Transform);
            }
            group.SetActive(false);
            // Classes count from 1 but the array from 0, so class 1 lands in slot 0.
            options.ship[k - 1] = group;
        }
        options.propeller = screws.ToArray();
        options.azimuth = pods.ToArray();
    }

    /// <summary>One of the three choices below the ship: a heading over a face that is the button that changes it.</summary>
    private static Transform Card(MenuCanvas ui, Transform equipment, string name, float x, string title, Action act)
    {
        // The heading belongs to the equipment plate, not to the button. The face reaches from -66
        // to 78, so a heading centred at 92 and 22 high clears its top edge by 3.
        Ui.Label(equipment, name + " Heading", Ui.Centre, new Vector2(x, 92), new Vector2(300, 22), title, 15, Palette.Accent);
        // The button's own caption stays empty, because the caller fills the returned face with
        // pictures and labels.
        var face = ui.Press(Ui.Button(equipment, name, Ui.Centre, new Vector2(x, 6), new Vector2(300, 144), "", act)).Transform;
        return face;
    }

    private static void WeatherCard(MenuCanvas ui, StartManager options, Transform settings)
    {
        var face = Card(ui, settings, "Weather", -340, "WEATHER", options.Weather);
        Picture[] icons = { Ui.Art.Get("menuCalm"), Ui.Art.Get("menuWind"), Ui.Art.Get("menuStorm") };
        // The icons set the number of rounds, so WeatherNames and options.weather need at least as
        // many entries.
        for (int w = 0; w < icons.Length; w++)
        {
            var group = Ui.Fill(face, WeatherNames[w]);
            Ui.Picture(Ui.At(group.Transform, "Icon", Ui.Centre, new Vector2(0, 14), new Vector2(92, 92)), icons[w], Color.White, keepAspect: true);
            Ui.Label(group.Transform, "Caption", Ui.BottomCentre, new Vector2(0, 20), new Vector2(260, 26), WeatherNames[w], 20, Palette.Text);
            group.SetActive(false);
            options.weather[w] = group;
        }
    }

    private static void ThrusterCard(MenuCanvas ui, StartManager options, Transform settings)
    {
        var face = Card(ui, settings, "Thruster", 0, "THRUSTERS", options.Thruster);
        Hull(ui, face);
        // The bow is on the right of the card. The hull is 240 wide, so 96 puts each thruster 24
        // in from its end.
        options.thrusterOn = Thrust(ui, face, "Bow Thruster", 96);
        options.sternThrusterOn = Thrust(ui, face, "Stern Thruster", -96);
        // This label and the "None" label below share one position, and neither is deactivated
        // here, unlike the weather groups. Which one shows is left to the manager; the fitted text
        // starts empty.
        options.thrustersLabel = Ui.Label(face, "Fitted", Ui.BottomCentre, new Vector2(0, 18), new Vector2(270, 26), "", 18, Palette.Fitted).GameObject;
        options.thrusterOff = Ui.Label(face, "None", Ui.BottomCentre, new Vector2(0, 18), new Vector2(270, 26), EquipmentCaption.Thrusters(false, false), 18, Palette.Caption).GameObject;
    }

    private static void TugCard(MenuCanvas ui, StartManager options, Transform settings)
    {
        var face = Card(ui, settings, "Tug", 340, "TUGS", options.Tug);
        Hull(ui, face);
        var art = GameArt.Shared;
        // A single tug works the stern; a pair works bow and stern.
        options.tugCenter = TugPicture(ui, face, "One Tug", art.Tug(aft: true), -84);
        // The pair's stern tug stands exactly where the single tug does, so the two arrangements
        // are alternatives and are kept as separate objects.
        var pair = new[] { TugPicture(ui, face, "Bow Tug", art.Tug(aft: false), 84), TugPicture(ui, face, "Stern Tug", art.Tug(aft: true), -84) };
        // tugLeft is the bow tug, at x 84, and tugRight the stern tug, at x -84.
        options.tugLeft = pair[0];
        options.tugRight = pair[1];
        options.tugOn = Ui.Label(face, "Fitted", Ui.BottomCentre, new Vector2(0, 18), new Vector2(270, 26), "", 18, Palette.Fitted).GameObject;
        options.tugOff = Ui.Label(face, "None", Ui.BottomCentre, new Vector2(0, 18), new Vector2(270, 26), EquipmentCaption.Tugs(0), 18, Palette.Caption).GameObject;
    }

    /// <summary>
    /// The box is 52 high around HullY, so the hull's upper edge lies at 24; the tugs are placed
    /// from that edge.
    /// </summary>
    private static void Hull(MenuCanvas ui, Transform face) =>
        Ui.Picture(Ui.At(face, "Hull", Ui.Centre, new Vector2(0, HullY), new Vector2(240, 52)), Ui.Art.Get("menuHull"), Color.White);

    private static GameObject Thrust(MenuCanvas ui, Transform face, string name, float x)
    {
        var g = Ui.At(face, name, Ui.Centre, new Vector2(x, HullY), new Vector2(30, 60));
        Ui.Picture(g, Ui.Art.Get("menuThrust"), Color.White, keepAspect: true);
        return g;
    }

    /// <summary>A tug on the ship's seaward side, bow to her hull.</summary>
    private static GameObject TugPicture(MenuCanvas ui, Transform face, string name, Picture tug, float x)
    {
        const float length = 36;
        // The size is given before the quarter turn below, which stands the length of 36 upright.
        // The centre comes to -2 + 26 + 18 - 2 = 40, so the tug reaches from 22 to 58 and overlaps
        // the hull's edge by 2, leaving no gap between them.
        var g = Ui.At(face, name, Ui.Centre, new Vector2(x, HullY + 26 + length / 2 - 2), new Vector2(length, length * tug.Height / tug.Width));
        g.Transform.LocalRotation = -90;
        Ui.Picture(g, tug, Color.White);
        return g;
    }

    /// <summary>
    /// Returns the panel hidden, with its button already wired to options.InfoOff.
    /// </summary>
    private static GameObject InfoPanel(MenuCanvas ui, StartManager options)
    {
        var panel = Ui.Fill(ui.Root, "InfoPanel");
        var plate = Ui.Plate(panel.Transform, "Plate", Ui.Centre, Ui.Centre, new Vector2(0, -10), new Vector2(900, 470), "ABOUT THE OPTIONS", PlateLook.Glass).Transform;
        (string Title, string Text)[] lines =
        {
            ("SHIP", "Ten classes that differ in size and propulsion: one or two screws with a rudder, azimuth pods that steer by turning, a controllable-pitch screw, and liners with three or four screws."),
            ("WEATHER", "Calm, wind or storm: the wind pushes the ship off her line, harder the stronger it blows."),
            ("THRUSTERS", "A bow or a stern thruster pushes that end of the ship sideways."),
            ("TUGS", "Up to two tugs: call them alongside, then set how hard each one pushes or pulls."),
        };
        for (int k = 0; k < lines.Length; k++)
        {
            // The rows run downwards at 150, 72, -6 and -84. A text box is 66 high, so a step of
            // 78 leaves 12 between neighbours; longer texts or another row need these figures
            // checked against the plate's height.
            float y = 150 - k * 78;
            Ui.Label(plate, lines[k].Title, Ui.Centre, new Vector2(-330, y), new Vector2(160, 60), lines[k].Title, 18, Palette.Accent, TextAlignment.MiddleLeft);
            Ui.Label(plate, lines[k].Title + " Text", Ui.Centre, new Vector2(90, y), new Vector2(660, 66), lines[k].Text, 16, Palette.Text, TextAlignment.MiddleLeft, wrap: true);
        }
        ui.Press(Ui.Button(plate, "InfoOff", Ui.BottomCentre, new Vector2(0, 46), new Vector2(260, 54), "BACK TO OPTIONS", options.InfoOff, ButtonLook.Primary, 20));
        panel.SetActive(false);
        return panel;
    }
}
