namespace Alongside.Content.Harbours;

/// <summary>A harbour data file that cannot be read; the message names the file and the line.</summary>
public sealed class HarbourFormatException(string source, int line, string problem)
    : FormatException(line > 0 ? $"{source} line {line}: {problem}" : $"{source}: {problem}")
{
    /// <summary>1-based; 0 when the problem is the file as a whole (something missing).</summary>
    public int Line { get; } = line;
}
