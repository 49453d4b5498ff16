namespace Alongside.Engine.Persistence;

/// <summary>What a store file holds: the entries it could read, and those it could not with their original text.</summary>
internal sealed class StoreContents
{
    public SortedDictionary<string, object> Entries { get; } = new(StringComparer.Ordinal);
    public List<(string Key, string Text)> Unreadable { get; } = [];
}
