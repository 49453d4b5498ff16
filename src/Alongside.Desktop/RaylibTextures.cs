using System.Runtime.CompilerServices;
using Alongside.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alongside.Desktop;

/// <summary>
/// GPU copies of pictures. A picture is uploaded on first use and again only when its version moved;
/// rows are reversed on the way, so the texture is upright for raylib (top row first) while the
/// picture keeps row 0 at the bottom. A smooth picture gets mipmaps once it is drawn smaller than
/// its pixels (large art stays clean when shown small), and keeps them through later uploads; one
/// only ever shown enlarged, like the river, is spared their cost. Textures of pictures that have
/// been collected are freed by <see cref="Sweep"/>.
/// </summary>
internal static class RaylibTextures
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public bool Smooth, Repeat, Mipmapped;
    }

    private static readonly ConditionalWeakTable<Picture, Entry> entries = new();
    private static readonly List<(WeakReference<Picture> Picture, Entry Entry)> owned = new();
    private static uint[] staging = Array.Empty<uint>();

    /// <summary>The picture's texture, uploaded if needed; <paramref name="minified"/> says it is about to be drawn smaller than its pixels.</summary>
    public static Texture2D Get(Picture p, bool minified = true)
    {
        if (!entries.TryGetValue(p, out var e))
        {
            e = new Entry();
            Upload(p, e, create: true);
            entries.Add(p, e);
            owned.Add((new WeakReference<Picture>(p), e));
        }
        else if (e.Version != p.Version) Upload(p, e, create: false);
        if (minified && p.Smooth && !e.Mipmapped)
        {
            GenTextureMipmaps(ref e.Texture);
            e.Mipmapped = true;
            ApplySampling(p, e);
        }
        else if (e.Smooth != p.Smooth || e.Repeat != p.Repeat) ApplySampling(p, e);
        return e.Texture;
    }

    /// <summary>Frees the textures whose pictures are gone.</summary>
    public static void Sweep()
    {
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            if (owned[i].Picture.TryGetTarget(out _)) continue;
            UnloadTexture(owned[i].Entry.Texture);
            owned.RemoveAt(i);
        }
    }

    public static void UnloadAll()
    {
        foreach (var (picture, entry) in owned)
        {
            UnloadTexture(entry.Texture);
            if (picture.TryGetTarget(out var p)) entries.Remove(p);
        }
        owned.Clear();
    }

    private static unsafe void Upload(Picture p, Entry e, bool create)
    {
        int w = p.Width, h = p.Height;
        if (staging.Length < w * h) staging = new uint[w * h];
        var src = p.Pixels.AsSpan();
        var dst = staging.AsSpan(0, w * h);
        for (int y = 0; y < h; y++) src.Slice((h - 1 - y) * w, w).CopyTo(dst.Slice(y * w, w));
        fixed (uint* data = staging)
        {
            if (create)
            {
                var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = LoadTextureFromImage(image);
                ApplySampling(p, e);
            }
            else UpdateTexture(e.Texture, data);
        }
        if (e.Mipmapped) GenTextureMipmaps(ref e.Texture);
        e.Version = p.Version;
    }

    private static void ApplySampling(Picture p, Entry e)
    {
        // With mipmaps, raylib's bilinear samples the nearest level: half the cost of trilinear in
        // software GL, and the seams between levels do not show on flat 2D art.
        SetTextureFilter(e.Texture, p.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        SetTextureWrap(e.Texture, p.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Smooth = p.Smooth;
        e.Repeat = p.Repeat;
    }
}
