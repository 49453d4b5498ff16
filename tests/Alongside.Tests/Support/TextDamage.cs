namespace Alongside.Tests.Support;

/// <summary>Damage a property test does to a stored text: each edit removes (0), replaces (1) or inserts (2) a character at a share of its length.</summary>
public static class TextDamage
{
    public static string Apply(string text, IEnumerable<(int Kind, double Where, char C)> edits)
    {
        var chars = text.ToList();
        foreach (var (kind, where, c) in edits)
        {
            int at = (int)(where * chars.Count);
            switch (kind)
            {
                case 0 when at < chars.Count: chars.RemoveAt(at); break;
                case 1 when at < chars.Count: chars[at] = c; break;
                default: chars.Insert(at, c); break;
            }
        }
        return new string([.. chars]);
    }
}
