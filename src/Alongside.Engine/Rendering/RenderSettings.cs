using System.Runtime.CompilerServices;

namespace Alongside.Engine.Rendering;

/// <summary>Scene-wide lighting and the live cameras. The ambient colour multiplies everything drawn in the world.</summary>
public sealed class RenderSettings
{
    public Color AmbientLight = Color.White;

    internal readonly List<Camera> Cameras = new();
    internal readonly List<SpriteMask> masks = new();
    internal readonly List<Light> lights = new();
    internal readonly List<ParticleSystem> particleSystems = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Renderer> drawOrder = new();
    private bool membershipChanged;
    private readonly ConditionalWeakTable<object, StrongBox<int>> batchOrdinals = new();
    private long liveCounter;
    private int batchCounter;

    /// <summary>The camera the world is drawn through: the first live one marked main, else the first live one.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in Cameras) if (c.IsMain) return c;
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    internal Camera? MainCamera(GameWorld world) => Main;

    /// <summary>
    /// What lit renderers are multiplied by: the ambient light plus each live light's colour × intensity,
    /// every channel at most 1 (so a lit scene shows its pictures as painted), alpha 1.
    /// </summary>
    public Color Lighting
    {
        get
        {
            var c = AmbientLight;
            foreach (var l in lights)
            {
                c.r += l.Color.r * l.Intensity;
                c.g += l.Color.g * l.Intensity;
                c.b += l.Color.b * l.Intensity;
            }
            return new Color(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f));
        }
    }

    public IReadOnlyList<SpriteMask> Masks => masks;
    public IReadOnlyList<Light> Lights => lights;
    public int RendererCount => renderers.Count;

    /// <summary>The live renderers in draw order (see <see cref="Renderer"/>); the list is reused by the next call.</summary>
    public IReadOnlyList<Renderer> SortedRenderers()
    {
        // The order is kept between frames: a frame where nothing came, went or changed its place
        // in the order checks it in one pass instead of sorting.
        if (membershipChanged)
        {
            drawOrder.Clear();
            drawOrder.AddRange(renderers);
            membershipChanged = false;
        }
        bool sorted = true;
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var r = drawOrder[i];
            r.sortDepth = r.Transform.Position.Z;
            var key = r.BatchKey;
            if (!ReferenceEquals(key, r.batchKeySeen))
            {
                r.batchKeySeen = key;
                r.batchOrdinal = BatchOrdinal(key);
            }
            if (sorted && i > 0 && DrawFirst(drawOrder[i - 1], r) > 0) sorted = false;
        }
        if (!sorted) drawOrder.Sort(DrawFirst);
        return drawOrder;
    }

    private static readonly Comparison<Renderer> DrawFirst = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.sortDepth != b.sortDepth ? b.sortDepth.CompareTo(a.sortDepth)
        : a.batchOrdinal != b.batchOrdinal ? a.batchOrdinal.CompareTo(b.batchOrdinal)
        : a.liveSequence.CompareTo(b.liveSequence);

    private int BatchOrdinal(object key)
    {
        if (!batchOrdinals.TryGetValue(key, out var box))
        {
            box = new StrongBox<int>(batchCounter++);
            batchOrdinals.Add(key, box);
        }
        return box.Value;
    }

    internal void Add(Renderer r)
    {
        r.liveSequence = liveCounter++;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
        membershipChanged = true;
        if (r is ParticleSystem p) particleSystems.Add(p);
    }

    internal void Remove(Renderer r)
    {
        int i = r.registryIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r) return;
        var last = renderers[^1];
        renderers[i] = last;
        last.registryIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.registryIndex = -1;
        membershipChanged = true;
        if (r is ParticleSystem p) particleSystems.Remove(p);
    }
}
