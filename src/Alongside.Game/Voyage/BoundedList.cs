namespace Alongside.Game.Voyage;

/// <summary>
/// Entries of one kind, at most <c>capacity</c> of them: what comes after that is counted, not kept.
/// The array starts small and doubles as entries come, so a level opens without making room for
/// entries most voyages never have.
/// </summary>
public sealed class BoundedList<T>(int capacity) where T : struct
{
    private const int FirstRoom = 64;

    private T[] items = new T[Math.Min(capacity, FirstRoom)];

    public int Count { get; private set; }
    /// <summary>Entries that found the list full.</summary>
    public int Dropped { get; private set; }

    public ref readonly T this[int i] => ref items[i];

    public ReadOnlySpan<T> All => items.AsSpan(0, Count);

    public void Add(in T item)
    {
        if (Count == items.Length && Count < capacity) Array.Resize(ref items, Math.Min(capacity, 2 * Count));
        if (Count < items.Length) items[Count++] = item;
        else Dropped++;
    }
}
