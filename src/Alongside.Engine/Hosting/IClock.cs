using System.Diagnostics;

namespace Alongside.Engine.Hosting;

/// <summary>Where frame times come from; nothing else reads the wall clock.</summary>
public interface IClock
{
    /// <summary>Seconds since the previous call (the first call gives the first frame's time).</summary>
    float NextFrameTime();
}

/// <summary>Every frame lasts the same, as headless runs need.</summary>
public sealed class FixedClock(float frameTime = 1f / 60f) : IClock
{
    public float NextFrameTime() => frameTime;
}

/// <summary>Real elapsed time between frames.</summary>
public sealed class RealClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double last;

    public float NextFrameTime()
    {
        var now = watch.Elapsed.TotalSeconds;
        var dt = last == 0 ? 1.0 / 60 : now - last;
        last = now;
        return (float)dt;
    }
}
