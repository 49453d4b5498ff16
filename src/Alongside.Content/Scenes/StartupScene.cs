using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Game.Menus;
using Look = Alongside.Content.Scenes.MenuPictures.ButtonLook;

namespace Alongside.Content.Scenes;

/// <summary>The first scene: the game state, and on the first run a notice of where the game keeps its data.</summary>
public static class StartupScene
{
    public static void Build(GameWorld world)
    {
        // The ships and harbours are drawn on the other cores meanwhile, so no later screen waits for its pictures.
        Task.Run(GameArt.Shared.BuildAll);
        var (ui, _) = MenuStyle.Screen(world, "Startup");
        var manager = new GameObject(world, "StartupManager").AddComponent<StartupManager>();

        var notice = ui.Fill(ui.Root, "Notice");
        MenuStyle.Picture(notice, null, new Color(0, 0, 0, 0.35f), catchesPointer: true);
        ui.Title(notice.Transform, "Title", MenuStyle.TopCentre, new Vector2(0, -96), new Vector2(1000, 110), "ALONGSIDE", 92, MenuStyle.Cream);
        var plate = ui.Plate(notice.Transform, "Plate", MenuStyle.Centre, new Vector2(0, -40), new Vector2(720, 330), "WELCOME ABOARD");
        var p = plate.Transform;
        ui.Label(p, "Stored Here", MenuStyle.TopCentre, new Vector2(0, -92), new Vector2(640, 60),
            "Your results, the harbours you build in the sandbox and the sound volume are kept on this computer, in the folder",
            17, MenuStyle.Cream, wrap: true);
        manager.dataFolderText = ui.Label(p, "Data Folder", MenuStyle.TopCentre, new Vector2(0, -152), new Vector2(660, 40), "", 16, MenuStyle.Teal, wrap: true);
        ui.Label(p, "Nothing Sent", MenuStyle.TopCentre, new Vector2(0, -200), new Vector2(640, 30),
            "Nothing is sent anywhere. The game needs no account and no network.", 15, MenuStyle.Dim);
        ui.Button(p, "Continue", MenuStyle.BottomCentre, new Vector2(0, 52), new Vector2(260, 58), "CONTINUE", manager.Continue, Look.Primary, 24);
        notice.SetActive(false);
        manager.notice = notice;
    }
}
