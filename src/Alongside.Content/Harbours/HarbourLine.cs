using System.Globalization;
using System.Numerics;

namespace Alongside.Content.Harbours;

/// <summary>
/// One line of a harbour file taken apart: its kind, its name when the kind takes one, and its
/// key–value pairs. Every reading of a value either succeeds or fails with the file and line.
/// </summary>
internal sealed class HarbourLine
{
    private readonly string source;
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    private HarbourLine(string source, int number, string kind)
    {
        this.source = source;
        LineNumber = number;
        Kind = kind;
    }

    public int LineNumber { get; }
    public string Kind { get; }
    public string Name { get; private set; } = "";

    /// <summary>The line's words, or null for a blank or comment line.</summary>
    /// <param name="takesName">Whether a kind takes a name; null for a kind the format does not know.</param>
    public static HarbourLine? Parse(string source, int number, string raw, Func<string, bool?> takesName)
    {
        int hash = raw.IndexOf('#');
        var words = (hash >= 0 ? raw[..hash] : raw).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return null;
        var line = new HarbourLine(source, number, words[0]);
        var named = takesName(line.Kind) ?? throw line.Fail($"unknown kind \"{line.Kind}\"");
        int i = 1;
        if (named)
        {
            if (words.Length < 2) throw line.Fail($"{line.Kind} needs a name");
            line.Name = words[1];
            i = 2;
        }
        for (; i < words.Length; i += 2)
        {
            if (i + 1 >= words.Length) throw line.Fail($"\"{words[i]}\" has no value");
            if (!line.values.TryAdd(words[i], words[i + 1])) throw line.Fail($"\"{words[i]}\" is given twice");
        }
        return line;
    }

    public HarbourFormatException Fail(string problem) => new(source, LineNumber, problem);

    /// <summary>Fails on any key but these.</summary>
    public void Allow(params string[] keys)
    {
        foreach (var key in values.Keys)
            if (Array.IndexOf(keys, key) < 0)
                throw Fail($"{Kind} does not take \"{key}\" (it takes {string.Join(", ", keys)})");
    }

    public float Number(string key) => ParseNumber(key, Required(key));

    public float Number(string key, float fallback) => values.TryGetValue(key, out var s) ? ParseNumber(key, s) : fallback;

    /// <summary>A point or size written "x,y".</summary>
    public Vector2 Pair(string key)
    {
        var s = Required(key);
        var parts = s.Split(',');
        if (parts.Length != 2 || !TryNumber(parts[0], out var x) || !TryNumber(parts[1], out var y))
            throw Fail($"{key} \"{s}\" is not two numbers written x,y");
        return new Vector2(x, y);
    }

    public Vector2 PositiveSize(string key)
    {
        var size = Pair(key);
        if (size.X <= 0 || size.Y <= 0) throw Fail($"{key} must be above 0 both ways");
        return size;
    }

    public string Word(string key, string fallback) => values.TryGetValue(key, out var s) ? s : fallback;

    /// <summary>Words written "a,b,c"; none when the key is absent.</summary>
    public string[] Words(string key) => values.TryGetValue(key, out var s) ? s.Split(',') : [];

    private string Required(string key) =>
        values.TryGetValue(key, out var s) ? s : throw Fail($"{Kind}{(Name.Length > 0 ? " " + Name : "")} needs \"{key}\"");

    private float ParseNumber(string key, string s) =>
        TryNumber(s, out var v) ? v : throw Fail($"{key} \"{s}\" is not a number");

    private static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
