namespace Alongside.Engine;

/// <summary>Named layers (indexes 0..31) and masks of them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Gate = 8;
    public const int MainShip = 9;
    public const int SandTarget = 10;

    /// <summary>Every layer but "Ignore Raycast", as ray queries use by default.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);
    public const int All = -1;

    private static readonly Dictionary<string, int> byName = new()
    {
        ["Default"] = Default,
        ["Ignore Raycast"] = IgnoreRaycast,
        ["UI"] = UI,
        ["Gate"] = Gate,
        ["MainShip"] = MainShip,
        ["SandTarget"] = SandTarget,
    };

    /// <summary>Layer index by name, -1 when unknown.</summary>
    public static int NameToLayer(string name) => byName.TryGetValue(name, out var i) ? i : -1;

    public static string LayerToName(int layer)
    {
        foreach (var (k, v) in byName) if (v == layer) return k;
        return "";
    }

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
