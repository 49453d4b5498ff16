using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Game.Menus;

namespace Alongside.Content.Scenes;

/// <summary>The screen of a scene whose content is still to be built: what it will be, that it is not here yet, and the way back.</summary>
public static class UnavailableScene
{
    /// <param name="title">What the scene will hold, as the player knows it ("ENDLESS RIVER").</param>
    public static void Build(GameWorld world, string title, string description)
    {
        var (ui, screen) = MenuCanvas.Screen(world, "Unavailable");
        var manager = new GameObject(world, "UnavailableManager").AddComponent<UnavailableManager>();
        var plate = Ui.Plate(ui.Root, "Plate", Ui.Centre, Ui.Centre, new Vector2(0, 20), new Vector2(700, 330), null, PlateLook.Glass).Transform;
        Ui.Label(plate, "Not Available", Ui.TopCentre, new Vector2(0, -44), new Vector2(640, 30), "NOT AVAILABLE YET", 20, Palette.Highlight);
        Ui.Label(plate, "Title", Ui.TopCentre, new Vector2(0, -96), new Vector2(640, 56), title, 40, Palette.Text);
        Ui.Label(plate, "Description", Ui.TopCentre, new Vector2(0, -170), new Vector2(600, 70), description, 17, Palette.Caption, wrap: true);
        var back = ui.Press(Ui.Button(plate, "MainMenu", Ui.BottomCentre, new Vector2(0, 52), new Vector2(260, 58), "\u2190 MAIN MENU", manager.MainMenu, ButtonLook.Primary, 22));
        screen.backButtons = [back];
    }
}
