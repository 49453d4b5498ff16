/*
 * Times whole world ticks and counts the bytes they allocate on the calling thread. Run fills one
 * world, ticks it until the JIT has settled, then measures seven runs on that same world and
 * prints through Table.
 */
using System.Diagnostics;
using Alongside.Engine;

namespace Alongside.Bench;

/// <summary>Engine cost per frame for many objects with a trivial component.</summary>
public static class EngineBench
{
    private sealed class Spinner : Component
    {
        public float Angle;
        protected override void Update() => Angle += Time.DeltaTime;
        /// <summary>
        /// Together with Update this makes both the per-frame and the fixed-step callback run real
        /// code on each object.
        /// </summary>
        protected override void FixedUpdate() => Angle -= 0.001f;
    }

    public static void Run()
    {
        const int objects = 1000;
        var world = new GameWorld();
        for (int i = 0; i < objects; i++) new GameObject(world, "O" + i).AddComponent<Spinner>();
        for (int i = 0; i < 2000; i++) world.Tick(1f / 60f); // warm-up and JIT tier-up

        var samples = new List<double>();
        long allocated = 0;
        const int frames = 600;
        for (int run = 0; run < 7; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) world.Tick(1f / 60f);
            sw.Stop();
            // Overwritten by each run, so the table shows the last run's bytes, while the time is
            // the median, samples[3] of seven.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            samples.Add(sw.Elapsed.TotalMilliseconds * 1000 / frames);
        }
        samples.Sort();
        Table.Print("Engine frame, 1,000 objects with a trivial component", new[] { "measure", "value" }, new[]
        {
            new[] { "µs per frame (median of 7 × 600 frames)", samples[samples.Count / 2].ToString("0.0") },
            new[] { "bytes allocated per frame", (allocated / (double)frames).ToString("0.0") },
        });
    }
}
