/*
 * Forwards to the SceneLoader of the world current on this thread, throwing when there is none;
 * requested loads wait for the frame's end.
 */
namespace Alongside.Engine;

/// <summary>Scene loading of the current world.</summary>
public static class SceneManager
{
    private static SceneLoader S => GameWorld.Current.Scenes;
    public static void LoadScene(int index) => S.Load(index);
    public static void LoadScene(string name) => S.Load(name);
    public static int SceneCount => S.Count;
    public static int ActiveSceneIndex => S.ActiveIndex;
    public static string ActiveSceneName => S.ActiveName;
}
