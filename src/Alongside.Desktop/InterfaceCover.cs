using System.Numerics;
using System.Runtime.CompilerServices;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Desktop;

/// <summary>
/// The bands at the bottom and top of the screen that the interface hides behind opaque images
/// spanning its width, such as the bridge panel. The world is not drawn there: unseen, it would only
/// cost software GL its fill.
/// </summary>
internal static class InterfaceCover
{
    private sealed class Opacity(int version, bool opaque)
    {
        public readonly int Version = version;
        public readonly bool Opaque = opaque;
    }

    private static readonly ConditionalWeakTable<Picture, Opacity> opacity = new();

    /// <summary>Whole screen pixels hidden at the bottom and at the top (screen y up).</summary>
    public static (int Bottom, int Top) Bands(IReadOnlyList<UiNode> nodes, Vector2 screen)
    {
        int bottom = 0, top = 0;
        // By index: a foreach over the interface boxes its enumerator, every frame.
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            var m = node.Frame.ToScreen;
            // Turned or clipped images, and those of a scrolled list, are left to cover what they may.
            if (node.Clip != null || m.M12 != 0 || m.M21 != 0) continue;
            if (!HasOpaqueImage(node)) continue;
            var box = node.Frame.ScreenBounds;
            if (box.X > 0 || box.Max.X < screen.X) continue;
            if (box.Y <= 0) bottom = Math.Max(bottom, (int)MathF.Floor(box.Max.Y));
            if (box.Max.Y >= screen.Y) top = Math.Max(top, (int)MathF.Floor(screen.Y - box.Y));
        }
        return (bottom, top);
    }

    private static bool HasOpaqueImage(UiNode node)
    {
        var components = node.Object.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Image { IsActiveAndEnabled: true, Type: ImageType.Simple, PreserveAspect: false } image
                && image.DrawColor.a >= 1 && (image.Picture is not { } p || Opaque(p)))
                return true;
        return false;
    }

    private static bool Opaque(Picture p)
    {
        if (opacity.TryGetValue(p, out var known) && known.Version == p.Version) return known.Opaque;
        bool opaque = !p.Pixels.AsSpan().ContainsAnyInRange(0u, 0xFEFFFFFFu);
        opacity.AddOrUpdate(p, new Opacity(p.Version, opaque));
        return opaque;
    }
}
