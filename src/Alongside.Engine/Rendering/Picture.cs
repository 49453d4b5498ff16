namespace Alongside.Engine.Rendering;

/// <summary>
/// A picture held as RGBA pixels, row 0 at the bottom (world y up). Changes become visible
/// when <see cref="Apply"/> is called; the backend re-uploads only when <see cref="Version"/> moved.
/// </summary>
public sealed class Picture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Packed 0xAABBGGRR (bytes R,G,B,A in memory), row-major from the bottom row.</summary>
    public uint[] Pixels => pixels ?? LazyInitializer.EnsureInitialized(ref pixels, Draw);
    /// <summary>Repeat instead of clamping at the edges (for tiled sprites and scrolling materials).</summary>
    public bool Repeat { get; set; }
    /// <summary>Smooth scaling; false keeps hard pixel edges.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>Pixels per world unit when a sprite uses the picture at its natural size.</summary>
    public float PixelsPerUnit { get; set; } = 1f;
    /// <summary>Increments on every <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    private uint[]? pixels;
    private readonly Func<uint[]>? draw;

    public Picture(int width, int height, string name = "")
    {
        (Width, Height, Name) = (PositiveSize(width, height), height, name);
        pixels = new uint[width * height];
    }

    /// <summary>A finished picture of known size whose pixels are drawn when first asked for, so a
    /// run pays only for the pictures it shows. <paramref name="draw"/> may run more than once.</summary>
    public Picture(int width, int height, string name, Func<uint[]> draw)
    {
        (Width, Height, Name) = (PositiveSize(width, height), height, name);
        this.draw = draw;
        Version = 1;
    }

    private static int PositiveSize(int width, int height) =>
        width > 0 && height > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");

    private uint[] Draw()
    {
        var drawn = draw!();
        return drawn.Length == Width * Height
            ? drawn
            : throw new InvalidOperationException($"picture '{Name}' was drawn with {drawn.Length} pixels, not {Width}×{Height}");
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = c.ToRgba32();
    }

    public Color GetPixel(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? Color.FromRgba32(Pixels[y * Width + x]) : Color.Clear;

    public void Fill(Color c) => Array.Fill(Pixels, c.ToRgba32());

    public void Apply() => Version++;
}
