using Alongside.Engine.UI;

namespace Alongside.Game.Bridge;

/// <summary>
/// A panel text and the reading it last showed: the text is formatted again only when the reading
/// changes, or when something else wrote the text meanwhile, so an instrument that reads the same
/// makes no garbage.
/// </summary>
public sealed class ShownReading
{
    private int shown;
    private string? text;

    /// <param name="format">The text for a reading; a static method, so that passing it allocates nothing.</param>
    public void Show(Text target, int reading, Func<int, string> format)
    {
        if (reading == shown && ReferenceEquals(target.Value, text)) return;
        shown = reading;
        text = target.Value = format(reading);
    }
}
