using Alongside.Content.Art;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Debrief;

/// <summary>Where a saved chart goes: the first free "voyage-chart-N.png" in the folder, the folder made if need be.</summary>
public static class ChartFile
{
    public const string Prefix = "voyage-chart-";

    public static string Save(Picture chart, string folder)
    {
        Directory.CreateDirectory(folder);
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, Prefix + n + ".png");
            if (File.Exists(path)) continue;
            // Written whole under another name first, so that a full disk never leaves half a picture.
            var part = path + ".part";
            try
            {
                PngWriter.Save(chart, part);
                File.Move(part, path);
            }
            finally
            {
                File.Delete(part);
            }
            return path;
        }
    }
}
