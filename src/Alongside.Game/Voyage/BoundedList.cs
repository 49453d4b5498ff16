namespace Alongside.Game.Voyage;

/// <summary>
/// Entries of one kind kept in an array made once: adding never allocates, and what comes
/// after the array is full is counted, not kept.
/// </summary>
public sealed class BoundedList<T>(int capacity) where T : struct
{
    private readonly T[] items = new T[capacity];

    public int Count { get; private set; }
    /// <summary>Entries that found the list full.</summary>
    public int Dropped { get; private set; }

    public ref readonly T this[int i] => ref items[i];

    public ReadOnlySpan<T> All => items.AsSpan(0, Count);

    public void Add(in T item)
    {
        if (Count < items.Length) items[Count++] = item;
        else Dropped++;
    }
}
