using System.Reflection;

namespace Alongside.Content.Harbours;

/// <summary>The harbour data files built into the program, one per campaign scene ("harbour04.txt" for scene 4).</summary>
public static class HarbourCatalog
{
    private const string ResourcePrefix = "Harbours.";
    private static readonly Assembly Content = typeof(HarbourCatalog).Assembly;

    public static string FileNameOf(int sceneIndex) => $"harbour{sceneIndex:00}.txt";

    public static bool Exists(int sceneIndex) => Content.GetManifestResourceInfo(ResourcePrefix + FileNameOf(sceneIndex)) != null;

    /// <summary>The scene's harbour; a file that does not read fails with its name and line.</summary>
    public static HarbourData Load(int sceneIndex) => HarbourReader.Read(FileNameOf(sceneIndex), Text(sceneIndex));

    /// <summary>The text of the scene's harbour file.</summary>
    public static string Text(int sceneIndex)
    {
        var name = FileNameOf(sceneIndex);
        using var stream = Content.GetManifestResourceStream(ResourcePrefix + name)
                           ?? throw new FileNotFoundException($"no harbour data for scene {sceneIndex}", name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
