namespace Alongside.Engine.Rendering;

/// <summary>
/// Anything drawn in the world. Draw order: ascending <see cref="SortingOrder"/>; within one order,
/// the larger depth (world z, further from the camera) first; at equal order and depth, renderers
/// of the same picture together (so they go to the screen as one batch), the groups in the order
/// their pictures were first drawn, and within a group the renderer that went live first. To put
/// one of two overlapping renderers on top, give it a higher order or a nearer depth.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingOrder;
    /// <summary>Drawn at its own colour whatever the ambient and lights: lamps and lights at night.</summary>
    public bool Unlit;

    internal int registryIndex = -1;
    internal long liveSequence;
    internal float sortDepth;
    internal int batchOrdinal;
    internal object? batchKeySeen;

    /// <summary>What this renderer draws with: renderers with the same key can share a batch.</summary>
    internal abstract object BatchKey { get; }

    protected override void OnEnable() => World.Render.Add(this);
    protected override void OnDisable() => World.Render.Remove(this);
}
