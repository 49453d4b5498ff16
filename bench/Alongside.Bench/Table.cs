/*
 * Gathers header and rows first, since column widths need every cell, then prints the lines. Rows
 * computed lazily are therefore worked out before the title appears.
 */
namespace Alongside.Bench;

/// <summary>Prints a titled table with aligned columns.</summary>
public static class Table
{
    public static void Print(string title, string[] header, IEnumerable<string[]> rows)
    {
        var all = new List<string[]> { header };
        all.AddRange(rows);
        // The header sets the column count: a shorter row prints fewer cells, a longer one throws.
        var widths = new int[header.Length];
        foreach (var r in all)
            for (int i = 0; i < r.Length; i++) widths[i] = Math.Max(widths[i], r[i].Length);
        Console.WriteLine();
        Console.WriteLine(title);
        for (int k = 0; k < all.Count; k++)
        {
            Console.WriteLine("| " + string.Join(" | ", all[k].Select((c, i) => c.PadRight(widths[i]))) + " |");
            if (k == 0) Console.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        }
    }
}
