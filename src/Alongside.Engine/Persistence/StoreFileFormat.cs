using System.Runtime.InteropServices;
using System.Text;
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

    /// <summary>
    /// The entries of the file, or null when it is not one JSON object. An entry that cannot be
    /// read (a value of the wrong shape, a key given twice, text that decodes to no valid string)
    /// does not spoil the others: it is returned apart with its key and its original text.
    /// </summary>
    public static StoreContents? Read(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..]; // editors may add a byte-order mark
        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var contents = new StoreContents();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                var key = KeyOf(entry, out bool keyReadable);
                var value = keyReadable ? ReadValue(entry.Value) : null;
                if (value is null || !contents.Entries.TryAdd(key, value))
                    contents.Unreadable.Add((key, Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8Value(entry.Value))));
            }
            return contents;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // A key whose bytes are not valid text is named by its raw bytes, invalid ones replaced.
    private static string KeyOf(JsonProperty entry, out bool readable)
    {
        try
        {
            readable = true;
            return entry.Name;
        }
        catch (InvalidOperationException)
        {
            readable = false;
            return Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8PropertyName(entry));
        }
    }

    private static object? ReadValue(JsonElement typed)
    {
        try
        {
            return TypedValue(typed);
        }
        catch (InvalidOperationException)
        {
            // Escapes or bytes that decode to no valid text, such as a lone surrogate.
            return null;
        }
    }

    private static object? TypedValue(JsonElement typed)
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
