/*
 * Random checks on sandbox records: sound layouts must survive writing and reading unchanged, and
 * damaged or arbitrary texts must be either refused or read into values within the limits. Layout
 * makes sound records, Damaged spoils their text, and AssertPlayable holds the rules for anything
 * that was read. The last test sends the same texts through the store, where an unreadable level
 * must be kept under its backup key.
 */
using Alongside.Tests.Support;
using Alongside.Engine.Persistence;
using Alongside.Game.Sandbox;
using CsCheck;

namespace Alongside.Tests.Game.Sandbox;

/// <summary>Sandbox records over random layouts and damaged texts.</summary>
public sealed class SaveSandProperties
{
    private const int Cases = 10_000;

    private static readonly Gen<int> Coordinate = Gen.Int[-10000, 10000];

    /// <summary>
    /// Every number stays within what reading accepts: positions up to 10,000 either way, sizes of
    /// 2 to 10,000 tenths, kinds 0 to 4 and a flag of 0 or 1. A value outside would be clamped or
    /// refused, and the round trip would fail. results is left unset because reading would fold it
    /// into blocks.
    /// </summary>
    internal static readonly Gen<SaveSand> Layout =
        Gen.Select(
            Gen.String[0, 12],
            Gen.Select(Coordinate, Coordinate, Gen.Int[2, 10000], Gen.Int[2, 10000], Gen.Int[0, 360]).Array[0, 8],
            Gen.Select(Coordinate, Coordinate, Gen.Int[0, 360], Gen.Int[0, 4], Gen.Int[0, 1]).Array[0, 8],
            Gen.Select(Coordinate, Coordinate, Gen.Int[0, 360]),
            Gen.Int[0, 360])
        .Select((name, blocks, ships, pose, target) => new SaveSand
        {
            fileName = name,
            blocks = [.. blocks.SelectMany(b => new[] { b.Item1, b.Item2, b.Item3, b.Item4, b.Item5 })],
            ships = [.. ships.SelectMany(s => new[] { s.Item1, s.Item2, s.Item3, s.Item4, s.Item5 })],
            shipValues = { x = pose.Item1, y = pose.Item2, z = pose.Item3 },
            targetEuler = target,
        });

    /// <summary>
    /// Half the choices are JSON punctuation and number characters, which break the structure or
    /// alter numbers far more often than random characters do.
    /// </summary>
    private static readonly Gen<char> Noise = Gen.OneOf(Gen.Char, Gen.OneOf('[', ']', ',', '"', '{', '}', ':', '-', '.', 'e', '0', '9', 'n'));

    /// <summary>
    /// At least one edit is made, but an edit may change nothing or leave valid JSON, so a damaged
    /// text can still be read.
    /// </summary>
    internal static readonly Gen<string> Damaged =
        Gen.Select(Layout, Gen.Select(Gen.Int[0, 2], Gen.Double[0, 1], Noise).Array[1, 5]).Select((layout, edits) =>
            TextDamage.Apply(layout.ToText(), edits));

    // Anything a layout can hold once it is read, whatever the text claimed.
    private static void AssertPlayable(SaveSand record)
    {
        Assert.NotNull(record.fileName);
        // Older groups of four are moved into blocks while reading, so results has nothing left to
        // hold.
        Assert.Empty(record.results);
        Assert.Equal(0, record.blocks.Length % SaveSand.BlockStride);
        Assert.Equal(0, record.ships.Length % SaveSand.ShipStride);
        for (int k = 0; k < record.BlockCount; k++)
        {
            // Offsets within a group of five are x, y, width and height. The heading at offset 4
            // has no range check, since reading does not clamp it.
            Assert.InRange(record.blocks[5 * k], -SaveSand.PositionLimit, SaveSand.PositionLimit);
            Assert.InRange(record.blocks[5 * k + 1], -SaveSand.PositionLimit, SaveSand.PositionLimit);
            Assert.InRange(record.blocks[5 * k + 2], SaveSand.MinSizeTenths, SaveSand.MaxSizeTenths);
            Assert.InRange(record.blocks[5 * k + 3], SaveSand.MinSizeTenths, SaveSand.MaxSizeTenths);
        }
        for (int k = 0; k < record.ShipCount; k++)
        {
            // Offset 3 is the kind, where a ship outside 0 to 4 is dropped whole. Offset 4 is the
            // flag, which is brought into 0 to 1 instead.
            Assert.InRange(record.ships[5 * k + 3], 0, SaveSand.KindCount - 1);
            Assert.InRange(record.ships[5 * k + 4], 0, 1);
        }
    }

    [Fact]
    public void Every_layout_reads_back_as_it_was_written() =>
        Layout.Sample(layout =>
        {
            Assert.True(SaveSand.TryRead(layout.ToText(), out var read, out var refused));
            Assert.Equal(0, refused);
            // Compares the written texts, since the arrays in two records would compare by
            // reference.
            Assert.Equal(layout.ToText(), read.ToText());
        }, iter: Cases);

    [Fact]
    public void Damaged_texts_never_throw_and_what_reads_is_playable() =>
        Damaged.Sample(text =>
        {
            if (SaveSand.TryRead(text, out var record, out _)) AssertPlayable(record);
        }, iter: Cases);

    [Fact]
    public void Arbitrary_arrays_and_strings_never_throw_and_what_reads_is_playable() =>
        Gen.OneOf(
            Gen.Select(Gen.Int.Array[0, 23], Gen.Int.Array[0, 23], Gen.Int.Array[0, 23])
                .Select((r, b, s) => $"{{\"results\":[{string.Join(',', r)}],\"blocks\":[{string.Join(',', b)}],\"ships\":[{string.Join(',', s)}]}}"),
            Gen.String[0, 40])
        .Sample(text =>
        {
            if (SaveSand.TryRead(text, out var record, out _)) AssertPlayable(record);
        }, iter: Cases);

    // Through a store that keeps everything in memory (its folder is a file), so many cases stay quick:
    // every stored level is either listed or set aside with its text, never lost, never thrown on.
    [Fact]
    public void Listing_damaged_levels_never_throws_and_keeps_every_text() =>
        Gen.OneOf(Damaged, Layout.Select(l => l.ToText())).Array[1, 4].Sample(texts =>
        {
            var blocker = Path.GetTempFileName();
            try
            {
                // The path treats the temporary file as a folder, so nothing can be written there.
                // Reports of that are discarded.
                var store = new KeyValueStore(Path.Combine(blocker, KeyValueStore.FileName), report: _ => { });
                for (int i = 0; i < texts.Length; i++) store.SetString(SandStore.Key(i), texts[i]);
                var sand = new SandStore(store);

                // Has to run before the store is inspected, because listing is what moves
                // unreadable texts to their backup keys.
                var listed = sand.List();

                foreach (var (_, record) in listed) AssertPlayable(record);
                for (int i = 0; i < texts.Length; i++)
                {
                    var readable = listed.Any(l => l.Index == i);
                    // The store is new for each case, so the first backup of a key gets the plain
                    // suffix without a number.
                    Assert.Equal(texts[i], store.GetString(readable ? SandStore.Key(i) : SandStore.Key(i) + ".unreadable"));
                }
                // Only notices about unreadable levels are counted: a listed level may add one of
                // its own for traffic of an unknown kind.
                Assert.Equal(texts.Length - listed.Count, sand.TakeNotices().Count(n => n.Contains("could not be read")));
            }
            finally { File.Delete(blocker); }
        }, iter: Cases);
}
