using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.State;

namespace Alongside.Content.Sandbox;

/// <summary>
/// The target at the origin: a quay with the berth along its northern face, all within the square
/// that new blocks keep out of. Its colliders lie in the layer the blocks are held clear of.
/// </summary>
public static class SandEditorTarget
{
    public static readonly Vector2 QuaySize = new(240, 40);
    /// <summary>The quay's centre below the origin; the berth lies along its top.</summary>
    public const float QuayCentreY = -40;
    public static readonly Vector2 BerthSize = new(200, 5);
    private const float QuayDepth = 300, BerthDepth = 250, MarkDepth = 240;

    /// <returns>The assembly, which turns, and the picture on it that stays upright.</returns>
    public static (GameObject Assembly, Transform Upright) Build(GameWorld world)
    {
        var art = GameArt.Shared;
        var assembly = new GameObject(world, "TargetAssy");
        assembly.Transform.Position = new Vector3(0, 0, 100);

        var quay = new GameObject(world, "TargetQuay", assembly.Transform) { Layer = GameLayers.SandTarget };
        quay.Transform.LocalPosition = new Vector3(0, QuayCentreY, QuayDepth - 100);
        var picture = quay.AddComponent<SpriteRenderer>();
        picture.Sprite = art.Get("quay");
        picture.DrawMode = SpriteDrawMode.Tiled;
        picture.Size = QuaySize;
        quay.AddComponent<BoxCollider>().Size = QuaySize;

        var berth = new GameObject(world, "TargetBerth", assembly.Transform);
        berth.Transform.LocalPosition = new Vector3(0, QuayCentreY + QuaySize.Y / 2 + BerthSize.Y / 2, BerthDepth - 100);
        var mark = berth.AddComponent<SpriteRenderer>();
        mark.Sprite = art.Get("berthMark");
        mark.Size = BerthSize;
        mark.Unlit = true;

        var upright = new GameObject(world, "TargetSign", assembly.Transform);
        upright.Transform.LocalPosition = new Vector3(0, QuayCentreY, MarkDepth - 100);
        var sign = upright.AddComponent<SpriteRenderer>();
        sign.Sprite = art.Get("target");
        sign.Size = new Vector2(28, 28);
        return (assembly, upright.Transform);
    }
}
