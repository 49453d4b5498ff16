using System.Text.Json;

namespace Alongside.Engine.Persistence;

/// <summary>
/// The store's file: one JSON object, a member per key whose value names its type,
/// e.g. <c>{ "volume": { "float": 0.5 } }</c>. Readable and editable by hand.
/// </summary>
internal static class StoreFileFormat
{
    private const string StringType = "string", IntType = "int", FloatType = "float";

    // JSON has no literals for these; they are written as strings so every float survives.
    private const string NaN = "NaN", PositiveInfinity = "Infinity", NegativeInfinity = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = MinimalJsonEncoder.Instance };
    private static readonly JsonDocumentOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static byte[] Write(IEnumerable<KeyValuePair<string, object>> entries)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case string s: writer.WriteString(StringType, s); break;
                    case int i: writer.WriteNumber(IntType, i); break;
                    case float f when float.IsFinite(f): writer.WriteNumber(FloatType, f); break;
                    case float f: writer.WriteString(FloatType, float.IsNaN(f) ? NaN : f > 0 ? PositiveInfinity : NegativeInfinity); break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>The entries of the file, or null when it is not a store file (malformed JSON, wrong shape, duplicate key).</summary>
    public static SortedDictionary<string, object>? Read(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..]; // editors may add a byte-order mark
        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var entries = new SortedDictionary<string, object>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                var value = ReadValue(entry.Value);
                if (value is null || !entries.TryAdd(entry.Name, value)) return null;
            }
            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: escapes that decode to no valid text, such as a lone surrogate.
            return null;
        }
    }

    private static object? ReadValue(JsonElement typed)
    {
        if (typed.ValueKind != JsonValueKind.Object) return null;
        using var members = typed.EnumerateObject();
        if (!members.MoveNext()) return null;
        var (type, value) = (members.Current.Name, members.Current.Value);
        if (members.MoveNext()) return null;
        return (type, value.ValueKind) switch
        {
            (StringType, JsonValueKind.String) => value.GetString(),
            (IntType, JsonValueKind.Number) => value.TryGetInt32(out int i) ? i : null,
            (FloatType, JsonValueKind.Number) => value.TryGetSingle(out float f) ? f : null,
            (FloatType, JsonValueKind.String) => value.GetString() switch
            {
                NaN => float.NaN,
                PositiveInfinity => float.PositiveInfinity,
                NegativeInfinity => float.NegativeInfinity,
                _ => null,
            },
            _ => null,
        };
    }
}
