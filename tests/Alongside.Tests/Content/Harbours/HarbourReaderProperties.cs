/*
 * Damages the campaign's harbour texts at random and checks that the reader either accepts the
 * result or reports it in its own way. Each of 10,000 samples picks a file and one to four edits,
 * applies them in turn and reads the outcome under the file's real name. A read may end in a
 * HarbourFormatException whose message starts with that name, or in data whose shore points lie
 * within bounds; another exception fails the sample.
 */
using Alongside.Content.Harbours;
using Alongside.Game.State;
using CsCheck;

namespace Alongside.Tests.Content.Harbours;

/// <summary>The harbour reader over the campaign's files damaged line by line and word by word.</summary>
public sealed class HarbourReaderProperties
{
    /// <summary>
    /// Index 0 holds scene FirstCampaign, so the test adds FirstCampaign back to an index to get
    /// the matching file name.
    /// </summary>
    private static readonly string[] Files =
        [.. Enumerable.Range(SceneTable.FirstCampaign, SceneTable.LastCampaign - SceneTable.FirstCampaign + 1).Select(HarbourCatalog.Text)];

    private static readonly Gen<string> Word = Gen.OneOf(
        Gen.OneOf("300000", "-300000", "1e38", "1e400", "NaN", "-0", "0", ",", ",,", "#", "at", "points", "size", "shore", "quay", "all", "9999.9,-9999.9", "10000.1,0"),
        Gen.Float.Select(f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Select(Gen.Int[-400000, 400000], Gen.Int[-400000, 400000]).Select((x, y) => $"{x},{y}"),
        Gen.String[0, 6]);

    /// <summary>One damage to the lines: a word replaced or inserted, a line dropped, doubled or cut short.</summary>
    private static readonly Gen<(int Kind, double Line, double Place, string Word)> Edit =
        Gen.Select(Gen.Int[0, 4], Gen.Double[0, 1], Gen.Double[0, 1], Word);

    /// <summary>
    /// Positions are fractions, not indices, because earlier edits change how many lines and words
    /// there are: 0.5 picks index 2 of five lines.
    /// </summary>
    private static string Damage(string text, (int Kind, double Line, double Place, string Word)[] edits)
    {
        var lines = text.Split('\n').ToList();
        foreach (var (kind, lineAt, placeAt, word) in edits)
        {
            if (lines.Count == 0) break;
            int l = (int)(lineAt * (lines.Count - 1));
            var words = lines[l].Split(' ').ToList();
            int w = (int)(placeAt * (words.Count - 1));
            switch (kind)
            {
                case 0: words[w] = word; lines[l] = string.Join(' ', words); break;
                case 1: words.Insert(w, word); lines[l] = string.Join(' ', words); break;
                case 2: lines.RemoveAt(l); break;
                case 3: lines.Insert(l, lines[l]); break;
                // The fraction is at most 1, so the cut never runs past the line's end.
                default: lines[l] = lines[l][..(int)(placeAt * lines[l].Length)]; break;
            }
        }
        return string.Join('\n', lines);
    }

    [Fact]
    public void ADamagedFileReadsOrFailsWithItsNameAndNothingElse() =>
        Gen.Select(Gen.Int[0, Files.Length - 1], Edit.Array[1, 4]).Sample((file, edits) =>
        {
            var name = HarbourCatalog.FileNameOf(SceneTable.FirstCampaign + file);
            HarbourData harbour;
            try
            {
                harbour = HarbourReader.Read(name, Damage(Files[file], edits));
            }
            catch (HarbourFormatException e)
            {
                Assert.StartsWith(name, e.Message);
                return;
            }
            Assert.All(harbour.Shores.SelectMany(s => s.Points), p => Assert.True(HarbourReader.WithinBounds(p), $"{p} is out of bounds"));
        }, iter: 10_000);
}
