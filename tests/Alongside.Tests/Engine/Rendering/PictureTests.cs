/*
 * Checks that a picture built from a pixel function knows its size at once, runs the function on
 * the first pixel access and keeps the result.
 */
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Engine.Rendering;

public class PictureTests
{
    [Fact]
    public void ADeferredPictureIsSizedAndFinishedBeforeItIsDrawnAndDrawnOnce()
    {
        int drawn = 0;
        var p = new Picture(4, 2, "later", () => { drawn++; return Enumerable.Repeat(Color.White.ToRgba32(), 8).ToArray(); }) { PixelsPerUnit = 2 };

        Assert.Equal((4, 2, 1), (p.Width, p.Height, p.Version));
        Assert.Equal(0, drawn);
        Assert.Equal(Color.White, p.GetPixel(3, 1));
        Assert.Same(p.Pixels, p.Pixels);
        Assert.Equal(1, drawn);
    }

    [Fact]
    public void ADeferredPictureDrawnToAnotherSizeIsRefused()
    {
        // Six pixels cannot fill 4×2, which needs eight; the error comes on reading Pixels, not
        // from the constructor.
        var p = new Picture(4, 2, "later", () => new uint[6]);

        var e = Assert.Throws<InvalidOperationException>(() => p.Pixels);
        Assert.Contains("4×2", e.Message);
    }
}
