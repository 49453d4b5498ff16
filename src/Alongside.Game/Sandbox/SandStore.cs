using System.Globalization;
using Alongside.Engine.Persistence;

namespace Alongside.Game.Sandbox;

/// <summary>
/// The sandbox's keys in the store: levels under "0".."99", the working copy under "Tmp". Other
/// keys are never listed. A stored level that cannot be read is set aside under a backup key
/// (its text kept as it was) and reported, so the player learns of it and the list plays on.
/// </summary>
public sealed class SandStore(KeyValueStore store)
{
    public const int Capacity = 100;
    public const string TmpKey = "Tmp", TmpName = "SaveTmp";
    public const string FullMessage = "all 100 places are taken: delete a level first";

    /// <summary>What went wrong reading records, one line each, oldest first, until <see cref="TakeNotices"/>.</summary>
    private readonly List<string> notices = [];

    /// <summary>The key of level <paramref name="index"/>: plain decimal digits.</summary>
    public static string Key(int index) => index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The numbers 0..99 whose key is present, ascending.</summary>
    public List<int> LevelKeys()
    {
        var keys = new List<int>();
        for (int i = 0; i < Capacity; i++)
            if (store.HasKey(Key(i))) keys.Add(i);
        return keys;
    }

    /// <summary>The lowest number 0..99 whose key is absent; −1 when all 100 are taken.</summary>
    public int FreeIndex()
    {
        for (int i = 0; i < Capacity; i++)
            if (!store.HasKey(Key(i))) return i;
        return -1;
    }

    /// <summary>
    /// Every readable stored level with its number, ascending; an unreadable one is set aside,
    /// reported and left out, so its number becomes free.
    /// </summary>
    public List<(int Index, SaveSand Record)> List()
    {
        var list = new List<(int, SaveSand)>();
        foreach (var index in LevelKeys())
            if (Load(Key(index)) is { } record) list.Add((index, record));
        return list;
    }

    /// <summary>The record under <paramref name="key"/>; null when it is absent or unreadable (then set aside and reported).</summary>
    public SaveSand? Load(string key)
    {
        if (!store.HasKey(key)) return null;
        if (SaveSand.TryRead(store.GetString(key), out var record, out var refusedShips))
        {
            if (refusedShips > 0)
                notices.Add($"{Describe(key)}: {(refusedShips == 1 ? "one traffic ship" : $"{refusedShips} traffic ships")} of an unknown kind left out.");
            return record;
        }
        var backup = store.SetAside(key);
        notices.Add($"{Describe(key)} could not be read and is left out; its text is kept as \"{backup}\".");
        return null;
    }

    /// <summary>The working copy; null when there is none or it cannot be read.</summary>
    public SaveSand? LoadTmp() => Load(TmpKey);

    public void Save(string key, SaveSand record) => store.SetString(key, record.ToText());

    /// <summary>The layout as the working copy, named "SaveTmp".</summary>
    public void SaveTmp(SaveSand record)
    {
        record.fileName = TmpName;
        Save(TmpKey, record);
    }

    /// <summary>Stores a new level under the lowest free key and returns that key; null, storing nothing, when all 100 are taken.</summary>
    public string? SaveNew(SaveSand record)
    {
        var free = FreeIndex();
        if (free < 0)
        {
            notices.Add(FullMessage);
            return null;
        }
        Save(Key(free), record);
        return Key(free);
    }

    public void Delete(string key) => store.DeleteKey(key);

    /// <summary>The lines gathered since the last call, for the screen; the list starts empty again.</summary>
    public List<string> TakeNotices()
    {
        var taken = new List<string>(notices);
        notices.Clear();
        return taken;
    }

    private static string Describe(string key) => key == TmpKey ? "The working copy" : $"The saved level {key}";
}
