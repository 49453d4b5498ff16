/*
 * Builds a copy in two passes and wakes it last. CopyObject first creates the whole hierarchy,
 * recording each original with its copy in a map; Remap then redirects component fields through
 * that map, and InvokeOnCopied runs once the fields of all copies are settled. The lifecycle stays
 * suspended through both passes, so no Awake sees half-copied references, and RefreshSubtree
 * afterwards brings the components to life.
 */
using System.Collections;
using System.Reflection;

namespace Alongside.Engine;

/// <summary>
/// Copies an object with its children and components. References that point inside the copied
/// hierarchy are redirected to the copy; arrays and lists are copied, other references shared.
/// </summary>
internal sealed class TemplateCopier
{
    private readonly GameWorld world;
    /// <summary>
    /// Static, so worlds on different threads share it; Fields therefore locks it.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public TemplateCopier(GameWorld world) => this.world = world;

    public GameObject Copy(GameObject original, Transform? parent, System.Numerics.Vector3? position = null, float? rotation = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        // A counter rather than a flag because suspensions nest: a copy made inside a scene build
        // goes from 1 to 2 and back to 1, so the refresh below wakes nothing and SceneLoader's
        // refresh of the new roots does it later.
        world.lifecycleSuspended++;
        GameObject root;
        try
        {
            root = CopyObject(original, parent, map, pairs);
            // A plain copy with no parent or position given becomes a root, so it takes the world
            // pose instead. An original at local x 1 under an unrotated, unscaled parent at x 5 is
            // then copied to x 6, not x 1.
            if (original.IsTemplate || parent != null || position != null)
            {
                // A template copy keeps the template's local pose under its new parent.
                root.Transform.LocalPosition = original.Transform.LocalPosition;
                root.Transform.LocalRotation = original.Transform.LocalRotation;
            }
            else root.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
            if (position != null) root.Transform.Position = position.Value;
            if (rotation != null) root.Transform.Rotation = rotation.Value;
            // Remapping waits until every pair exists, since a component may refer to an object
            // copied after it.
            foreach (var (from, to) in pairs) Remap(to, map);
            foreach (var (from, to) in pairs) to.InvokeOnCopied(from);
        }
        finally { world.lifecycleSuspended--; }
        world.Lifecycle.RefreshSubtree(root);
        return root;
    }

    private GameObject CopyObject(GameObject src, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var g = new GameObject(world, src.Name, parent) { Tag = src.Tag, Layer = src.Layer };
        map[src] = g;
        map[src.Transform] = g.Transform;
        g.Transform.LocalPosition = src.Transform.LocalPosition;
        g.Transform.LocalRotation = src.Transform.LocalRotation;
        g.Transform.LocalScale = src.Transform.LocalScale;
        if (!src.ActiveSelf) g.SetActive(false);
        foreach (var c in src.Components)
        {
            if (c.destroyed) continue;
            var copy = c.ShallowCopy();
            copy.ResetLifecycleFlags();
            map[c] = copy;
            pairs.Add((c, copy));
            g.Attach(copy);
        }
        foreach (var child in src.Transform.Children.ToArray())
            CopyObject(child.GameObject, g.Transform, map, pairs);
        return g;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            var nv = RemapValue(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(c, nv);
        }
    }

    private static object RemapValue(object v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case GameObject or Transform or Component:
                return map.TryGetValue(v, out var m) ? m : v;
            // Collections are not recorded in the map, so two fields sharing one list end up with
            // separate copies. Elements are remapped recursively, but an array of value types is
            // only cloned, leaving references inside its structs as they were.
            case Array a:
                var copy = (Array)a.Clone();
                if (!a.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e != null) copy.SetValue(RemapValue(e, map), i);
                    }
                return copy;
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var nl = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) nl.Add(e == null ? null : RemapValue(e, map));
                return nl;
            default:
                return v;
        }
    }

    /// <summary>
    /// Walks up the base types because GetFields omits their private fields, and stops before
    /// Component, whose own fields are not remapped. Readonly fields are left out unless they hold
    /// arrays or lists, which the copy would otherwise share with its original.
    /// </summary>
    private static FieldInfo[] Fields(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var fs)) return fs;
            var list = new List<FieldInfo>();
            for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
                foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly || f.FieldType.IsArray || IsList(f.FieldType)) list.Add(f);
            return fieldCache[t] = list.ToArray();
        }
    }

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);
}
