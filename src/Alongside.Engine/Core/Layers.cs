namespace Alongside.Engine;

/// <summary>
/// Layers (indexes 0..31), the names they go by, and masks of them. The engine names the layers
/// it knows itself; a game names its own with <see cref="Name"/> before it looks them up by name.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Count = 32;

    /// <summary>Every layer but "Ignore Raycast", as ray queries use by default.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);
    public const int All = -1;

    private static readonly object naming = new();
    private static readonly string?[] names = new string?[Count];

    static Layers()
    {
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[UI] = "UI";
    }

    /// <summary>
    /// Gives a layer its name. Naming it again the same way changes nothing; a second name for a
    /// layer, or a name another layer has, is a fault of the game and throws.
    /// </summary>
    public static void Name(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"layers are 0..{Count - 1}");
        lock (naming)
        {
            var current = names[layer];
            if (current == name) return;
            if (current != null) throw new InvalidOperationException($"layer {layer} is already named \"{current}\"");
            if (Array.IndexOf(names, name) is var other and >= 0) throw new InvalidOperationException($"\"{name}\" already names layer {other}");
            names[layer] = name;
        }
    }

    /// <summary>Layer index by name, -1 when unknown.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The layer's name, "" when it has none.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? names[layer] ?? "" : "";

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            var i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
