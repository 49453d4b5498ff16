using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Rendering;

namespace Alongside.Game.CameraScenery;

/// <summary>
/// Drifts the texture of the sea ("SeaQuad") so the water seems to move. Only the upper bound of
/// each offset is tested: the repeating picture hides the jump back by whole tiles, and a negative
/// speed simply keeps falling.
/// </summary>
public sealed class MatScroller : Component
{
    /// <summary>Picture widths per second along x.</summary>
    public float HorizSpeed = 0.02f;
    /// <summary>Picture heights per second along y.</summary>
    public float VertSpeed = 0.01f;
    public float HorizUVMin = 1f;
    public float HorizUVMax = 3f;
    public float VertUVMin = 1f;
    public float VertUVMax = 3f;
    public SpriteRenderer? MeshR;

    protected override void Awake()
    {
        MeshR = GetComponent<SpriteRenderer>();
        if (MeshR != null) MeshR.TextureOffset = new Vector2(1.5f, 1.5f);
    }

    protected override void Update()
    {
        if (MeshR == null) return;
        float dt = Time.DeltaTime;
        var o = MeshR.TextureOffset;
        float x = o.X > HorizUVMax ? HorizUVMin : o.X + dt * HorizSpeed;
        float y = o.Y > VertUVMax ? VertUVMin : o.Y + dt * VertSpeed;
        MeshR.TextureOffset = new Vector2(x, y);
    }
}
