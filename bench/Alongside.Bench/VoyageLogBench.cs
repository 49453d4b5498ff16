/*
 * Steps a level that is under way to time one physics step, then calls the log's Step directly on
 * the same level and sets the two against each other as a share. The orders and the settling
 * frames come before any timing, and the frames are timed before the direct calls, which hand the
 * log time that the world does not pass through. A second level then sails a short voyage whose
 * chart is painted repeatedly. The rows collect in one list and are printed together at the end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Alongside.Content.Debrief;
using Alongside.Engine.Rendering;
using Alongside.Game.Voyage;
using Alongside.Trials;

namespace Alongside.Bench;

/// <summary>
/// What the voyage log costs a level: its time and allocation per physics step against the
/// step's own, the storage it makes when the level opens, and how long the debrief takes to paint
/// the chart of a short voyage.
/// </summary>
public static class VoyageLogBench
{
    private const int Runs = 7;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Run()
    {
        var rows = new List<string[]>();
        using var level = new Level(propellerNumber: 2);
        // Slow ahead along the first harbour's quay: under way, and clear of everything for the bench's minutes.
        level.Panel.SAH(0);
        level.Panel.DSAH(1);
        level.Panel.rudderAngleSet = 1;
        // The JIT settles, and the ship gets under way with her orders given.
        level.Frames(6000);
        var log = level.World.FindComponent<VoyageLog>()!;
        if (log.Ended) throw new InvalidOperationException("the bench's voyage ended before its steps were timed");

        // Median enumerates this lazy sequence once, so the timed runs happen inside that call.
        // Dividing by the fixed steps taken, not by the 600 frames, gives a cost per step;
        // Math.Max keeps the divisor from being zero.
        double stepMicros = Median(Enumerable.Range(0, Runs).Select(_ =>
        {
            int first = level.World.Time.FixedStepCount;
            var watch = Stopwatch.StartNew();
            level.Frames(600);
            return watch.Elapsed.TotalMicroseconds / Math.Max(1, level.World.Time.FixedStepCount - first);
        }));
        rows.Add(["the level's whole frame work per physics step (scene 4, twin screws under way), µs", F(stepMicros, "0.0"), ""]);

        const int calls = 100_000;
        double logNanos = Median(Enumerable.Range(0, Runs).Select(_ =>
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < calls; i++) log.Step(0.02f);
            return watch.Elapsed.TotalNanoseconds / calls;
        }));
        rows.Add(["the log's work per physics step, ns", F(logNanos, "0"), ""]);
        // Dividing by 1000 turns ns into µs to match stepMicros: 500 ns against 50 µs gives 1 %.
        rows.Add(["the log's share of a step, %", F(100 * logNanos / 1000 / stepMicros, "0.00"), "< 2"]);
        // The counter covers this thread only. The log has already taken 700,000 direct calls, so
        // whatever its first steps allocated stays out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) log.Step(0.02f);
        rows.Add(["bytes allocated by the log per physics step", F((GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls, "0.000"), "0"]);
        rows.Add(["storage the log may grow to, KB", F(Storage() / 1024.0, "0"), ""]);
        rows.Add(["voyage logged in the bench so far, h (track interval, s)", $"{F(log.Seconds / 3600, "0.0")} ({F(log.Track.Interval, "0.0")})", ""]);

        using var sailed = new Level(propellerNumber: 1);
        sailed.Panel.DSAH(0);
        sailed.Frames(60 * 60);
        sailed.Panel.rudderAngleSet = -10;
        sailed.Frames(60 * 60);
        rows.Add(["the chart of a 2-minute voyage painted, ms", Paint(sailed), ""]);

        Table.Print("Voyage log (medians of repeated runs)", ["measure", "value", "goal"], rows);
    }

    /// <summary>
    /// Unsafe.SizeOf gives the inline size of one element, so objects that an element refers to are
    /// not counted.
    /// </summary>
    private static long Storage() =>
        (long)Unsafe.SizeOf<TrackSample>() * VoyageTrack.DefaultCapacity
        + (long)Unsafe.SizeOf<VoyageOrder>() * VoyageLog.OrderCapacity
        + (long)Unsafe.SizeOf<EngineStart>() * VoyageLog.StartCapacity
        + (long)Unsafe.SizeOf<VoyageContact>() * VoyageLog.ContactCapacity;

    private static string Paint(Level level)
    {
        var log = level.World.FindComponent<VoyageLog>()!;
        var chart = new TrackChart(ChartGround.Of(level.World), 1);
        var picture = new Picture((int)DebriefBuilder.ChartSize.X, (int)DebriefBuilder.ChartSize.Y);
        var track = log.Track.All;
        // The view is centred on the track's middle sample, so the track must hold at least one.
        var view = new ChartView(track[track.Length / 2].Position, 1.5f);
        var ms = Enumerable.Range(0, Runs).Select(_ =>
        {
            var watch = Stopwatch.StartNew();
            chart.Paint(picture, log, view);
            return watch.Elapsed.TotalMilliseconds;
        }).Order().ToArray();
        // Runs / 2 is 3, the fourth of seven sorted times; the fastest and slowest follow in
        // brackets.
        return $"{F(ms[Runs / 2], "0.0")} ({F(ms[0], "0.0")}–{F(ms[^1], "0.0")})";
    }

    private static double Median(IEnumerable<double> samples)
    {
        var s = samples.Order().ToArray();
        return s[s.Length / 2];
    }

    private static string F(double v, string format) => v.ToString(format, Invariant);
}
