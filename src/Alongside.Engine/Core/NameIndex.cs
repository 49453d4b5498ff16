namespace Alongside.Engine;

/// <summary>
/// The live objects of a world by name, in no order: a lookup by name reads the few objects that
/// bear it instead of walking the thousands of a level.
/// </summary>
internal sealed class NameIndex
{
    private readonly Dictionary<string, List<GameObject>> byName = new();
    private readonly Dictionary<string, List<GameObject>>.AlternateLookup<ReadOnlySpan<char>> bySpan;

    public NameIndex() => bySpan = byName.GetAlternateLookup<ReadOnlySpan<char>>();

    public void Add(GameObject g)
    {
        if (!byName.TryGetValue(g.Name, out var list)) byName[g.Name] = list = new();
        g.nameSlot = list.Count;
        list.Add(g);
    }

    public void Remove(GameObject g)
    {
        if (g.nameSlot < 0) return;
        var list = byName[g.Name];
        var last = list[^1];
        list[g.nameSlot] = last;
        last.nameSlot = g.nameSlot;
        list.RemoveAt(list.Count - 1);
        g.nameSlot = -1;
        // Names of a left scene are not kept.
        if (list.Count == 0) byName.Remove(g.Name);
    }

    public List<GameObject>? Named(ReadOnlySpan<char> name) => bySpan.TryGetValue(name, out var list) ? list : null;
}
