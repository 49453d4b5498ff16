using Alongside.Engine.Audio;

namespace Alongside.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised on first use and kept. Mono at 44100 Hz, peaks at 0.8.
/// The loops repeat without a seam; the engines, turbine, thruster, pod motor and tug engine are
/// meant to have their pitch driven by the source.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 44100;
    public const float Peak = 0.8f;

    private static readonly (string Name, bool Loops, Func<float[]> Make)[] Recipes =
    [
        ("telegraphBell", false, Bells.TelegraphBell),
        ("shipBell", false, Bells.ShipBell),
        ("startingAir", false, ValveSounds.StartingAir),
        ("lowAirAlarm", true, Alarm.LowAirAlarm),
        ("engine", true, Diesels.MainEngine),
        ("turbine", true, MachineHums.Turbine),
        ("thruster", true, MachineHums.Thruster),
        ("steeringGear", true, MachineHums.SteeringGear),
        ("podMotor", true, MachineHums.PodMotor),
        ("pitchChange", false, ValveSounds.PitchChange),
        ("horn1", false, Whistles.ShipHorn),
        ("horn2", false, Whistles.LinerWhistle),
        ("tugHorn", false, Whistles.TugHorn),
        ("tugEngine", true, Diesels.TugEngine),
        ("collision", false, Impacts.Collision),
        ("spotlightClick", false, Impacts.SpotlightClick),
        ("buttonClick", false, Impacts.ButtonClick),
    ];

    private static readonly Dictionary<string, Lazy<SoundClip>> Clips = Recipes.ToDictionary(
        r => r.Name,
        r => new Lazy<SoundClip>(() => new SoundClip(r.Name, SampleRate, Synth.Normalise(r.Make(), Peak))));

    /// <summary>Every sound's name, in catalogue order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Select(r => r.Name).ToArray();

    /// <summary>The sounds made to be played looping.</summary>
    public static IReadOnlyList<string> Loops { get; } = Recipes.Where(r => r.Loops).Select(r => r.Name).ToArray();

    public static SoundClip Get(string name) =>
        Clips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"no sound named \"{name}\"");
}
