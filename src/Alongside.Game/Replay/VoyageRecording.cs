using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Alongside.Engine;
using Alongside.Game.Ship;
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

    /// <summary>
    /// The voyage as the menus and the level named it: "Level 3 · Arrival · General cargo ship",
    /// "Generated level 5 · Departure · Container ship · Night", "Endless river · LNG carrier", "Sandbox · Cruise ship".
    /// </summary>
    public static string Describe(int scene, IReadOnlyList<KeyValuePair<string, string>>? state)
    {
        if (state == null) return SceneTable.NameOf(scene);
        string Get(string name) => state.FirstOrDefault(e => e.Key == name).Value ?? "";
        int Number(string name) => int.TryParse(Get(name), CultureInfo.InvariantCulture, out int n) ? n : 0;
        var level = $"Level {Number(nameof(GameManager.campLevelIndex)) + 1}";
        var mode = Get(nameof(GameManager.portToPort)) == "True" ? "Port to port"
            : Get(nameof(GameManager.arrive)) == "False" ? "Departure" : "Arrival";
        var words = scene switch
        {
            SceneTable.River => new List<string> { "Endless river" },
            SceneTable.SandboxPlay => ["Sandbox"],
            SceneTable.GeneratedLevel => ["Generated " + level.ToLowerInvariant(), mode],
            _ => [level, mode],
        };
        words.Add(ShipWords(ShipClasses.Of(Number(nameof(GameManager.propellerNumber))).Name));
        if (Get(nameof(GameManager.isDay)) == "False") words.Add("Night");
        return string.Join(" \u00B7 ", words);
    }

    /// <summary>"GENERAL CARGO SHIP" as "General cargo ship"; a word without a vowel is a set of initials and stays ("LNG").</summary>
    private static string ShipWords(string name)
    {
        var words = name.Split(' ').Select(w => w.IndexOfAny("AEIOUY".ToCharArray()) < 0 ? w : w.ToLowerInvariant());
        var text = string.Join(" ", words);
        return char.ToUpperInvariant(text[0]) + text[1..];
    }
}
