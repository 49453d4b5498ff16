/*
 * Forwards reads of time values, and writes of the time scale, to the clock of whichever world is
 * current at that moment, so nothing is cached here.
 */
namespace Alongside.Engine;

/// <summary>The current world's clock.</summary>
public static class Time
{
    private static TimeState S => GameWorld.Current.Time;
    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float FixedDeltaTime => S.FixedDeltaTime;
    public static float TimeSinceStart => S.Time;
    public static float UnscaledTime => S.UnscaledTime;
    public static int FrameCount => S.FrameCount;
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
}
