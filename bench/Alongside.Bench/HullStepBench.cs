using System.Diagnostics;
using System.Numerics;
using Alongside.Engine.Physics;
using Alongside.Game.Ship;
using Alongside.Trials;

namespace Alongside.Bench;

/// <summary>
/// The physics step with the player's ship of each class, in the arrival of campaign level 1: the
/// ship set back to her start every run and sent ahead at a steady speed and turn, so that every
/// class moves her fixtures through the broadphase alike. Only the physics step is timed, not the
/// game's forces; the classes are stepped interleaved run by run, against class 1.
/// </summary>
public static class HullStepBench
{
    private const float Dt = 0.02f;
    private const int WarmUpRuns = 10;
    private const int Runs = 15;
    private const int StepsPerRun = 500;
    private const float Speed = 6, TurnDegrees = 1.5f;

    public static void Run()
    {
        var levels = ShipClasses.All.Select(c => (c.Number, Ship: new Voyager(Level.Campaign(1, c.Number, Voyage.Arrival)))).ToArray();
        for (int run = 0; run < WarmUpRuns; run++)
            foreach (var (_, ship) in levels) ship.Sail();

        var samples = levels.Select(_ => new List<double>()).ToArray();
        for (int run = 0; run < Runs; run++)
            for (int k = 0; k < levels.Length; k++) samples[k].Add(levels[k].Ship.Sail());

        static double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
        double reference = Median(samples[0]);
        Table.Print(
            $"Physics step with the ship of each class, campaign level 1 arrival (µs: median and range of {Runs} × {StepsPerRun} steps at {Speed} units/s)",
            ["class", "fixtures", "µs per step", "range", "× class 1"],
            levels.Select((l, k) => new[]
            {
                l.Number.ToString(),
                l.Ship.Fixtures.ToString(),
                Median(samples[k]).ToString("0.00"),
                $"{samples[k].Min():0.00}–{samples[k].Max():0.00}",
                (Median(samples[k]) / reference).ToString("0.00"),
            }));
        foreach (var (_, ship) in levels) ship.Dispose();
    }

    private sealed class Voyager : IDisposable
    {
        private readonly Level level;
        private readonly Rigidbody body;
        private readonly Vector2 start;
        private readonly float heading;

        public Voyager(Level level)
        {
            this.level = level;
            body = level.ShipBody;
            start = body.Position;
            heading = body.Rotation;
        }

        /// <summary>Fixtures of the ship's colliders that are on.</summary>
        public int Fixtures => body.attached.Where(c => c.InWorld).Sum(c => c.Parts.Count);

        /// <summary>One run from the start; µs per step.</summary>
        public double Sail()
        {
            body.Position = start;
            body.Rotation = heading;
            var physics = level.World.Physics;
            physics.Sync();
            body.Velocity = body.GetRelativeVector(new Vector2(Speed, 0));
            body.AngularVelocity = TurnDegrees;
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < StepsPerRun; i++) physics.Step(Dt);
            clock.Stop();
            return clock.Elapsed.TotalMilliseconds * 1000 / StepsPerRun;
        }

        public void Dispose() => level.Dispose();
    }
}
