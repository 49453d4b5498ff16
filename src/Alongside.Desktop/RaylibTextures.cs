using System.Runtime.CompilerServices;
using Alongside.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alongside.Desktop;

/// <summary>
/// GPU copies of pictures, each at the level (<see cref="PictureLevels"/>) it is drawn at, uploaded
/// on first use and again only when the picture's version moved. Draws that keep within a smooth
/// picture take its levels from the atlas where they fit, so that they batch; draws past its edges,
/// which repeat or clamp, take textures of its own, and so does every draw of a picture that changed
/// after its first upload, whose updates then cost no re-packing. Textures of pictures that have
/// been collected are freed by <see cref="Sweep"/>.
/// </summary>
internal static class RaylibTextures
{
    // A repeated edge round each picture in the atlas: smooth sampling at the rim reads it, not a neighbour.
    private const int Border = 1;
    // A level takes a quarter of a page at most; larger ones are better alone.
    private const int LargestShared = TextureAtlas.PageSide - 2 * Border, LargestSharedArea = TextureAtlas.PageSide * TextureAtlas.PageSide / 4;

    private sealed class Level
    {
        public int Version = -1;
        public AtlasSlot? Slot;
        public Texture2D Texture;
        public bool Smooth, Repeat;
        public TextureRegion Region;
    }

    private sealed class Entry(int version)
    {
        /// <summary>Levels for draws within the picture: in the atlas where they fit.</summary>
        public readonly Level?[] Within = new Level?[PictureLevels.Deepest + 1];
        /// <summary>Levels on textures of their own, wrapped as the picture says.</summary>
        public readonly Level?[] Own = new Level?[PictureLevels.Deepest + 1];
        /// <summary>The version first uploaded: only pictures that stay as they were are shared.</summary>
        public readonly int Version = version;
        public bool Changing;
    }

    private static readonly ConditionalWeakTable<Picture, Entry> entries = new();
    private static readonly List<(WeakReference<Picture> Picture, Entry Entry)> owned = new();
    private static uint[] staging = Array.Empty<uint>();
    private static readonly Picture white = White(4);
    private static TextureRegion shapes;

    /// <summary>
    /// Where to sample the picture for a draw showing <paramref name="texelsPerPixel"/> of its pixels
    /// per screen pixel; <paramref name="pastEdges"/> says the draw reaches beyond the picture.
    /// </summary>
    public static TextureRegion Get(Picture p, float texelsPerPixel, bool pastEdges = false)
    {
        if (!entries.TryGetValue(p, out var e))
        {
            e = new Entry(p.Version) { Changing = !p.Smooth };
            entries.Add(p, e);
            owned.Add((new WeakReference<Picture>(p), e));
        }
        else if (!e.Changing && (p.Version != e.Version || !p.Smooth)) StopSharing(e);
        int index = PictureLevels.For(p, texelsPerPixel);
        bool shared = !pastEdges && !e.Changing;
        var levels = shared ? e.Within : e.Own;
        var level = levels[index] ??= new Level();
        if (level.Version != p.Version) Upload(p, index, level, shared);
        else if (level.Slot == null && (level.Smooth != p.Smooth || level.Repeat != p.Repeat)) ApplySampling(p, level);
        return level.Region;
    }

    /// <summary>A point of plain white: the colour of images without a picture and of lines, drawn in the atlas's batch.</summary>
    public static TextureRegion Plain
    {
        get
        {
            var r = Get(white, 0);
            return r with { U = r.U + r.Width / 2, T = r.T + r.Height / 2, Width = 0, Height = 0 };
        }
    }

    /// <summary>Points raylib's shapes (rectangles, circles) at <see cref="Plain"/>, so that they batch with the atlas too.</summary>
    public static void UsePlainForShapes()
    {
        var r = Get(white, 0);
        if (r == shapes) return;
        shapes = r;
        var texture = r.AsTexture(white.Width, white.Height, out var origin);
        SetShapesTexture(texture, new Rectangle(origin.X + 1, origin.Y + 1, white.Width - 2, white.Height - 2));
    }

    /// <summary>Frees the textures whose pictures are gone.</summary>
    public static void Sweep()
    {
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            if (owned[i].Picture.TryGetTarget(out _)) continue;
            Release(owned[i].Entry.Within);
            Release(owned[i].Entry.Own);
            owned.RemoveAt(i);
        }
    }

    public static void UnloadAll()
    {
        foreach (var (picture, entry) in owned)
        {
            Release(entry.Within);
            Release(entry.Own);
            if (picture.TryGetTarget(out var p)) entries.Remove(p);
        }
        owned.Clear();
        TextureAtlas.UnloadAll();
        shapes = default;
        SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 }, new Rectangle(0, 0, 1, 1));
    }

    private static void Release(Level?[] levels)
    {
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i] is not { } level) continue;
            if (level.Slot is { } slot) TextureAtlas.Free(slot);
            else if (level.Texture.Id != 0) UnloadDrawn(level.Texture);
            levels[i] = null;
        }
    }

    /// <summary>
    /// Unloads a texture that draws of this frame may still sample: a picture can stop sharing the
    /// atlas part-way through a frame, and the batch's quads would then be drawn from a freed texture,
    /// or from the next one given its number. The batch goes to GL first.
    /// </summary>
    public static void UnloadDrawn(Texture2D texture)
    {
        Rlgl.DrawRenderBatchActive();
        UnloadTexture(texture);
    }

    /// <summary>The picture changes: its levels leave the atlas, and those on textures of their own stay, to be updated.</summary>
    private static void StopSharing(Entry e)
    {
        for (int i = 0; i < e.Within.Length; i++)
        {
            if (e.Within[i] is { Slot: null } own && e.Own[i] == null)
            {
                e.Own[i] = own;
                e.Within[i] = null;
            }
        }
        Release(e.Within);
        e.Changing = true;
    }

    private static bool Fits(int w, int h) => Math.Max(w, h) <= LargestShared && w * h <= LargestSharedArea;

    private static void Upload(Picture p, int index, Level level, bool shared)
    {
        var (w, h) = PictureLevels.Size(p, index);
        // When the pages are full, the level does without them.
        if (shared && level.Slot == null && level.Texture.Id == 0 && Fits(w, h)
            && TextureAtlas.TryPlace(w + 2 * Border, h + 2 * Border, out var placed))
            level.Slot = placed;
        if (level.Slot is not { } slot) UploadOwn(p, index, level, w, h);
        else
        {
            var pixels = Stage((w + 2 * Border) * (h + 2 * Border));
            PictureLevels.Write(p, index, pixels, Border);
            TextureAtlas.Upload(slot, pixels);
            // The picture's exact extent: a level's last row and column may stand for less than a block.
            float texel = 1f / TextureAtlas.PageSide, scale = 1f / (1 << index);
            level.Region = new TextureRegion(TextureAtlas.Page(slot.Page).Id, (slot.Rect.X + Border) * texel, (slot.Rect.Y + Border) * texel,
                p.Width * scale * texel, p.Height * scale * texel);
        }
        level.Version = p.Version;
    }

    private static unsafe void UploadOwn(Picture p, int index, Level level, int w, int h)
    {
        var pixels = Stage(w * h);
        PictureLevels.Write(p, index, pixels, 0);
        fixed (uint* data = pixels)
        {
            if (level.Texture.Id == 0)
            {
                var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                level.Texture = LoadTextureFromImage(image);
                ApplySampling(p, level);
                level.Region = TextureRegion.Whole(level.Texture.Id);
            }
            else UpdateTexture(level.Texture, data);
        }
    }

    private static Span<uint> Stage(int count)
    {
        if (staging.Length < count) staging = new uint[count];
        return staging.AsSpan(0, count);
    }

    private static void ApplySampling(Picture p, Level level)
    {
        SetTextureFilter(level.Texture, p.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        SetTextureWrap(level.Texture, p.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        level.Smooth = p.Smooth;
        level.Repeat = p.Repeat;
    }

    private static Picture White(int side)
    {
        var p = new Picture(side, side, "white");
        p.Fill(Alongside.Engine.Rendering.Color.White);
        p.Apply();
        return p;
    }
}
