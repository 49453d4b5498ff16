using System.Numerics;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>The sandbox editor's marks: a ship's selection frame and its fill, white and shaded so the editor tints them.</summary>
internal static class SandEditorArt
{
    /// <summary>A thin rectangle outline with a faint glow inside; stretched over a ship's hull it keeps a thin line along it.</summary>
    public static Picture Frame()
    {
        const int w = 256, h = 64;
        var picture = new Picture(w, h, "sandFrame") { PixelsPerUnit = 2.56f };
        var canvas = new PictureCanvas(picture);
        canvas.Stroke(new Shape().AddRect(6, 6, w - 12, h - 12), 8, Paint.Linear(new Vector2(0, 0), new Vector2(0, h),
            (0, Tint.Alpha(Color.White, 0.35f)), (0.5f, Tint.Alpha(Color.White, 0.1f)), (1, Tint.Alpha(Color.White, 0.35f))));
        canvas.Stroke(new Shape().AddRect(2, 2, w - 4, h - 4), 4, Color.White);
        return picture;
    }

    /// <summary>Denser along the edges than in the middle, so the hull shows through.</summary>
    public static Picture Fill()
    {
        const int w = 64, h = 64;
        var picture = new Picture(w, h, "sandFill") { PixelsPerUnit = 0.64f };
        new PictureCanvas(picture).FillRect(0, 0, w, h, Paint.Linear(new Vector2(0, 0), new Vector2(0, h),
            (0, Color.White), (0.5f, Tint.Alpha(Color.White, 0.55f)), (1, Color.White)));
        return picture;
    }
}
