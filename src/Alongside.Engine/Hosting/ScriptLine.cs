/*
 * Turns script text into verb-and-rest pairs and checks the arguments each action takes. ParseAll
 * splits the whole text up front, while the argument helpers run only when an action asks for
 * them, so a bad value surfaces when its line is played. The helpers report trouble through Fail,
 * which puts the line number and verb before the reason.
 */
using System.Globalization;

namespace Alongside.Engine.Hosting;

/// <summary>One action of a script: its verb and the rest of the line, with helpers to take arguments.</summary>
internal sealed class ScriptLine
{
    public int Number { get; }
    public string Verb { get; }
    public string Rest { get; }

    public ScriptLine(int number, string verb, string rest)
    {
        Number = number;
        Verb = verb;
        Rest = rest;
    }

    /// <summary>Parses a script text; '#' starts a comment, blank lines are skipped.</summary>
    public static List<ScriptLine> ParseAll(string text)
    {
        var lines = new List<ScriptLine>();
        var raw = text.Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            // Trim also drops the '\r' that Windows line endings leave after splitting on '\n'.
            var s = StripComment(raw[i]).Trim();
            if (s.Length == 0) continue;
            int sp = s.IndexOfAny(new[] { ' ', '\t' });
            lines.Add(sp < 0 ? new ScriptLine(i + 1, s, "") : new ScriptLine(i + 1, s[..sp], s[(sp + 1)..].Trim()));
        }
        return lines;
    }

    /// <summary>
    /// A '#' inside double quotes is kept, so a name or value containing one must be quoted; an
    /// unclosed quote keeps the rest of the line.
    /// </summary>
    private static string StripComment(string s)
    {
        bool quoted = false;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '"') quoted = !quoted;
            else if (s[i] == '#' && !quoted) return s[..i];
        }
        return s;
    }

    public ScriptException Fail(string why) => new($"script line {Number} ({Echo.Token(Verb)}): {why}");

    /// <summary>The whole rest as one name; surrounding quotes are dropped.</summary>
    public string Name() => Unquote(Rest.Length > 0 ? Rest : throw Fail("needs a name"));

    /// <summary>Splits the rest into a leading name and <paramref name="count"/> trailing values.</summary>
    public (string Name, string[] Values) NameAnd(int count)
    {
        // Values are counted from the end, so names may hold spaces: with count 3, "Red Box 10 0
        // 5" gives "Red Box" and 10, 0, 5. Runs of spaces in a name collapse to one.
        var parts = Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < count + 1) throw Fail($"needs a name and {count} value(s)");
        var name = string.Join(' ', parts[..^count]);
        return (Unquote(name), parts[^count..]);
    }

    public string[] Words(int count)
    {
        var parts = Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count) throw Fail($"needs {count} value(s)");
        return parts;
    }

    public float Float(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw Fail($"'{Echo.Token(s)}' is not a number");

    public int Int(string s, int min = int.MinValue) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min ? v : throw Fail($"'{Echo.Token(s)}' is not a whole number{(min > int.MinValue ? $" of at least {min}" : "")}");

    private static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;
}
