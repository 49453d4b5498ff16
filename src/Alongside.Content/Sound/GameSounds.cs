using Alongside.Engine.Audio;

namespace Alongside.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised when first heard and kept. Mono at 44100 Hz, peaks at 0.8.
/// The loops repeat without a seam; the engines, turbine, thruster, pod motor and tug engine are
/// meant to have their pitch driven by the source.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 44100;
    public const float Peak = 0.8f;

    // Frames: each sound's length in samples, so a run that never hears a sound never makes it.
    private static readonly (string Name, bool Loops, int Frames, Func<float[]> Make)[] Recipes =
    [
        ("telegraphBell", false, 61740, Bells.TelegraphBell),
        ("shipBell", false, 198450, Bells.ShipBell),
        ("startingAir", false, 66150, ValveSounds.StartingAir),
        ("lowAirAlarm", true, 44100, Alarm.LowAirAlarm),
        ("engine", true, 141120, Diesels.MainEngine),
        ("turbine", true, 88200, MachineHums.Turbine),
        ("thruster", true, 132300, MachineHums.Thruster),
        ("steeringGear", true, 88200, MachineHums.SteeringGear),
        ("podMotor", true, 88200, MachineHums.PodMotor),
        ("pitchChange", false, 26460, ValveSounds.PitchChange),
        ("horn1", false, 97020, Whistles.ShipHorn),
        ("horn2", false, 97020, Whistles.LinerWhistle),
        ("tugHorn", false, 39690, Whistles.TugHorn),
        ("tugEngine", true, 70560, Diesels.TugEngine),
        ("collision", false, 70560, Impacts.Collision),
        ("spotlightClick", false, 3528, Impacts.SpotlightClick),
        ("buttonClick", false, 1764, Impacts.ButtonClick),
    ];

    private static readonly Dictionary<string, SoundClip> Clips = Recipes.ToDictionary(
        r => r.Name,
        r => new SoundClip(r.Name, SampleRate, r.Frames, () => Synth.Normalise(r.Make(), Peak)));

    /// <summary>Every sound's name, in catalogue order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Select(r => r.Name).ToArray();

    /// <summary>The sounds made to be played looping.</summary>
    public static IReadOnlyList<string> Loops { get; } = Recipes.Where(r => r.Loops).Select(r => r.Name).ToArray();

    public static SoundClip Get(string name) =>
        Clips.TryGetValue(name, out var clip)
            ? clip
            : throw new KeyNotFoundException($"no sound named \"{name}\"");
}
