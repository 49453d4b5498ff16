using System.Buffers;

namespace Alongside.Engine;

/// <summary>
/// A copy of a list, to walk while the walk may change the list, in a pooled array: walks over a
/// whole scene (waking it, destroying it) then make no garbage. Dispose returns the array.
/// </summary>
internal readonly struct ListCopy<T> : IDisposable where T : class
{
    private readonly T[] items;
    private readonly int count;

    public ListCopy(List<T> list)
    {
        count = list.Count;
        items = count == 0 ? [] : ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(items);
    }

    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public void Dispose()
    {
        if (count == 0) return;
        Array.Clear(items, 0, count);
        ArrayPool<T>.Shared.Return(items);
    }
}
