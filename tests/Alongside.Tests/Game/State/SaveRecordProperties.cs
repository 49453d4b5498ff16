/*
 * Generates result tables and damaged texts with CsCheck and checks how the results record loads
 * them. Stored builds the hex form of a table and TryLoad reverses it, first from hex to JSON,
 * then from JSON to a record of at least Size entries. The first two properties work on texts
 * alone. The third writes a value to a store on disk, starts a game state on that folder and uses
 * TryLoad to decide which outcome to expect.
 */
using Alongside.Tests.Support;
using Alongside.Engine.Persistence;
using Alongside.Game.State;
using CsCheck;

namespace Alongside.Tests.Game.State;

/// <summary>The results record in its stored forms, over random tables and damaged texts.</summary>
public sealed class SaveRecordProperties
{
    private const int Cases = 10_000, Size = GameManager.LevelResultCount;

    /// <summary>
    /// Mixes short tables of arbitrary integers, negatives included, with tables of 0 to 2 whose
    /// lengths straddle Size, where padding stops being needed.
    /// </summary>
    private static readonly Gen<int[]> Table = Gen.OneOf(
        Gen.Int.Array[0, 40],
        Gen.Int[0, 2].Array[Size - 5, Size + 5]);

    private static string Stored(int[] results) => JsonRecords.ToHex(JsonRecords.Serialize(new Save { results = results }));

    private static bool TryLoad(string stored, out Save? record)
    {
        // Needed because a failed hex step skips TryParse, which would otherwise leave the out
        // parameter unassigned.
        record = null;
        return JsonRecords.TryFromHex(stored, out var json) && Save.TryParse(json, Size, out record);
    }

    [Fact]
    public void EveryTableReadsBackWholeAndPaddedWithZeros() =>
        Table.Sample(results =>
        {
            Assert.True(TryLoad(Stored(results), out var record));
            // Padding only lengthens: an empty table loads with Size entries, while one of Size +
            // 5 keeps its Size + 5.
            Assert.Equal(Math.Max(results.Length, Size), record!.results.Length);
            Assert.Equal(results, record.results[..results.Length]);
            Assert.All(record.results[results.Length..], v => Assert.Equal(0, v));
        }, iter: Cases);

    /// <summary>
    /// Half the draws are JSON punctuation, digits and hex letters, so damaged texts often stay
    /// close to readable ones instead of failing at the first character.
    /// </summary>
    private static readonly Gen<char> Noise = Gen.OneOf(Gen.Char, Gen.OneOf('[', ']', ',', '"', '{', '}', '-', '.', 'e', '0', '9', 'A', 'F'));

    // Damage to the hex or to the JSON within: a record reads or it does not, and no text throws.
    [Fact]
    public void DamagedTextsNeverThrowAndWhatReadsIsATable() =>
        Gen.Select(Gen.Int[0, 2].Array[0, 12], Gen.Bool, Gen.Select(Gen.Int[0, 2], Gen.Double[0, 1], Noise).Array[1, 4]).Sample((results, damageHex, edits) =>
        {
            var text = damageHex ? Stored(results) : JsonRecords.Serialize(new Save { results = results });
            var damaged = TextDamage.Apply(text, edits);
            // Called without a catch, so an exception from either reader fails the sample.
            bool read = damageHex ? TryLoad(damaged, out var record) : Save.TryParse(damaged, Size, out record);
            if (read) Assert.True(record!.results.Length >= Size);
        }, iter: Cases);

    // Through the game state and a real store: a readable record is read; any other value is kept as it stood.
    [Fact]
    public void AtStartEveryStoredValueIsEitherReadOrKeptAsItStood() =>
        Gen.OneOf(
            Table.Select(t => (object)Stored(t)),
            Gen.String[0, 20].Select(s => (object)s),
            Gen.Int.Select(i => (object)i),
            Gen.Float.Select(f => (object)f)).Sample(stored =>
        {
            // Each sample needs a folder of its own, since CsCheck runs samples on several threads
            // and a leftover store would change the outcome.
            var dir = Path.Combine(Path.GetTempPath(), "alongside-test-" + Guid.NewGuid().ToString("N"));
            try
            {
                var store = KeyValueStore.OpenIn(dir, report: _ => { });
                switch (stored)
                {
                    case string s: store.SetString(GameManager.DayKey, s); break;
                    case int i: store.SetInt(GameManager.DayKey, i); break;
                    case float f: store.SetFloat(GameManager.DayKey, f); break;
                }

                // StateWorld opens a second store on the same folder, so it sees only what the
                // first one has written there.
                var run = new StateWorld(dir);

                // An int or a float fails the string pattern and so must turn up under the
                // ".unreadable" key, as must any text TryLoad rejects.
                if (stored is string text && TryLoad(text, out var expected)) Assert.Equal(expected!.results, run.Manager.save.results);
                else Assert.Equal(stored, run.Store.Entries.Single(e => e.Key == GameManager.DayKey + ".unreadable").Value);
            }
            finally { Directory.Delete(dir, true); }
        }, iter: 300);
}
