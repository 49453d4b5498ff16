namespace Alongside.Engine.Rendering;

/// <summary>
/// Anything drawn in the world. Draw order: ascending <see cref="SortingOrder"/>; within one order,
/// the larger depth (world z, further from the camera) first; at equal depth, the renderer that
/// went live first is drawn first.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingOrder;
    /// <summary>Drawn at its own colour whatever the ambient and lights: lamps and lights at night.</summary>
    public bool Unlit;

    internal int registryIndex = -1;
    internal long liveSequence;
    internal float sortDepth;

    protected override void OnEnable() => World.Render.Add(this);
    protected override void OnDisable() => World.Render.Remove(this);
}
