using Alongside.Engine;

namespace Alongside.Desktop;

/// <summary>
/// Draws held back and regrouped so that those of one texture follow each other: every change of
/// texture costs raylib a draw call. A draw joins the latest group of its texture when it overlaps
/// nothing held in the groups after that one, so every overlapping pair keeps its order and the
/// screen stays as it was. Boxes must cover every pixel a draw may touch.
/// </summary>
internal sealed class TextureGrouping<T>(Action<T> draw)
{
    // How many groups back a draw looks for its texture: enough for an interface's few textures.
    private const int Lookback = 16;

    private struct Held(T item, Bounds box)
    {
        public readonly T Item = item;
        public readonly Bounds Box = box;
        public int Next = -1;
    }

    private struct Group(uint texture, Bounds box, int first)
    {
        public readonly uint Texture = texture;
        public Bounds Union = box;
        public readonly int First = first;
        public int Last = first;
    }

    private readonly List<Held> held = new();
    private readonly List<Group> groups = new();

    public void Add(uint texture, Bounds box, T item)
    {
        int index = held.Count;
        held.Add(new Held(item, box));
        for (int g = groups.Count - 1; g >= Math.Max(0, groups.Count - Lookback); g--)
        {
            var group = groups[g];
            if (group.Texture == texture)
            {
                var last = held[group.Last];
                last.Next = index;
                held[group.Last] = last;
                group.Last = index;
                group.Union = group.Union.Union(box);
                groups[g] = group;
                return;
            }
            if (Overlaps(group, box)) break;
        }
        groups.Add(new Group(texture, box, index));
    }

    /// <summary>Draws everything held, group by group, each group in the order it was added.</summary>
    public void Flush()
    {
        foreach (var group in groups)
            for (int i = group.First; i >= 0; i = held[i].Next) draw(held[i].Item);
        held.Clear();
        groups.Clear();
    }

    private bool Overlaps(Group group, Bounds box)
    {
        if (!group.Union.Intersects(box)) return false;
        for (int i = group.First; i >= 0; i = held[i].Next)
            if (held[i].Box.Intersects(box)) return true;
        return false;
    }
}
