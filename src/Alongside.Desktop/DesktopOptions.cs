namespace Alongside.Desktop;

/// <summary>The options only the desktop program has: they show or save pictures instead of playing.</summary>
internal sealed class DesktopOptions
{
    public const string Usage =
        """
          --gallery          show every picture and sound of the game
          --atlas FILE       save a picture of every campaign harbour as PNG

        """;

    public string? Atlas;
    public bool Gallery;

    /// <summary>Takes an argument that is one of these options; false for any other.</summary>
    public bool Take(string argument, Func<string> value)
    {
        switch (argument)
        {
            case "--gallery": Gallery = true; return true;
            case "--atlas": Atlas = value(); return true;
            default: return false;
        }
    }
}
