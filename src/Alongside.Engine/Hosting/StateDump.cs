/*
 * Writes a snapshot of a world as indented JSON, to a string or through OutputFile to a file.
 * ToJson writes the scene, clock and store, then passes each object to WriteObject, which lists
 * its components with what Members finds by reflection. IsDumpable decides by declared type which
 * members are included, and WriteValue picks the JSON form by the actual value. References are
 * written as paths rather than nested objects, so objects that refer to each other cannot cause
 * endless recursion.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Alongside.Engine.Rendering;

namespace Alongside.Engine.Hosting;

/// <summary>
/// The state of a world as JSON: scene, clock, store and every scene object with its components'
/// public values of simple types (references as the referenced object's path).
/// </summary>
public static class StateDump
{
    /// <summary>Throws <see cref="ScriptException"/> when the path cannot take the file.</summary>
    public static void Write(GameWorld world, string path) => OutputFile.Write(path, "the state", full => File.WriteAllText(full, ToJson(world)));

    public static string ToJson(GameWorld world)
    {
        using var ms = new MemoryStream();
        // The inner using closes the writer before the bytes are read below; disposing it flushes
        // buffered output, without which the JSON would be cut short.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("sceneIndex", world.Scenes.ActiveIndex);
            w.WriteString("sceneName", world.Scenes.ActiveName);
            w.WriteNumber("frameCount", world.Time.FrameCount);
            w.WriteNumber("time", world.Time.FrameTime);
            w.WriteNumber("unscaledTime", world.Time.UnscaledTime);
            w.WriteNumber("timeScale", world.Time.TimeScale);
            w.WriteStartObject("store");
            // Without a store the "store" object is still written, only empty, so readers can rely
            // on the key.
            if (world.Store != null)
                foreach (var (k, v) in world.Store.Entries)
                {
                    w.WritePropertyName(k);
                    WriteValue(w, v);
                }
            w.WriteEndObject();
            w.WriteStartArray("objects");
            foreach (var g in world.AllObjects()) WriteObject(w, g);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject g)
    {
        var t = g.Transform;
        w.WriteStartObject();
        w.WriteString("path", g.Path);
        w.WriteBoolean("active", g.ActiveInHierarchy);
        // Written only for templates, so a missing key means false.
        if (g.IsTemplate) w.WriteBoolean("template", true);
        w.WriteString("tag", g.Tag);
        // A layer without a name is written as its number, still as a string, so the JSON type
        // stays the same.
        w.WriteString("layer", Layers.LayerToName(g.Layer) is { Length: > 0 } n ? n : g.Layer.ToString());
        w.WritePropertyName("position"); WriteValue(w, t.Position);
        w.WriteNumber("rotation", t.Rotation);
        w.WritePropertyName("scale"); WriteValue(w, t.LocalScale);
        w.WriteStartArray("components");
        foreach (var c in g.Components)
        {
            w.WriteStartObject();
            w.WriteString("type", c.GetType().Name);
            w.WriteBoolean("enabled", c.Enabled);
            foreach (var (name, value) in Members(c))
            {
                w.WritePropertyName(name);
                WriteValue(w, value);
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Yields public instance fields, then readable properties. It is lazy, so property getters run
    /// while the JSON is being written.
    /// </summary>
    private static IEnumerable<(string, object?)> Members(Component c)
    {
        foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (IsDumpable(f.FieldType)) yield return (f.Name, f.GetValue(c));
        foreach (var p in c.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Properties declared on Component itself are left out, and indexers are skipped
            // because they cannot be read without an argument.
            if (p.DeclaringType == typeof(Component) || !p.CanRead || p.GetIndexParameters().Length > 0 || !IsDumpable(p.PropertyType)) continue;
            object? v;
            // A getter that throws drops just that property. The value is fetched before the
            // yield, so no property name is left in the JSON without a value; the yield stands
            // outside because C# forbids it in a try with a catch.
            try { v = p.GetValue(c); }
            catch (TargetInvocationException) { continue; }
            yield return (p.Name, v);
        }
    }

    /// <summary>
    /// Arrays are judged by their element type, at any depth: int[][] passes because int does,
    /// while List&lt;int&gt; is left out.
    /// </summary>
    private static bool IsDumpable(Type t)
    {
        if (t.IsArray) return IsDumpable(t.GetElementType()!);
        return t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector2) || t == typeof(Vector3)
               || t == typeof(Color) || typeof(GameObject) == t || typeof(Transform) == t || typeof(Component).IsAssignableFrom(t);
    }

    /// <summary>
    /// Case order matters: string must come before IEnumerable, or text would be written as an
    /// array of characters. Store values arrive here without the IsDumpable check, so other types
    /// end at the default case as their ToString text.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, object? v)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case float f: WriteFloat(w, f); break;
            // JSON has no NaN or infinity and the writer throws on them, so they are written as
            // strings.
            case double d: if (double.IsFinite(d)) w.WriteNumberValue(d); else w.WriteStringValue(d.ToString()); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            // Decimal holds the full range of these integer types exactly, including the largest
            // ulong, so one call serves them all.
            case int or long or short or byte or uint or ulong or ushort or sbyte: w.WriteNumberValue(Convert.ToDecimal(v)); break;
            case char ch: w.WriteStringValue(ch.ToString()); break;
            case Vector2 p: w.WriteStartArray(); WriteFloat(w, p.X); WriteFloat(w, p.Y); w.WriteEndArray(); break;
            case Vector3 p: w.WriteStartArray(); WriteFloat(w, p.X); WriteFloat(w, p.Y); WriteFloat(w, p.Z); w.WriteEndArray(); break;
            case Color c: w.WriteStartArray(); WriteFloat(w, c.r); WriteFloat(w, c.g); WriteFloat(w, c.b); WriteFloat(w, c.a); w.WriteEndArray(); break;
            case GameObject g: w.WriteStringValue(g.IsDestroyed ? "(destroyed)" : g.Path); break;
            case Transform t: w.WriteStringValue(t.GameObject.Path); break;
            // A Slider on an object with path P is written as "P#Slider". The destroyed check
            // comes first, so the path of a destroyed component's object is not asked for.
            case Component c: w.WriteStringValue(c.IsDestroyed ? "(destroyed)" : c.GameObject.Path + "#" + c.GetType().Name); break;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var e in list) WriteValue(w, e);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(v.ToString()); break;
        }
    }

    /// <summary>
    /// Shared by single floats and by the parts of vectors and colours, so one non-finite part
    /// becomes a string inside its array and the dump goes on.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f)) w.WriteNumberValue(f);
        else w.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
