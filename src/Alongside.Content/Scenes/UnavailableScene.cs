using System.Numerics;
using Alongside.Engine;
using Alongside.Game.Menus;
using Look = Alongside.Content.Scenes.MenuPictures.ButtonLook;

namespace Alongside.Content.Scenes;

/// <summary>The screen of a scene whose content is still to be built: what it will be, that it is not here yet, and the way back.</summary>
public static class UnavailableScene
{
    /// <param name="title">What the scene will hold, as the player knows it ("ENDLESS RIVER").</param>
    public static void Build(GameWorld world, string title, string description)
    {
        var (ui, screen) = MenuStyle.Screen(world, "Unavailable");
        var manager = new GameObject(world, "UnavailableManager").AddComponent<UnavailableManager>();
        var plate = ui.Plate(ui.Root, "Plate", MenuStyle.Centre, new Vector2(0, 20), new Vector2(700, 330)).Transform;
        ui.Label(plate, "Not Available", MenuStyle.TopCentre, new Vector2(0, -44), new Vector2(640, 30), "NOT AVAILABLE YET", 20, MenuStyle.Amber);
        ui.Label(plate, "Title", MenuStyle.TopCentre, new Vector2(0, -96), new Vector2(640, 56), title, 40, MenuStyle.Cream);
        ui.Label(plate, "Description", MenuStyle.TopCentre, new Vector2(0, -170), new Vector2(600, 70), description, 17, MenuStyle.Dim, wrap: true);
        var back = ui.Button(plate, "MainMenu", MenuStyle.BottomCentre, new Vector2(0, 52), new Vector2(260, 58), "\u2190 MAIN MENU", manager.MainMenu, Look.Primary, 22);
        screen.backButtons = [back];
    }
}
