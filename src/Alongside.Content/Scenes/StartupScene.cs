using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Game.Menus;

namespace Alongside.Content.Scenes;

/// <summary>The first scene: the game state, and on the first run a notice of where the game keeps its data.</summary>
public static class StartupScene
{
    public static void Build(GameWorld world)
    {
        // The ships and harbours are drawn on the other cores meanwhile, so no later screen waits for its pictures.
        Task.Run(Ui.Art.BuildAll);
        var (ui, _) = MenuCanvas.Screen(world, "Startup");
        var manager = new GameObject(world, "StartupManager").AddComponent<StartupManager>();

        var notice = Ui.Fill(ui.Root, "Notice");
        Ui.Picture(notice, null, new Color(0, 0, 0, 0.35f), catchesPointer: true);
        Ui.Title(notice.Transform, "Title", Ui.TopCentre, new Vector2(0, -96), new Vector2(1000, 110), "ALONGSIDE", 92, Palette.Text);
        var plate = Ui.Plate(notice.Transform, "Plate", Ui.Centre, Ui.Centre, new Vector2(0, -40), new Vector2(720, 330), "WELCOME ABOARD", PlateLook.Glass);
        var p = plate.Transform;
        Ui.Label(p, "Stored Here", Ui.TopCentre, new Vector2(0, -92), new Vector2(640, 60),
            "Your results, the harbours you build in the sandbox and the sound volume are kept on this computer, in the folder",
            17, Palette.Text, wrap: true);
        manager.dataFolderText = Ui.Label(p, "Data Folder", Ui.TopCentre, new Vector2(0, -152), new Vector2(660, 40), "", 16, Palette.Fitted, wrap: true);
        Ui.Label(p, "Nothing Sent", Ui.TopCentre, new Vector2(0, -200), new Vector2(640, 30),
            "Nothing is sent anywhere. The game needs no account and no network.", 15, Palette.Caption);
        ui.Press(Ui.Button(p, "Continue", Ui.BottomCentre, new Vector2(0, 52), new Vector2(260, 58), "CONTINUE", manager.Continue, ButtonLook.Primary, 24));
        notice.SetActive(false);
        manager.notice = notice;
    }
}
