/*
 * Builds the level select screen and wires it to its LevelSelectManager. MenuCanvas.Screen
 * supplies the game state, backdrop and canvas; Build then adds the heading, the star count and a
 * board with one button per level. The heading texts start empty and are handed to the manager,
 * while each level button carries a ButtonManager holding its own index, pictures and number text.
 * A click goes straight to that button's GameLevel.
 */
using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Interface;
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
    /// With buttons of 80 by 91, these leave 8 between columns and 7 between rows.
    /// </summary>
    private const float Pitch = 88, RowPitch = 98;

    public static void Build(GameWorld world)
    {
        var (ui, screen) = MenuCanvas.Screen(world, "LevelSelect");
        var manager = new GameObject(world, "LevelSelectManager").AddComponent<LevelSelectManager>();
        var root = ui.Root;

        var exit = ui.Press(Ui.Button(root, "Exit", Ui.TopLeft, new Vector2(118, -46), new Vector2(196, 52), "\u2190 MAIN MENU", manager.Exit, fontSize: 19));
        Ui.Title(root, "Title", Ui.TopCentre, new Vector2(0, -44), new Vector2(700, 56), "CHOOSE A LEVEL", 40, Palette.Text);
        manager.voyageText = Ui.Label(root, "Voyage", Ui.TopCentre, new Vector2(0, -88), new Vector2(800, 24), "", 16, Palette.Accent);

        var stars = Ui.Plate(root, "Stars", Ui.TopRight, Ui.Centre, new Vector2(-128, -54), new Vector2(216, 76), null, PlateLook.Glass).Transform;
        Ui.Picture(Ui.At(stars, "Star", Ui.MiddleLeft, new Vector2(42, 0), new Vector2(48, 48)), Ui.Art.Get("star"), Color.White, keepAspect: true);
        manager.starsText = Ui.Label(stars, "Count", Ui.MiddleLeft, new Vector2(136, 6), new Vector2(140, 36), "", 28, Palette.Text);
        Ui.Label(stars, "Caption", Ui.MiddleLeft, new Vector2(136, -22), new Vector2(140, 16), "STARS EARNED", 11, Palette.Caption);

        // The width follows Columns, 12 * 88 + 44 = 1100, but the five rows are written out here
        // and do not follow LevelCount.
        var board = Ui.Plate(root, "Levels", Ui.Centre, Ui.Centre, new Vector2(0, -48), new Vector2(Columns * Pitch + 44, 5 * RowPitch + 86), null, PlateLook.Glass).Transform;
        manager.shipText = Ui.Label(board, "Ship", Ui.TopCentre, new Vector2(0, -30), new Vector2(800, 26), "", 18, Palette.Accent);
        Picture[] faces = { Ui.Art.Get("menuLevel0"), Ui.Art.Get("menuLevel1"), Ui.Art.Get("menuLevel2") };
        for (int level = 0; level < VoyageResults.LevelCount; level++)
        {
            int column = level % Columns, row = level / Columns;
            // Columns are centred on the board and rows go down from 182. Index 13 is column 1,
            // row 1, so it lands at x = (1 - 5.5) * 88 = -396, y = 84, and its node is named Level
            // 14.
            var position = new Vector2((column - (Columns - 1) / 2f) * Pitch, 182 - row * RowPitch);
            var g = Ui.At(board, $"Level {level + 1}", Ui.Centre, position, ButtonSize);
            // Closed until the button has set itself up from the stored results.
            Ui.Picture(g, faces[0], new Color(0.5f, 0.5f, 0.5f), catchesPointer: true);
            var button = g.AddComponent<ButtonManager>();
            button.levelIndex = level;
            // Each button gets an array of its own, so replacing an entry in one leaves the others
            // alone; the pictures themselves are shared.
            button.image = (Picture[])faces.Clone();
            button.levelNum = Ui.Label(g.Transform, "Number", Ui.TopCentre, new Vector2(0, -30), new Vector2(76, 40), "", 30, new Color(0.5f, 0.5f, 0.5f));
            ui.Press(g.AddComponent<Button>()).OnClick.AddListener(button.GameLevel);
        }
        screen.backButtons = [exit];
    }
}
