using System.Diagnostics;
using System.Text;
using Alongside.Engine.Persistence;
using Alongside.Game.State;
using Alongside.Tests.Engine.Utilities;
using Xunit.Abstractions;

namespace Alongside.Tests.Scenarios;

/// <summary>
/// The built game in a process of its own, completing level after level, killed at random
/// moments: whatever the moment, its store reads cleanly and holds every result it had committed.
/// </summary>
public sealed class CrashSafetyTests(ITestOutputHelper output)
{
    private const int AtOnce = 10;
    /// <summary>How long after its chosen result a run is killed at the latest: about the time between two saves.</summary>
    private const int MostDelayMs = 30;

    /// <summary>100 in every test run; ALONGSIDE_KILLS=1000 makes it the long soak.</summary>
    private static readonly int Kills = int.TryParse(Environment.GetEnvironmentVariable("ALONGSIDE_KILLS"), out var kills) && kills > 0 ? kills : 100;

    private static readonly string GameProgram = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Alongside.exe" : "Alongside");

    private readonly record struct Completion(bool Night, int Mode, int Class)
    {
        public int Index => Save.LevelIndex(0, Mode, Class, 0);
    }

    // Every ship class in every voyage mode by day, then the same by night: each its own entry,
    // so what a store holds tells how far the run had come.
    private static readonly Completion[] Sequence =
    [
        .. from night in new[] { false, true }
           from mode in Enumerable.Range(0, 3)
           from shipClass in Enumerable.Range(1, 10)
           select new Completion(night, mode, shipClass),
    ];

    private static string Script()
    {
        var script = new StringBuilder("frames 2\nclick Continue\nframes 2\n");
        foreach (var c in Sequence)
            script.Append($"""
                set GameManager.propellerNumber {c.Class}
                set GameManager.arrive {(c.Mode == 0 ? "true" : "false")}
                set GameManager.portToPort {(c.Mode == 2 ? "true" : "false")}
                set GameManager.isDay {(c.Night ? "false" : "true")}
                load 4
                frames 5
                key a
                seconds 4

                """);
        return script.ToString();
    }

    /// <summary>How many of the sequence's completions the entries hold; fails unless they hold exactly the first ones.</summary>
    private static int CompletedIn(IEnumerable<(string Key, object Value)> entries)
    {
        var stored = entries.ToDictionary(e => e.Key, e => e.Value);
        var done = new HashSet<Completion>();
        foreach (var night in new[] { false, true })
        {
            if (!stored.TryGetValue(night ? GameManager.NightKey : GameManager.DayKey, out var value)) continue;
            Save? record = null;
            Assert.True(JsonRecords.TryFromHex((string)value, out var json) && Save.TryParse(json, GameManager.LevelResultCount, out record));
            foreach (var c in Sequence.Where(c => c.Night == night && record.Best(c.Index) > 0)) done.Add(c);
        }
        Assert.Equal(Sequence.Take(done.Count).ToHashSet(), done);
        return done.Count;
    }

    private static Process Start(string script, string dataDir)
    {
        var start = new ProcessStartInfo(GameProgram, ["--headless", "--dev", "--seed", "1", "--data-dir", dataDir, "--script", script])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    /// <summary>What is committed on disk at this moment, as a reader beside the game sees it.</summary>
    private static int CommittedOnDisk(string dataDir)
    {
        try
        {
            var contents = StoreFileFormat.Read(File.ReadAllBytes(Path.Combine(dataDir, KeyValueStore.FileName)));
            return contents is null ? 0 : CompletedIn(contents.Entries.Select(e => (e.Key, e.Value)));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return 0; }
    }

    [Fact]
    public void Killed_at_any_moment_the_game_leaves_a_readable_store_with_every_committed_result()
    {
        using var folder = new TemporaryDirectory();
        var script = folder.File("complete-levels.txt");
        File.WriteAllText(script, Script());
        // Each run is killed a moment after a chosen number of its results is on disk, so the kills
        // land while it is saving however fast this machine runs it.
        var random = new Random(20270101);
        var targets = Enumerable.Range(0, Kills).Select(_ => random.Next(1, Sequence.Length)).ToArray();
        var delays = Enumerable.Range(0, Kills).Select(_ => random.Next(MostDelayMs)).ToArray();
        var outcomes = new (bool Killed, bool TemporaryLeft, int Committed, int Found)[Kills];

        // Each watcher has a thread of its own: on a busy machine a pooled continuation can come
        // too late, and the game would finish its run before the kill.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        var watchers = Enumerable.Range(0, AtOnce).Select(first => new Thread(() =>
        {
            try
            {
                for (int k = first; k < Kills; k += AtOnce) outcomes[k] = KillOnce(folder, script, k, targets[k], delays[k]);
            }
            catch (Exception e) { failures.Enqueue(e); }
        })).ToList();
        watchers.ForEach(w => w.Start());
        watchers.ForEach(w => w.Join());
        if (!failures.IsEmpty) throw new AggregateException(failures);

        Assert.All(outcomes, o => Assert.True(o.Found >= o.Committed, $"{o.Committed} results were on disk before the kill, {o.Found} after"));
        // The kills must land while the game is saving, not before its first save or after its last.
        Assert.True(outcomes.Count(o => o.Killed && o.Found > 0 && o.Found < Sequence.Length) >= Kills / 2,
            string.Join(", ", outcomes.Select(o => $"{(o.Killed ? "" : "ended ")}{o.Found}")));
        output.WriteLine($"kills up to {MostDelayMs} ms after a chosen result; {outcomes.Count(o => o.Killed)} kills, {outcomes.Count(o => o.TemporaryLeft)} between a write and its rename; "
                         + $"results found after each: {string.Join(" ", outcomes.Select(o => o.Found))}");
    }

    private static (bool Killed, bool TemporaryLeft, int Committed, int Found) KillOnce(TemporaryDirectory folder, string script, int k, int target, int delayMs)
    {
        var dataDir = folder.File($"run{k}");
        using var game = Start(script, dataDir);
        while (CommittedOnDisk(dataDir) < target && !game.HasExited) Thread.Sleep(1);
        Thread.Sleep(delayMs);
        int committed = CommittedOnDisk(dataDir);
        bool killed = !game.HasExited;
        game.Kill();
        game.WaitForExit();

        bool temporaryLeft = File.Exists(Path.Combine(dataDir, KeyValueStore.FileName + ".tmp"));
        var reports = new List<string>();
        var store = KeyValueStore.OpenIn(dataDir, reports.Add);
        Assert.Empty(reports);
        Assert.False(File.Exists(store.FilePath + ".tmp"));
        return (killed, temporaryLeft, committed, CompletedIn(store.Entries));
    }
}
