namespace Alongside.Engine.Replay;

/// <summary>A world's clock at one moment, whole: setting it back makes the frames after it run as they did.</summary>
public readonly record struct ClockReading(
    double FrameTime, double UnscaledTime, double FixedTime,
    float FrameDeltaTime, float UnscaledDeltaTime, float Accumulator,
    float TimeScale, float FixedDeltaTime, float MaximumDeltaTime,
    int FrameCount, int FixedStepCount);
