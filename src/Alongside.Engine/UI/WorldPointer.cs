using System.Numerics;
using Alongside.Engine.Physics;

namespace Alongside.Engine.UI;

/// <summary>The pointer's press, drag and release on colliders in the world, when it is not on the interface.</summary>
internal sealed class WorldPointer(GameWorld world)
{
    private GameObject? target;

    public void Press(Vector2 screen)
    {
        target = ColliderUnder(screen)?.GameObject;
        Send(static c => c.InvokePointerDown(), "OnPointerDown");
    }

    public void Hold() => Send(static c => c.InvokePointerDrag(), "OnPointerDrag");

    public void Release()
    {
        Send(static c => c.InvokePointerUp(), "OnPointerUp");
        target = null;
    }

    /// <summary>The collider at the screen point through the main camera, on any layer but "Ignore Raycast".</summary>
    private Collider? ColliderUnder(Vector2 screen)
    {
        var camera = world.Render.MainCamera(world);
        return camera == null ? null : world.Physics.OverlapPoint(camera.ScreenToWorldPoint(screen), Layers.DefaultRaycastMask);
    }

    private void Send(Action<Component> hook, string what)
    {
        if (target == null || !target.ActiveInHierarchy) return;
        foreach (var c in target.Components.ToArray())
            if (c.IsActiveAndEnabled) world.Lifecycle.Call(c, hook, what);
    }
}
