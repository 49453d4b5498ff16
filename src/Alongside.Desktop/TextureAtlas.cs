using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alongside.Desktop;

/// <summary>A place in the atlas: a page and the rectangle of it.</summary>
internal readonly record struct AtlasSlot(int Page, PackedRect Rect);

/// <summary>
/// A few large textures shared by the smaller pictures. Every change of texture ends one of raylib's
/// batches and costs a draw call, dear in software GL, so sprites, particles and interface images
/// from one page are drawn together. Pages are made when first needed and freed when emptied.
/// </summary>
internal static class TextureAtlas
{
    // A page is 4 MB of texture, allocated whole: one holds the pictures of most scenes.
    public const int PageSide = 1024;
    // Pictures beyond these get textures of their own.
    private const int MaxPages = 8;

    private static readonly Texture2D?[] pages = new Texture2D?[MaxPages];
    private static readonly ShelfPacker?[] packers = new ShelfPacker?[MaxPages];

    public static bool TryPlace(int width, int height, out AtlasSlot slot)
    {
        for (int i = 0; i < MaxPages; i++)
        {
            packers[i] ??= new ShelfPacker(PageSide);
            if (!packers[i]!.TryPlace(width, height, out var rect)) continue;
            pages[i] ??= NewPage();
            slot = new AtlasSlot(i, rect);
            return true;
        }
        slot = default;
        return false;
    }

    public static Texture2D Page(int index) => pages[index] ?? throw new InvalidOperationException("the atlas page is not loaded");

    public static unsafe void Upload(AtlasSlot slot, ReadOnlySpan<uint> pixels)
    {
        var r = slot.Rect;
        fixed (uint* data = pixels)
            UpdateTextureRec(Page(slot.Page), new Rectangle(r.X, r.Y, r.Width, r.Height), data);
    }

    public static void Free(AtlasSlot slot)
    {
        var packer = packers[slot.Page]!;
        packer.Free(slot.Rect);
        if (!packer.IsEmpty || pages[slot.Page] is not { } page) return;
        RaylibTextures.UnloadDrawn(page);
        pages[slot.Page] = null;
    }

    public static void UnloadAll()
    {
        for (int i = 0; i < MaxPages; i++)
        {
            if (pages[i] is { } page) UnloadTexture(page);
            pages[i] = null;
            packers[i] = null;
        }
    }

    private static unsafe Texture2D NewPage()
    {
        // No pixels to start with: every slot is written before it is drawn.
        uint id = Rlgl.LoadTexture(null, PageSide, PageSide, PixelFormat.UncompressedR8G8B8A8, 1);
        var page = new Texture2D { Id = id, Width = PageSide, Height = PageSide, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        SetTextureFilter(page, TextureFilter.Bilinear);
        SetTextureWrap(page, TextureWrap.Clamp);
        return page;
    }
}
