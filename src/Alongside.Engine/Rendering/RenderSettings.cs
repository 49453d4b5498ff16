namespace Alongside.Engine.Rendering;

/// <summary>Scene-wide lighting and the live cameras. The ambient colour multiplies everything drawn in the world.</summary>
public sealed class RenderSettings
{
    public Color AmbientLight = Color.White;

    internal readonly List<Camera> Cameras = new();

    internal Camera? MainCamera(GameWorld world)
    {
        foreach (var c in Cameras) if (c.IsMain) return c;
        return Cameras.Count > 0 ? Cameras[0] : null;
    }
}
