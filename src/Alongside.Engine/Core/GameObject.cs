namespace Alongside.Engine;

/// <summary>
/// A scene object: name, tag, layer, active flag, transform and components. Created in the
/// current world; a template (see <see cref="IsTemplate"/>) never runs and is only copied.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private string name;

    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            bool indexed = nameSlot >= 0;
            if (indexed) World.Names.Remove(this);
            name = value;
            if (indexed) World.Names.Add(this);
        }
    }
    public string Tag { get; set; } = Tags.Untagged;
    /// <summary>Layer index 0..31 (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public GameWorld World { get; }
    /// <summary>Templates are kept out of every loop, query and drawing; <see cref="Instantiate"/> copies them.</summary>
    public bool IsTemplate { get; }
    public bool IsDestroyed { get; internal set; }
    internal bool destroyQueued;
    internal bool survivesLoad;
    internal int creationOrder;
    // Where the world's name index keeps this object; -1 while it is not indexed.
    internal int nameSlot = -1;

    public GameObject(string name, Transform? parent = null, bool template = false)
        : this(GameWorld.Current, name, parent, template) { }

    public GameObject(GameWorld world, string name, Transform? parent = null, bool template = false)
    {
        World = world;
        this.name = name;
        IsTemplate = template || (parent?.GameObject.IsTemplate ?? false);
        Transform = new Transform(this);
        world.Register(this);
        if (parent != null) Transform.SetParent(parent, false);
    }

    public IReadOnlyList<Component> Components => components;
    internal List<Component> ComponentList => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        World.Lifecycle.RefreshSubtree(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type) => Attach((Component)Activator.CreateInstance(type)!);

    internal Component Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        c.GameObject = this;
        components.Add(c);
        World.Lifecycle.Added(c);
        return c;
    }

    internal void Detach(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>This object's component, else the first in its children (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject g, List<T> into, bool includeInactive)
        {
            if (!includeInactive && !g.ActiveInHierarchy) return;
            g.GetComponents(into);
            foreach (var child in g.Transform.Children) Collect(child.GameObject, into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Path from the root, names joined by '/'.</summary>
    public string Path => Transform.Parent == null ? Name : Transform.Parent.GameObject.Path + "/" + Name;

    /// <summary>The active object with this name, or with this path ("A/B") of names from a root.</summary>
    public static GameObject? Find(string nameOrPath) => GameWorld.Current.Find(nameOrPath);

    /// <summary>All live objects with the tag, active ones only.</summary>
    public static List<GameObject> FindWithTag(string tag) => GameWorld.Current.FindWithTag(tag);

    /// <summary>Copy of an object (or template) with its components and children, at the given parent.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        original.World.Copier.Copy(original, parent);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, float rotation, Transform? parent = null)
    {
        var copy = original.World.Copier.Copy(original, parent, position, rotation);
        return copy;
    }

    /// <summary>Destroyed at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) { if (obj != null) obj.World.QueueDestroy(obj); }

    public static void Destroy(Component? c) { if (c != null) c.World.QueueDestroy(c); }

    /// <summary>Destroyed now, in this step.</summary>
    public static void DestroyImmediate(GameObject? obj) { if (obj != null) obj.World.DestroyNow(obj); }

    /// <summary>Keeps a root object through scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        obj.Transform.SetParent(null);
        obj.survivesLoad = true;
    }

    public override string ToString() => Path;
}
