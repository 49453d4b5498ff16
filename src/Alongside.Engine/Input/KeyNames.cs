/*
 * Builds the list of accepted key names once, when the type is initialised, and answers membership
 * queries from a hash set made from it.
 */
namespace Alongside.Engine.Input;

/// <summary>The names keys go by in the game and in scripts.</summary>
public static class KeyNames
{
    public const string Escape = "escape", Space = "space", Enter = "enter", Tab = "tab", Backspace = "backspace";
    public const string Up = "up", Down = "down", Left = "left", Right = "right";

    /// <summary>
    /// Must stay above the set field: static initialisers run in textual order, and the set is
    /// filled from this list.
    /// </summary>
    public static readonly IReadOnlyList<string> All = Build();

    private static string[] Build()
    {
        var names = new List<string>();
        for (char c = 'a'; c <= 'z'; c++) names.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++) names.Add(c.ToString());
        for (int i = 1; i <= 12; i++) names.Add("f" + i);
        names.AddRange(new[]
        {
            Escape, Space, Enter, Tab, Backspace, Up, Down, Left, Right,
            "delete", "home", "end", "pageup", "pagedown", "insert",
            "minus", "equals", "comma", "period", "slash", "semicolon", "apostrophe",
            "leftbracket", "rightbracket", "backslash", "grave",
            "leftshift", "rightshift", "leftcontrol", "rightcontrol", "leftalt", "rightalt",
            "kp0", "kp1", "kp2", "kp3", "kp4", "kp5", "kp6", "kp7", "kp8", "kp9",
            "kpadd", "kpsubtract", "kpmultiply", "kpdivide", "kpenter", "kpdecimal",
        });
        return names.ToArray();
    }

    private static readonly HashSet<string> set = new(All);

    /// <summary>
    /// The match is exact and case-sensitive: "f12" is known, "F12" and "f13" are not.
    /// </summary>
    public static bool IsKnown(string name) => set.Contains(name);
}
