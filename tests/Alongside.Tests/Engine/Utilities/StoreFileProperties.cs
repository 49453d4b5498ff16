/*
 * Tests the store file format with random input, without touching the disk. Generators make valid
 * entries, single values that must be rejected, and byte edits that may hit anywhere. The three
 * properties go from mild to harsh: untouched files read back the same, damaged entries are
 * isolated from good ones, and arbitrary damage never throws. The file text for the second
 * property is put together by hand, because the writer cannot produce bad entries.
 */
using System.Text;
using System.Text.Json;
using Alongside.Engine.Persistence;
using CsCheck;

namespace Alongside.Tests.Engine.Utilities;

/// <summary>The store file reader over random stores, stores with damaged entries, and stores with damaged bytes.</summary>
public sealed class StoreFileProperties
{
    private const int Cases = 10_000;

    // Text as a player or the game can make it: any character, surrogates only in whole pairs.
    private static readonly Gen<string> Text = Gen.OneOf(
        Gen.String[Gen.Char.Where(c => !char.IsSurrogate(c)), 0, 12],
        Gen.String[Gen.Char['\0', '\u007F'], 0, 12],
        Gen.Const("Süd 😀 \u2028\"\\"));

    /// <summary>
    /// Mixes the three types a store can hold, boxed as objects as the entries are.
    /// </summary>
    private static readonly Gen<object> Value = Gen.OneOf(
        Text.Select(s => (object)s),
        Gen.Int.Select(i => (object)i),
        Gen.Float.Select(f => (object)f));

    private static readonly Gen<SortedDictionary<string, object>> Entries =
        Gen.Select(Text, Value).Array[0, 8].Select(pairs =>
        {
            var entries = new SortedDictionary<string, object>(StringComparer.Ordinal);
            // Random pairs may repeat a key; the first is kept and later ones are skipped, so the
            // expected entries have unique keys in ordinal order.
            foreach (var (key, value) in pairs) entries.TryAdd(key, value);
            return entries;
        });

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    // Values no store writes, each as the bytes that stand after the key's colon.
    private static readonly Gen<byte[]> BadValue = Gen.OneOf(
        Text.Select(word => Utf8($"{{\"float\": {JsonSerializer.Serialize(word + "x")}}}")),
        Gen.Double[-1e6, 1e6].Where(d => d != Math.Floor(d)).Select(d => Utf8($"{{\"int\": {d.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}}}")),
        Gen.Int[0xD800, 0xDFFF].Select(u => Utf8($"{{\"string\": \"a\\u{u:X4}b\"}}")),
        Gen.OneOf<byte>(0xFF, 0xC3, 0x80, 0xED).Select(b => (byte[])[.. Utf8("{\"string\": \"a"), b, .. Utf8("(\"}")]),
        Gen.OneOf("null", "5", "[1,2]", "{}", "{\"double\": 0.5}", "{\"string\": 1}", "{\"int\": 1, \"int\": 2}", "{\"int\": 2147483648}").Select(Utf8));

    /// <summary>
    /// Returns the written entries without the outer braces, so more entries can be added behind
    /// them. For an empty store the result is empty.
    /// </summary>
    private static byte[] Body(SortedDictionary<string, object> entries)
    {
        var file = Encoding.UTF8.GetString(StoreFileFormat.Write(entries)).Trim();
        return Utf8(file[1..^1].Trim());
    }

    [Fact]
    public void EveryStoreReadsBackAsWritten() =>
        Entries.Sample(entries =>
        {
            var read = StoreFileFormat.Read(StoreFileFormat.Write(entries));
            Assert.NotNull(read);
            Assert.Equal(entries, read.Entries);
            Assert.Empty(read.Unreadable);
        }, iter: Cases);

    [Fact]
    public void DamagedEntriesAreSetAsideAndEveryOtherEntryIsRead() =>
        Gen.Select(Entries, BadValue.Array[1, 4], Gen.Bool).Sample((entries, bad, repeatAKey) =>
        {
            // Damaged entries come after the good ones, so a repeated key is the second of its name.
            var damaged = bad.Select((value, i) => (Key: repeatAKey && i == 0 && entries.Count > 0 ? entries.Keys.First() : $"bad {i}", Value: value)).ToList();
            var parts = new List<byte[]>();
            // An empty body would put a stray comma at the start and spoil the whole file instead
            // of single entries.
            if (entries.Count > 0) parts.Add(Body(entries));
            // Keys are serialized because a repeated one is random text and may need escaping.
            parts.AddRange(damaged.Select(d => (byte[])[.. Utf8(JsonSerializer.Serialize(d.Key) + ": "), .. d.Value]));
            var file = (byte[])[(byte)'{', .. parts.SelectMany((p, i) => i == 0 ? p : [(byte)',', .. p]), (byte)'}'];

            var read = StoreFileFormat.Read(file);

            Assert.NotNull(read);
            Assert.Equal(entries, read.Entries);
            // Demands the same keys in the same order as in the file, so no damaged entry is lost
            // or counted twice.
            Assert.Equal(damaged.Select(d => d.Key), read.Unreadable.Select(u => u.Key));
            Assert.All(read.Unreadable, u => Assert.NotEmpty(u.Text));
        }, iter: Cases);

    /// <summary>
    /// Single bytes may break the UTF-8, while the fragments break JSON's structure, escapes or
    /// number range. None is empty, so taking the first byte works.
    /// </summary>
    private static readonly Gen<byte[]> Splice = Gen.OneOf(
        Gen.Byte.Select(b => new[] { b }),
        Gen.OneOf("\"", "{", "}", ",", ":", "\\", "\\u", "\\uD800", "[", "]", "null", "1e400", "\uFEFF").Select(Utf8));

    // Damage anywhere: the reader either gives up on the whole file or reads what it can, and never throws.
    [Fact]
    public void DamagedBytesNeverThrowAndWhatIsReadWritesBackTheSame() =>
        Gen.Select(Entries, Gen.Select(Gen.Int[0, 2], Gen.Double[0, 1], Splice).Array[1, 5]).Sample((entries, edits) =>
        {
            // Edits are applied one after another to the same list, so later ones can hit earlier
            // damage.
            var bytes = StoreFileFormat.Write(entries).ToList();
            foreach (var (kind, where, splice) in edits)
            {
                // A fraction of the current length, since the file grows and shrinks; a fraction
                // of 1 gives the position just past the end.
                int at = (int)(where * bytes.Count);
                switch (kind)
                {
                    // Removing or replacing needs an existing byte. At the end, or in an emptied
                    // list, the guard fails and the edit becomes an insertion, which is valid
                    // there.
                    case 0 when at < bytes.Count: bytes.RemoveAt(at); break;
                    case 1 when at < bytes.Count: bytes[at] = splice[0]; break;
                    default: bytes.InsertRange(at, splice); break;
                }
            }

            var read = StoreFileFormat.Read(bytes.ToArray());

            // Null means the reader gave up on the whole file, which is an allowed outcome here.
            if (read is null) return;
            // The damage may have changed the values, so they are not compared with the originals;
            // they must only survive another write and read.
            Assert.Equal(read.Entries, StoreFileFormat.Read(StoreFileFormat.Write(read.Entries))!.Entries);
        }, iter: Cases);
}
