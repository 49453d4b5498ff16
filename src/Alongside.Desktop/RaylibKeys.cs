/*
 * Builds one table of key and name pairs when the class is first used and indexes it by raylib's
 * key number. RaylibInput looks up each key it takes from raylib through TryName and ignores those
 * the table lacks.
 */
using Alongside.Engine.Input;
using Raylib_cs;

namespace Alongside.Desktop;

/// <summary>The engine's key names for raylib's keys.</summary>
internal static class RaylibKeys
{
    public static readonly IReadOnlyList<(KeyboardKey Key, string Name)> Table = Build();

    /// <summary>
    /// Has to stay below Table, since static initialisers run in textual order. ToDictionary throws
    /// on a repeated key, so a key may be listed only once.
    /// </summary>
    private static readonly Dictionary<int, string> names = Table.ToDictionary(e => (int)e.Key, e => e.Name);

    /// <summary>
    /// On false the name is null despite its type, so check the result first.
    /// </summary>
    public static bool TryName(int key, out string name) => names.TryGetValue(key, out name!);

    private static (KeyboardKey, string)[] Build()
    {
        var t = new List<(KeyboardKey, string)>();
        // Counts on raylib numbering its letters consecutively: A + 2 is paired with "c". The
        // digit and function key loops rely on the same.
        for (int i = 0; i < 26; i++) t.Add((KeyboardKey.A + i, ((char)('a' + i)).ToString()));
        for (int i = 0; i < 10; i++)
        {
            // Top row and keypad stay distinct: 7 gives "7" and "kp7".
            t.Add((KeyboardKey.Zero + i, i.ToString()));
            t.Add((KeyboardKey.Kp0 + i, "kp" + i));
        }
        // Names start at one, so i = 10 gives "f11", the name RaylibPlatform matches to toggle
        // full screen.
        for (int i = 0; i < 12; i++) t.Add((KeyboardKey.F1 + i, "f" + (i + 1)));
        t.AddRange(new (KeyboardKey, string)[]
        {
            (KeyboardKey.Escape, KeyNames.Escape), (KeyboardKey.Space, KeyNames.Space), (KeyboardKey.Enter, KeyNames.Enter),
            (KeyboardKey.Tab, KeyNames.Tab), (KeyboardKey.Backspace, KeyNames.Backspace),
            (KeyboardKey.Up, KeyNames.Up), (KeyboardKey.Down, KeyNames.Down), (KeyboardKey.Left, KeyNames.Left), (KeyboardKey.Right, KeyNames.Right),
            (KeyboardKey.Delete, "delete"), (KeyboardKey.Home, "home"), (KeyboardKey.End, "end"),
            (KeyboardKey.PageUp, "pageup"), (KeyboardKey.PageDown, "pagedown"), (KeyboardKey.Insert, "insert"),
            (KeyboardKey.Minus, "minus"), (KeyboardKey.Equal, "equals"), (KeyboardKey.Comma, "comma"), (KeyboardKey.Period, "period"),
            (KeyboardKey.Slash, "slash"), (KeyboardKey.Semicolon, "semicolon"), (KeyboardKey.Apostrophe, "apostrophe"),
            (KeyboardKey.LeftBracket, "leftbracket"), (KeyboardKey.RightBracket, "rightbracket"),
            (KeyboardKey.Backslash, "backslash"), (KeyboardKey.Grave, "grave"),
            (KeyboardKey.LeftShift, "leftshift"), (KeyboardKey.RightShift, "rightshift"),
            (KeyboardKey.LeftControl, "leftcontrol"), (KeyboardKey.RightControl, "rightcontrol"),
            (KeyboardKey.LeftAlt, "leftalt"), (KeyboardKey.RightAlt, "rightalt"),
            (KeyboardKey.KpAdd, "kpadd"), (KeyboardKey.KpSubtract, "kpsubtract"), (KeyboardKey.KpMultiply, "kpmultiply"),
            (KeyboardKey.KpDivide, "kpdivide"), (KeyboardKey.KpEnter, "kpenter"), (KeyboardKey.KpDecimal, "kpdecimal"),
        });
        return t.ToArray();
    }
}
