/*
 * Run leaves the sailing to PilotVoyage.SailAll and only counts, times and prints. While the
 * voyages run, a counter goes to standard error; the table follows once all logs are in. Row turns
 * one log into the cells of a line in the order of the headings in Run, so a column added or moved
 * must change in both places.
 */
using System.Diagnostics;
using System.Globalization;
using Alongside.Trials;
using Alongside.Trials.Pilot;

namespace Alongside.Bench;

/// <summary>
/// The automatic pilot's voyage table: every campaign case sailed through the panel at the
/// fastest speed, with its result, game time, stars, the attempt that told it and what stopped her.
/// </summary>
public static class PilotVoyages
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Run()
    {
        var cases = VoyageCase.Campaign;
        var watch = Stopwatch.StartNew();
        int done = 0;
        // Interlocked keeps the count right even if voyages finish on several threads; the
        // carriage return rewrites the same console line.
        var logs = PilotVoyage.SailAll(cases, _ => Console.Error.Write($"\r{Interlocked.Increment(ref done)}/{cases.Count} voyages sailed"));
        Console.Error.WriteLine();
        int clean = logs.Count(l => l.Clean);
        Table.Print(
            $"Pilot voyages (by day; {clean} of {logs.Count} complete cleanly; a voyage is tried at wariness " +
            $"{string.Join(", ", Sailing.Warinesses.Select(w => w.ToString("0.##", Invariant)))} until one is clean; {watch.Elapsed.TotalMinutes:0.0} min wall time)",
            ["level", "scene", "voyage", "class", "wind", "result", "game s", "stars", "try", "what stopped her"],
            logs.Select(Row));
    }

    private static string[] Row(PilotVoyage log)
    {
        var s = log.Telling;
        // Clean is asked before Completed and Completed before Fault, so a completed voyage never
        // reads "lost". Three tries show as "3" when clean, otherwise as "1 of 3".
        return
        [
            log.Case.Level.ToString(Invariant),
            s.Scene.ToString(Invariant),
            Name(log.Case.Voyage),
            log.Case.PropellerNumber.ToString(Invariant),
            s.Weather.ToString(Invariant),
            log.Clean ? "complete" : s.Completed ? "complete, not clean" : s.Fault ? "lost" : "not complete",
            s.GameSeconds.ToString("0", Invariant),
            s.Stars.ToString(Invariant),
            log.Clean ? log.Tries.Count.ToString(Invariant) : $"1 of {log.Tries.Count}",
            s.Stop,
        ];
    }

    private static string Name(Voyage voyage) => voyage switch
    {
        Voyage.Arrival => "arrival",
        Voyage.Departure => "departure",
        _ => "port to port",
    };
}
