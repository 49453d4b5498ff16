namespace Alongside.Game.Sandbox;

/// <summary>
/// What a sandbox level is built from, as one text: the layout's record on the first line (its
/// compact JSON holds no line break), then the lines the player is told of the working copy.
/// </summary>
public static class SandPlayText
{
    public static string Write(SaveSand layout, IReadOnlyList<string> told) =>
        told.Count == 0 ? layout.ToText() : layout.ToText() + "\n" + string.Join("\n", told);

    /// <summary>The layout and the lines for the player; a record that cannot be read is the empty layout.</summary>
    public static (SaveSand Layout, string Told) Read(string text)
    {
        int end = text.IndexOf('\n');
        var record = end < 0 ? text : text[..end];
        var layout = SaveSand.TryRead(record, out var read, out _) ? read : SandInstall.EmptyLayout();
        return (layout, end < 0 ? "" : text[(end + 1)..]);
    }
}
