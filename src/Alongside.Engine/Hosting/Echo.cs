using System.Text;

namespace Alongside.Engine.Hosting;

/// <summary>
/// Text from a script or the command line quoted back in a one-line message: control characters
/// are escaped, so nothing reaches the terminal as a command, and a long token is cut short.
/// </summary>
public static class Echo
{
    public const int MaxLength = 60;

    public static string Token(string text)
    {
        var shown = new StringBuilder();
        foreach (var c in text)
        {
            if (shown.Length >= MaxLength)
            {
                shown.Append($"… ({text.Length} characters)");
                break;
            }
            if (char.IsControl(c) || c is '\u2028' or '\u2029') shown.Append($"\\u{(int)c:X4}");
            else shown.Append(c);
        }
        return shown.ToString();
    }
}
