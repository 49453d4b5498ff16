using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>The sandbox editor's marks: a ship's selection frame and its fill, both white so the editor tints them.</summary>
internal static class SandEditorArt
{
    /// <summary>A thin rectangle outline; stretched over a ship's hull it keeps a thin line along it.</summary>
    public static Picture Frame()
    {
        const int w = 256, h = 64;
        var picture = new Picture(w, h, "sandFrame") { PixelsPerUnit = 2.56f };
        new PictureCanvas(picture).Stroke(new Shape().AddRect(2, 2, w - 4, h - 4), 4, Color.White);
        return picture;
    }

    public static Picture Fill()
    {
        var picture = new Picture(8, 8, "sandFill") { PixelsPerUnit = 0.08f };
        picture.Fill(Color.White);
        return picture;
    }
}
