using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Alongside.Engine;
using Alongside.Game.State;

namespace Alongside.Game.Replay;

/// <summary>
/// What the recorder needs of the game: every level scene is recorded, and what it reads of the
/// surviving game state (the voyage's scene, class, kind, weather, tugs, thrusters and level) is
/// carried in its recording; the level's random numbers come from the world's sequence, which the
/// recorder carries itself.
/// </summary>
public static class VoyageRecording
{
    public static bool IsRecorded(int scene) =>
        scene is >= SceneTable.FirstCampaign and <= SceneTable.LastCampaign or SceneTable.GeneratedLevel or SceneTable.River or SceneTable.SandboxPlay;

    /// <summary>The game's version and an identity of its build: a recording plays exactly only on the code that made it.</summary>
    public static string GameVersion(params Assembly[] parts)
    {
        var all = parts.Append(typeof(GameManager).Assembly).Append(typeof(GameWorld).Assembly).Distinct();
        var ids = string.Join(",", all.Select(a => a.ManifestModule.ModuleVersionId.ToString("N")).Order(StringComparer.Ordinal));
        var build = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ids)))[..12].ToLowerInvariant();
        var version = typeof(GameManager).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        int plus = version.IndexOf('+');
        return $"{(plus < 0 ? version : version[..plus])} build {build}";
    }

    // The voyage settings are the game state's plain fields; its records and tables the level only writes or rebuilds.
    private static readonly FieldInfo[] settings = typeof(GameManager)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(bool) || f.FieldType == typeof(float))
        .OrderBy(f => f.Name, StringComparer.Ordinal).ToArray();

    public static IReadOnlyList<KeyValuePair<string, string>>? CaptureState(GameWorld world)
    {
        var game = world.FindComponent<GameManager>();
        if (game == null) return null;
        return settings.Select(f => new KeyValuePair<string, string>(f.Name, Convert.ToString(f.GetValue(game), CultureInfo.InvariantCulture)!)).ToList();
    }

    /// <summary>
    /// The game state as the recording found it: the survivor set to the recorded values (made
    /// when none survives), or none at all when the recorded scene was the first of its run.
    /// </summary>
    public static void RestoreState(GameWorld world, IReadOnlyList<KeyValuePair<string, string>>? state)
    {
        // A level starts with its sound on; the one that ended before the replay had paused it.
        world.Audio.Paused = false;
        var game = world.FindComponent<GameManager>();
        if (state == null)
        {
            if (game != null) GameObject.DestroyImmediate(game.GameObject);
            return;
        }
        game ??= new GameObject(world, "GameManager").AddComponent<GameManager>();
        foreach (var (name, text) in state)
        {
            var f = Array.Find(settings, s => s.Name == name);
            if (f != null) f.SetValue(game, Convert.ChangeType(text, f.FieldType, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>"level 3 class 1 arrival", "generated level 5 class 2 departure night", "river class 4", "sandbox class 1".</summary>
    public static string Describe(int scene, IReadOnlyList<KeyValuePair<string, string>>? state)
    {
        string Get(string name) => state?.FirstOrDefault(e => e.Key == name).Value ?? "";
        int.TryParse(Get(nameof(GameManager.campLevelIndex)), CultureInfo.InvariantCulture, out int level);
        var ship = $"class {(state == null ? "1" : Get(nameof(GameManager.propellerNumber)))}";
        var mode = Get(nameof(GameManager.portToPort)) == "True" ? "port to port"
            : Get(nameof(GameManager.arrive)) == "False" ? "departure" : "arrival";
        var night = Get(nameof(GameManager.isDay)) == "False" ? " night" : "";
        return scene switch
        {
            SceneTable.River => $"river {ship}{night}",
            SceneTable.SandboxPlay => $"sandbox {ship}{night}",
            SceneTable.GeneratedLevel => $"generated level {level + 1} {ship} {mode}{night}",
            _ when state == null => $"{SceneTable.NameOf(scene)} {ship} arrival",
            _ => $"level {level + 1} {ship} {mode}{night}",
        };
    }
}
