/*
 * Lays out the level select screen and connects it to the objects that run it. A
 * LevelSelectManager receives the text labels for the voyage, the ship and the star count, which
 * are created empty for it to fill. Each level gets a ButtonManager with its index, its faces and
 * its number label, and a press calls that object's GameLevel.
 */
using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Menus;

namespace Alongside.Content.Scenes;

/// <summary>
/// Level select: sixty level buttons in five rows of twelve, each with its number and the stars
/// earned on it, under a heading with the voyage, the ship and the stars earned out of 120.
/// </summary>
public static class LevelSelectScene
{
    private const int Columns = 12;
    private static readonly Vector2 ButtonSize = new(80, 91);
    /// <summary>
    /// Distances between button centres; with buttons of 80 by 91 they leave gaps of 8 across and 7
    /// down.
    /// </summary>
    private const float Pitch = 88, RowPitch = 98;

    public static void Build(GameWorld world)
    {
        var (ui, screen) = MenuStyle.Screen(world, "LevelSelect");
        // Created before the widgets, because the exit button is bound to its Exit method.
        var manager = new GameObject(world, "LevelSelectManager").AddComponent<LevelSelectManager>();
        var root = ui.Root;

        var exit = ui.Button(root, "Exit", MenuStyle.TopLeft, new Vector2(118, -46), new Vector2(196, 52), "\u2190 MAIN MENU", manager.Exit, fontSize: 19);
        ui.Title(root, "Title", MenuStyle.TopCentre, new Vector2(0, -44), new Vector2(700, 56), "CHOOSE A LEVEL", 40, MenuStyle.Cream);
        manager.voyageText = ui.Label(root, "Voyage", MenuStyle.TopCentre, new Vector2(0, -88), new Vector2(800, 24), "", 16, MenuStyle.Brass);

        var stars = ui.Plate(root, "Stars", MenuStyle.TopRight, new Vector2(-128, -54), new Vector2(216, 76)).Transform;
        MenuStyle.Picture(ui.At(stars, "Star", MenuStyle.MiddleLeft, new Vector2(42, 0), new Vector2(48, 48)), GameArt.Shared.Get("star"), Color.White, keepAspect: true);
        manager.starsText = ui.Label(stars, "Count", MenuStyle.MiddleLeft, new Vector2(136, 6), new Vector2(140, 36), "", 28, MenuStyle.Cream);
        ui.Label(stars, "Caption", MenuStyle.MiddleLeft, new Vector2(136, -22), new Vector2(140, 16), "STARS EARNED", 11, MenuStyle.Dim);

        // The plate measures 1100 by 576. Its height counts on five rows, so more than sixty
        // levels would need a larger number here.
        var board = ui.Plate(root, "Levels", MenuStyle.Centre, new Vector2(0, -48), new Vector2(Columns * Pitch + 44, 5 * RowPitch + 86)).Transform;
        manager.shipText = ui.Label(board, "Ship", MenuStyle.TopCentre, new Vector2(0, -30), new Vector2(800, 26), "", 18, MenuStyle.Brass);
        Picture[] faces = { MenuPictures.LevelFace(0), MenuPictures.LevelFace(1), MenuPictures.LevelFace(2) };
        for (int level = 0; level < VoyageResults.LevelCount; level++)
        {
            int column = level % Columns, row = level / Columns;
            // Centres the columns on the board: column 0 is at -5.5 * 88 = -484 and column 11 at
            // 484. Rows go down from 182 to -210.
            var position = new Vector2((column - (Columns - 1) / 2f) * Pitch, 182 - row * RowPitch);
            var g = ui.At(board, $"Level {level + 1}", MenuStyle.Centre, position, ButtonSize);
            // Closed until the button has set itself up from the stored results.
            MenuStyle.Picture(g, faces[0], new Color(0.5f, 0.5f, 0.5f), catchesPointer: true);
            var button = g.AddComponent<ButtonManager>();
            // The index counts from 0 while the object's name counts from 1: "Level 1" has index
            // 0.
            button.levelIndex = level;
            // Each button gets an array of its own, so replacing a face in one leaves the others
            // alone; the three pictures themselves are shared.
            button.image = (Picture[])faces.Clone();
            button.levelNum = ui.Label(g.Transform, "Number", MenuStyle.TopCentre, new Vector2(0, -30), new Vector2(76, 40), "", 30, new Color(0.5f, 0.5f, 0.5f));
            ui.Press(g.AddComponent<Button>(), button.GameLevel);
        }
        screen.backButtons = [exit];
    }
}
