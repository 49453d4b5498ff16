using Alongside.Engine;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Scenes;

/// <summary>A scene whose content is not built yet: a camera over open water, named after the scene.</summary>
public static class PlaceholderScene
{
    public static void Build(GameWorld world, string sceneName)
    {
        var cam = new GameObject(world, "Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        new GameObject(world, sceneName);
    }
}
