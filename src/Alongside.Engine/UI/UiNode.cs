namespace Alongside.Engine.UI;

/// <summary>One live interface object in drawing order: where it lies, the screen area it is clipped to (none: unclipped) and whether it catches the pointer.</summary>
public readonly record struct UiNode(GameObject Object, UiFrame Frame, Rect? Clip, bool CatchesPointer)
{
    internal bool Hit(System.Numerics.Vector2 screen) =>
        CatchesPointer && (Clip is not { } c || c.Contains(screen)) && Frame.ContainsScreenPoint(screen);
}

/// <summary>
/// Walks the live canvases in drawing order: by sort order (then creation), each tree depth
/// first with later siblings after, so later nodes lie on top. Hidden objects and templates are
/// left out with their children; a scroll list clips its children to its viewport.
/// </summary>
internal static class UiTree
{
    /// <param name="ordered">Reused for the canvases in drawing order: a window collects every frame.</param>
    public static void Collect(List<Canvas> canvases, List<Canvas> ordered, List<UiNode> into)
    {
        into.Clear();
        ordered.Clear();
        ordered.AddRange(canvases);
        ordered.Sort(static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.GameObject.creationOrder.CompareTo(b.GameObject.creationOrder));
        foreach (var canvas in ordered)
            if (canvas.IsActiveAndEnabled) Visit(canvas.GameObject, UiFrame.OfCanvas(canvas), null, into);
    }

    private static void Visit(GameObject g, UiFrame frame, Rect? clip, List<UiNode> into)
    {
        into.Add(new UiNode(g, frame, clip, CatchesPointer(g)));
        var scroll = g.GetComponent<ScrollList>();
        if (scroll is { IsActiveAndEnabled: true })
            clip = clip is { } outer ? outer.Intersect(frame.ScreenBounds) : frame.ScreenBounds;
        var t = g.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsTemplate || child.IsDestroyed || child.GetComponent<Canvas>() != null) continue;
            Visit(child, frame.Child(child), clip, into);
        }
    }

    private static bool CatchesPointer(GameObject g)
    {
        var cs = g.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is IPointerSurface s && cs[i].IsActiveAndEnabled && s.CatchesPointer) return true;
        return false;
    }

    /// <summary>The first live handler of the kind on the object or above it, up to its canvas.</summary>
    public static T? Handler<T>(GameObject g) where T : class
    {
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            var cs = t.GameObject.Components;
            for (int i = 0; i < cs.Count; i++)
                if (cs[i] is T h && cs[i].IsActiveAndEnabled) return h;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}
