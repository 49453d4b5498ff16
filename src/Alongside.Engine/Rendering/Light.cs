namespace Alongside.Engine.Rendering;

/// <summary>
/// A directional light shining straight onto the scene. While enabled and live it adds
/// <see cref="Color"/> × <see cref="Intensity"/> to the ambient light (see <see cref="RenderSettings.Lighting"/>).
/// </summary>
public sealed class Light : Component
{
    public Color Color = Color.White;
    public float Intensity = 1f;

    protected override void OnEnable() => World.Render.lights.Add(this);
    protected override void OnDisable() => World.Render.lights.Remove(this);
}
