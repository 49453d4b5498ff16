using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Alongside.Engine.Persistence;

/// <summary>
/// Reads and writes plain records as compact JSON: public fields and properties, in the order the
/// record declares them, so that stored text stays stable and comparable byte for byte.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = MinimalJsonEncoder.Instance,
        // A NaN in a record must not make saving throw; it is written as "NaN" and read back.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { PutMembersInDeclarationOrder } },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Throws <see cref="JsonException"/> when the text is not JSON of the record's shape.</summary>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>False, with no exception, for null, malformed or mismatched text and for the JSON literal null.</summary>
    public static bool TryDeserialize<T>(string? json, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (json is null) return false;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return false;
        }
        return value is not null;
    }

    /// <summary>The UTF-8 bytes of the text as uppercase hexadecimal digits, no separators.</summary>
    public static string ToHex(string text) => Convert.ToHexString(Encoding.UTF8.GetBytes(text));

    /// <summary>Reverses <see cref="ToHex"/>, accepting either letter case; false on odd length, non-hex digits or invalid UTF-8.</summary>
    public static bool TryFromHex(string hex, out string text)
    {
        text = "";
        if (hex.Length % 2 != 0) return false;
        var bytes = new byte[hex.Length / 2];
        if (Convert.FromHexString(hex, bytes, out _, out _) != OperationStatus.Done || !Utf8.IsValid(bytes)) return false;
        text = Encoding.UTF8.GetString(bytes);
        return true;
    }

    // The serializer lists properties before fields and derived members before inherited ones.
    // Declaration order is recovered from metadata: base types first, then field-table order, in
    // which an auto-property stands where its backing field does. Properties with hand-written
    // accessors have no field and follow the fields of their type.
    private static void PutMembersInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var ordered = info.Properties
            .OrderBy(p => p.Order)
            .ThenBy(p => InheritanceDepth((p.AttributeProvider as MemberInfo)?.DeclaringType))
            .ThenBy(p => DeclarationToken(p.AttributeProvider as MemberInfo))
            .ToList();
        info.Properties.Clear();
        foreach (var property in ordered) info.Properties.Add(property);
    }

    private static int InheritanceDepth(Type? type)
    {
        int depth = 0;
        for (var t = type?.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }

    private static int DeclarationToken(MemberInfo? member) => member switch
    {
        FieldInfo field => field.MetadataToken,
        PropertyInfo property => property.DeclaringType?
            .GetField($"<{property.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)?
            .MetadataToken ?? property.MetadataToken,
        _ => int.MaxValue,
    };
}
