/*
 * Lays out the whole art and sound catalogue for inspection by eye and ear. `Build` sets the
 * camera so that world units run from the bottom left corner, splits the pictures into long and
 * squarish ones, and gives each group its own grid, the long ones on top. The sounds go in a
 * canvas column at the right that uses the same 1280 by 720 measure, so the two parts meet without
 * overlapping. `Catalog` wraps the scene so it can be run alone.
 */
using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Interface;
using Alongside.Content.Level;
using Alongside.Content.Panel;
using Alongside.Content.Sound;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Color = Alongside.Engine.Rendering.Color;

namespace Alongside.Content.Scenes;

/// <summary>
/// Every picture of the game on one screen, each fitted into a cell over a checkerboard that shows
/// its transparency and labelled with its name, and a column of every sound: clicking a sound's
/// label plays it (a loop plays until clicked again). One world unit is one reference pixel.
/// </summary>
public static class GalleryScene
{
    public const string Name = "SceneGallery";

    private const float Width = 1280, Height = 720;
    private const float SoundColumnWidth = 150, SoundRowHeight = 34;
    private const float GridWidth = Width - SoundColumnWidth;
    // Long pictures (the ships and traffic) get wide, low cells; the rest share the height left.
    private const float Elongated = 2.5f;
    /// <summary>
    /// The column counts divide a grid width of 1130, so long cells are 226 wide and the others
    /// about 103.
    /// </summary>
    private const int LongColumns = 5, SquareColumns = 11;
    private const float LongRowHeight = 44, LabelSize = 9, Margin = 4;


    /// <summary>The gallery as the only scene of a catalogue.</summary>
    public static ISceneCatalog Catalog { get; } = new SingleScene();

    public static void Build(GameWorld world)
    {
        var art = GameArt.Shared;
        art.BuildAll();
        var cam = new GameObject(world, "Main Camera").AddComponent<Camera>();
        // The orthographic size is half the visible height, so 720 units fill the view from bottom
        // to top. With the camera at (640, 360), the world's origin falls in the lower left
        // corner.
        cam.OrthographicSize = Height / 2;
        cam.BackgroundColor = Palette.Ink;
        cam.Transform.Position = new Vector3(Width / 2, Height / 2, -10);
        new GameObject(world, "Directional light").AddComponent<Light>();

        var pictures = Pictures(art);
        // A picture of 250 by 100 just counts as long; one of 240 by 100 goes to the other grid.
        var wide = pictures.Where(p => p.Width >= Elongated * p.Height).ToList();
        var rest = pictures.Except(wide).ToList();
        // Integer division rounded up: 11 long pictures in 5 columns give (11 + 4) / 5 = 3 rows.
        int longRows = (wide.Count + LongColumns - 1) / LongColumns;
        // At least one row, because the height left over is divided by this number even when no
        // such picture exists.
        int squareRows = Math.Max(1, (rest.Count + SquareColumns - 1) / SquareColumns);
        var checker = Checkerboard();
        Grid(world, wide, LongColumns, new Vector2(GridWidth / LongColumns, LongRowHeight), Height, checker);
        // With 3 long rows, 720 − 132 = 588 units remain, shared equally among these rows; a
        // larger catalogue shrinks the cells instead of running off the screen.
        Grid(world, rest, SquareColumns, new Vector2(GridWidth / SquareColumns, (Height - longRows * LongRowHeight) / squareRows),
            Height - longRows * LongRowHeight, checker);
        SoundColumn(world);
    }

    /// <summary>Every picture of the catalogue, each family at its sample size.</summary>
    public static List<Picture> Pictures(GameArt art) => [.. art.Names.Select(art.Get), .. art.Families.Select(art.Sample)];

    private static void Grid(GameWorld world, List<Picture> pictures, int columns, Vector2 cell, float top, Picture checker)
    {
        // Fills row by row from the top. In 5 columns, picture 7 lands in column 2 of row 1, which
        // is one cell height below `top`.
        for (int i = 0; i < pictures.Count; i++)
            PictureCell(world, pictures[i], new Vector2(i % columns * cell.X, top - i / columns * cell.Y), cell, checker);
    }

    private static void PictureCell(GameWorld world, Picture picture, Vector2 topLeft, Vector2 cell, Picture checker)
    {
        // Three margins are taken from the height: above the picture, between it and the label,
        // and below the label. A long cell of 226 by 44 leaves 218 by 23, and a cell no higher
        // than 21 would leave nothing.
        var box = new Vector2(cell.X - 2 * Margin, cell.Y - 3 * Margin - LabelSize);
        var centre = new Vector2(topLeft.X + cell.X / 2, topLeft.Y - Margin - box.Y / 2);
        var natural = new Vector2(picture.Width, picture.Height) / picture.PixelsPerUnit;
        // The smaller ratio keeps the proportions and lets both sides fit. A natural size of 100
        // by 20 in 218 by 23 scales by 1.15 to 115 by 23, so small pictures are enlarged too.
        var fitted = natural * MathF.Min(box.X / natural.X, box.Y / natural.Y);

        var backing = new GameObject(world, picture.Name + " backing").AddComponent<SpriteRenderer>();
        // Depth 1 lies behind the picture at 0. Tiling keeps the checks the same size whatever the
        // picture's scale.
        backing.Transform.Position = new Vector3(centre, 1);
        backing.Sprite = checker;
        backing.DrawMode = SpriteDrawMode.Tiled;
        backing.Size = fitted;

        var shown = new GameObject(world, picture.Name).AddComponent<SpriteRenderer>();
        shown.Transform.Position = new Vector3(centre, 0);
        shown.Sprite = picture;
        shown.Size = fitted;

        var label = new GameObject(world, picture.Name + " label").AddComponent<TextMesh>();
        label.Transform.Position = new Vector3(topLeft.X + cell.X / 2, topLeft.Y - cell.Y + Margin, 0);
        label.Text = picture.Name;
        label.CharacterSize = LabelSize;
        label.Anchor = TextAnchor.LowerCenter;
        label.Color = Palette.Text;
        // Drawn after every picture, so the labels share one batch of the font's texture.
        label.SortingOrder = 1;
    }

    private static void SoundColumn(GameWorld world)
    {
        var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(Width, Height);
        var column = Ui.Box(canvas.Transform, "Sounds", Width - SoundColumnWidth, 0, SoundColumnWidth, Height);
        Ui.Picture(column, null, Palette.TitleBand);
        Ui.Label(column.Transform, "Sounds title", 8, Height - 40, SoundColumnWidth - 16, 30, "SOUNDS (click)", 15, Palette.Text, TextAlignment.MiddleLeft);

        var sources = new GameObject(world, "Gallery sounds");
        for (int i = 0; i < GameSounds.Names.Count; i++)
        {
            // Declared inside the loop, as `source` is, so each button's lambda keeps its own
            // sound.
            var name = GameSounds.Names[i];
            var source = new GameObject(world, name, sources.Transform).AddComponent<AudioSource>();
            source.Loop = GameSounds.Loops.Contains(name);
            // The first row lies at 720 − 50 − 34 = 636, and each further one 34 lower. Nineteen
            // rows stay within the column; the twentieth would start at −10.
            var y = Height - 50 - (i + 1) * SoundRowHeight;
            Ui.Button(column.Transform, name + " button", 8, y, SoundColumnWidth - 16, SoundRowHeight - 6, source.Loop ? name + " (loop)" : name,
                () => Toggle(source, name), 13);
        }
    }

    private static void Toggle(AudioSource source, string name)
    {
        // Only a playing loop is stopped. A sound that does not loop falls through and is played
        // again, even if it is still sounding.
        if (source.IsPlaying && source.Loop)
        {
            source.Stop();
            return;
        }
        // The clip is fetched at the first click and kept by the source, so opening the gallery
        // loads no sounds here.
        source.Clip ??= GameSounds.Get(name);
        source.Play();
    }


    /// <summary>Two greys in 8-unit squares, the usual sign of a transparent background.</summary>
    private static Picture Checkerboard()
    {
        var p = new Picture(16, 16, "gallery checker") { Smooth = false, Repeat = true };
        // The parity of the two block indices picks the grey: pixel (3, 3) gives 0 + 0 and the
        // first, (9, 3) gives 1 + 0 and the second. Sixteen pixels hold two checks each way, so
        // the pattern repeats without a seam.
        for (int y = 0; y < 16; y++)
        for (int x = 0; x < 16; x++)
            p.SetPixel(x, y, (x / 8 + y / 8) % 2 == 0 ? Color.FromHex("#3A4452") : Color.FromHex("#323B47"));
        p.Apply();
        return p;
    }

    /// <summary>
    /// The index is ignored, since the catalogue has one entry; whichever is asked for, the gallery
    /// is built.
    /// </summary>
    private sealed class SingleScene : ISceneCatalog
    {
        public int Count => 1;
        public string NameOf(int index) => Name;
        public void Build(int index, GameWorld world) => GalleryScene.Build(world);
    }
}
