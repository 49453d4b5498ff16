namespace Alongside.Engine;

/// <summary>The clock of one world. Frame time is scaled; a scale of 0 stops fixed steps and scaled waits.</summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (inside a fixed step: the fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the world started (inside a fixed step: the fixed time).</summary>
    public float Time => InFixedStep ? FixedTime : FrameTime;
    public float FrameTime => (float)frameTime;
    public float UnscaledTime => (float)unscaledTime;
    public float FixedTime => (float)fixedTime;
    // Clocks are summed in double so long sessions keep sub-millisecond precision.
    internal double frameTime, unscaledTime, fixedTime;
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>Scaled frame time is capped here, so a stall never runs an avalanche of fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public int FrameCount { get; private set; }
    public int FixedStepCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    private float accumulator;

    /// <summary>Everything the clock carries from one frame to the next, to set a clock back to a moment.</summary>
    public Replay.ClockReading Read() => new(frameTime, unscaledTime, fixedTime, FrameDeltaTime, UnscaledDeltaTime, accumulator,
        timeScale, FixedDeltaTime, MaximumDeltaTime, FrameCount, FixedStepCount);

    public void Set(in Replay.ClockReading r)
    {
        (frameTime, unscaledTime, fixedTime) = (r.FrameTime, r.UnscaledTime, r.FixedTime);
        (FrameDeltaTime, UnscaledDeltaTime, accumulator) = (r.FrameDeltaTime, r.UnscaledDeltaTime, r.Accumulator);
        (timeScale, FixedDeltaTime, MaximumDeltaTime) = (r.TimeScale, r.FixedDeltaTime, r.MaximumDeltaTime);
        (FrameCount, FixedStepCount) = (r.FrameCount, r.FixedStepCount);
    }

    internal void BeginFrame(float unscaledDt)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDt;
        unscaledTime += unscaledDt;
        FrameDeltaTime = MathF.Min(unscaledDt * timeScale, MaximumDeltaTime);
        frameTime += FrameDeltaTime;
        accumulator += FrameDeltaTime;
    }

    /// <summary>True while another fixed step is due in this frame.</summary>
    internal bool TakeFixedStep()
    {
        // A tiny epsilon keeps 1/60-s frames from drifting a step late through float error.
        if (FixedDeltaTime <= 0 || accumulator + 1e-6f < FixedDeltaTime) return false;
        accumulator -= FixedDeltaTime;
        fixedTime += FixedDeltaTime;
        FixedStepCount++;
        return true;
    }
}
