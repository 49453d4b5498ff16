using System.Globalization;
using System.Numerics;

namespace Alongside.Content.Harbours;

/// <summary>
/// One item of a harbour file taken apart: its kind, its name when the kind takes one, and its
/// key–value pairs. A key may take a list: every further word with a comma after its value is
/// one more value, on the same line or on the lines below that start with one, so a long row of
/// points can run on over several lines (and a key may end its line, its values below). Every
/// reading of a value either succeeds or fails with the file and the line the value stands on.
/// </summary>
internal sealed class HarbourLine
{
    private readonly string source;
    private readonly Dictionary<string, List<(string Text, int Line)>> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> keyLines = new(StringComparer.Ordinal);
    private string? lastKey;

    private HarbourLine(string source, int number, string kind)
    {
        this.source = source;
        LineNumber = number;
        Kind = kind;
    }

    public int LineNumber { get; }
    public string Kind { get; }
    public string Name { get; private set; } = "";

    /// <summary>The words of a line without its comment; none for a blank or comment line.</summary>
    public static string[] SplitWords(string raw)
    {
        int hash = raw.IndexOf('#');
        return (hash >= 0 ? raw[..hash] : raw).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Whether a line of these words carries on the values of the line above instead of starting an item.</summary>
    public static bool Continues(string[] words) => words.Length > 0 && IsListValue(words[0]);

    /// <param name="takesName">Whether a kind takes a name; null for a kind the format does not know.</param>
    public static HarbourLine Parse(string source, int number, string[] words, Func<string, bool?> takesName)
    {
        var line = new HarbourLine(source, number, words[0]);
        if (Continues(words)) throw line.Fail($"\"{words[0]}\" continues no item above it");
        var named = takesName(line.Kind) ?? throw line.Fail($"unknown kind \"{line.Kind}\"");
        int i = 1;
        if (named)
        {
            if (words.Length < 2) throw line.Fail($"{line.Kind} needs a name");
            line.Name = words[1];
            i = 2;
        }
        line.Add(number, words.AsSpan(i));
        return line;
    }

    /// <summary>Takes the words of a continuing line as further values of the last key.</summary>
    public void Continue(int number, string[] words) => Add(number, words);

    private void Add(int number, ReadOnlySpan<string> words)
    {
        for (int i = 0; i < words.Length;)
        {
            if (IsListValue(words[i]) && lastKey != null)
            {
                values[lastKey].Add((words[i++], number));
                continue;
            }
            var key = words[i];
            if (IsListValue(key)) throw new HarbourFormatException(source, number, $"\"{key}\" follows no key");
            // A key that ends its line may take its values from the lines below.
            bool valued = i + 1 < words.Length;
            if (!values.TryAdd(key, valued ? [(words[i + 1], number)] : [])) throw new HarbourFormatException(source, number, $"\"{key}\" is given twice");
            keyLines[key] = number;
            lastKey = key;
            i += valued ? 2 : 1;
        }
    }

    // Keys never hold a comma, so a word with one where a key would stand belongs to the list before it.
    private static bool IsListValue(string word) => word.Contains(',');

    public HarbourFormatException Fail(string problem) => new(source, LineNumber, problem);

    /// <summary>Fails on any key but these, and on a key left without a value.</summary>
    public void Allow(params string[] keys)
    {
        foreach (var (key, list) in values)
        {
            if (Array.IndexOf(keys, key) < 0)
                throw Fail($"{Kind} does not take \"{key}\" (it takes {string.Join(", ", keys)})");
            if (list.Count == 0) throw new HarbourFormatException(source, keyLines[key], $"\"{key}\" has no value");
        }
    }

    public float Number(string key) => ParseNumber(key, Single(key));

    public float Number(string key, float fallback) => values.ContainsKey(key) ? ParseNumber(key, Single(key)) : fallback;

    /// <summary>A point or size written "x,y".</summary>
    public Vector2 Pair(string key) => ParsePair(key, Single(key));

    /// <summary>A point or size written "x,y", or the fallback when the key is absent.</summary>
    public Vector2 Pair(string key, Vector2 fallback) => values.ContainsKey(key) ? Pair(key) : fallback;

    /// <summary>Points written "x,y x,y ..."; an error names the line the bad point stands on.</summary>
    public List<Vector2> Pairs(string key)
    {
        if (!values.TryGetValue(key, out var list)) throw Needs(key);
        return list.Select(v => ParsePair(key, v)).ToList();
    }

    public Vector2 PositiveSize(string key)
    {
        var size = Pair(key);
        if (size.X <= 0 || size.Y <= 0) throw Fail($"{key} must be above 0 both ways");
        return size;
    }

    public string Word(string key, string fallback) => values.ContainsKey(key) ? Single(key).Text : fallback;

    /// <summary>Words written "a,b,c"; none when the key is absent.</summary>
    public string[] Words(string key) => values.ContainsKey(key) ? Single(key).Text.Split(',') : [];

    private (string Text, int Line) Single(string key)
    {
        if (!values.TryGetValue(key, out var list)) throw Needs(key);
        if (list.Count > 1) throw new HarbourFormatException(source, list[1].Line, $"\"{key}\" takes one value, not {list.Count}");
        return list[0];
    }

    private HarbourFormatException Needs(string key) => Fail($"{Kind}{(Name.Length > 0 ? " " + Name : "")} needs \"{key}\"");

    private Vector2 ParsePair(string key, (string Text, int Line) value)
    {
        var parts = value.Text.Split(',');
        if (parts.Length != 2 || !TryNumber(parts[0], out var x) || !TryNumber(parts[1], out var y))
            throw new HarbourFormatException(source, value.Line, $"{key} \"{value.Text}\" is not two numbers written x,y");
        var pair = new Vector2(x, y);
        if (!HarbourReader.WithinBounds(pair))
            throw new HarbourFormatException(source, value.Line, $"{key} \"{value.Text}\" {HarbourReader.OutOfBounds}");
        return pair;
    }

    private float ParseNumber(string key, (string Text, int Line) value) =>
        TryNumber(value.Text, out var v) ? v : throw new HarbourFormatException(source, value.Line, $"{key} \"{value.Text}\" is not a number");

    private static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
