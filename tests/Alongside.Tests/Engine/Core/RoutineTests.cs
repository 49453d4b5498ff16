/*
 * Checks when routines started on a component resume, nest and end, and that a RepeatedRoutine
 * acts like fresh routines of the same body without allocating for each run. The tests step a
 * small headless game by whole frames, while the routines leave flags, counts or log entries for
 * the assertions to read. A started routine runs up to its first yield inside the start call, and
 * several expected counts rest on that.
 */
using System.Collections;
using Alongside.Engine;
using Alongside.Tests.Support;

namespace Alongside.Tests.Engine.Core;

public class RoutineTests
{
    private sealed class Host : Component { }

    private static (HeadlessGame game, Host host) Game()
    {
        Host? h = null;
        // The scene is built inside the constructor, so h is set before the return. The caller
        // owns the game and must dispose it.
        var game = new HeadlessGame(new TestScenes().Add("s", w => h = new GameObject(w, "H").AddComponent<Host>()));
        return (game, h!);
    }

    /// <summary>Frames until the routine noted it resumed.</summary>
    private static int FramesUntil(HeadlessGame game, Func<bool> done, int limit = 2000)
    {
        // Counts from 1 and tests after each frame, so a routine that resumes in the very next
        // frame gives 1; running out of frames gives -1.
        for (int i = 1; i <= limit; i++)
        {
            game.Frames(1);
            if (done()) return i;
        }
        return -1;
    }

    [Theory]
    // wait kind, time scale, frames (at 60 fps) until resumed; -1 never within the limit
    [InlineData("seconds", 1f, 60)]
    [InlineData("seconds", 2f, 30)]
    [InlineData("seconds", 0f, -1)]
    [InlineData("realtime", 0f, 60)]
    [InlineData("realtime", 2f, 60)]
    [InlineData("frame", 0f, 1)]
    [InlineData("endofframe", 1f, 1)]
    [InlineData("fixedstep", 1f, 1)]
    [InlineData("fixedstep", 2f, 1)]
    [InlineData("fixedstep", 0f, -1)]
    public void Waits_follow_the_time_scale(string kind, float scale, int expectedFrames)
    {
        var (game, host) = Game();
        using var _ = game;
        // This frame leaves 1/60 s towards the first 0.02 s fixed step, so at scale 1 the next
        // frame reaches it and the "fixedstep" rows can expect 1. Without it they would need 2.
        game.Frames(1);
        game.World.Time.TimeScale = scale;
        bool resumed = false;
        object? wait = kind switch
        {
            "seconds" => new WaitForSeconds(1f),
            "realtime" => new WaitForSecondsRealtime(1f),
            "frame" => null,
            "endofframe" => Wait.EndOfFrame,
            "fixedstep" => Wait.FixedStep,
            _ => throw new ArgumentException(kind),
        };
        host.StartRoutine(Body());
        // The body has run only as far as its yield; even a null wait must not resume within the
        // start call.
        Assert.False(resumed);
        // One second is 60 frames at scale 1 and 30 at scale 2. At scale 0 game time stands still,
        // so scaled waits and fixed steps reach the limit of 200 and give -1, while real time and
        // plain frames go on.
        Assert.Equal(expectedFrames, FramesUntil(game, () => resumed, 200));

        IEnumerator Body()
        {
            yield return wait;
            resumed = true;
        }
    }

    [Fact]
    public void Until_resumes_in_the_frame_the_condition_holds_and_nested_routines_run_inside()
    {
        var (game, host) = Game();
        using var _ = game;
        var steps = new List<string>();
        bool go = false;
        host.StartRoutine(Outer());
        game.Frames(3);
        Assert.Equal(new[] { "outer", "inner" }, steps);
        go = true;
        // A single frame must both end the inner wait and carry on the outer routine, with no
        // extra frame for the return from the nested one.
        game.Frames(1);
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, steps);

        IEnumerator Outer()
        {
            steps.Add("outer");
            yield return Inner();
            steps.Add("outer done");
        }

        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return Wait.Until(() => go);
            steps.Add("inner done");
        }
    }

    [Fact]
    public void Routines_end_when_stopped_by_handle_when_their_object_goes_and_when_it_is_deactivated()
    {
        var (game, host) = Game();
        using var _ = game;
        int a = 0, b = 0, c = 0;
        var ra = host.StartRoutine(Count(() => a++));
        var other = new GameObject(game.World, "O").AddComponent<Host>();
        var rb = other.StartRoutine(Count(() => b++));
        var third = new GameObject(game.World, "T").AddComponent<Host>();
        var rc = third.StartRoutine(Count(() => c++));
        // Each counter now stands at 3: one tick inside StartRoutine and one for each of the two
        // frames.
        game.Frames(2);
        ra.Stop();
        GameObject.Destroy(other.GameObject);
        third.GameObject.SetActive(false);
        // Stopping and deactivating act at once, so these counts must not move again. Destroy
        // waits for the end of the next frame, which gives b its fourth tick.
        int a0 = a, c0 = c;
        game.Frames(3);
        Assert.Equal(a0, a);
        Assert.Equal(c0, c);
        Assert.Equal(4, b); // its frame of destruction still ran
        Assert.False(ra.IsRunning);
        Assert.False(rb.IsRunning);
        Assert.False(rc.IsRunning);

        static IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
    }

    /// <summary>Runs a looping body, each start either through one kept repeated routine or as a new routine of the body.</summary>
    private sealed class Checker : Component
    {
        public readonly List<(int Frame, string What, int Run)> log = new();
        public bool repeated;
        private RepeatedRoutine? kept;
        private int runs;

        public void Begin()
        {
            // The kept routine is made on first use and restarted from then on; the other way
            // makes a new iterator for each start.
            if (repeated) (kept ??= new RepeatedRoutine(this, Body)).Start();
            else StartRoutine(Body());
        }

        /// <summary>Starts a run, and the next one from a routine in the phase where this one ends; then notes
        /// the next physics step, which a new run reaches after that routine.</summary>
        public void BeginTwice()
        {
            Begin();
            // Begin has already run the body to its first yield, so runs holds the number of the
            // run just started, which is the one AtEnd must wait for.
            StartRoutine(AtEnd(runs));
        }

        private IEnumerator AtEnd(int run)
        {
            // Holds only while the newest entry is the end of this very run, so another run's end
            // does not trigger it. Begin has noted "run" beforehand, so log[^1] has an entry to
            // read.
            yield return Wait.Until(() => log[^1] is { What: "end" } last && last.Run == run);
            Begin();
            yield return Wait.FixedStep;
            Note("later", run);
        }

        private IEnumerator Body()
        {
            while (true)
            {
                int run = ++runs;
                Note("run", run);
                yield return Wait.FixedStep;
                Note("step", run);
                yield return null;
                Note("end", run);
                // The kept routine parks here, and its next start goes round the loop in the same
                // iterator, taking a new run number.
                yield return Wait.NextStart;
            }
        }

        private void Note(string what, int run) => log.Add((World.Time.FrameCount, what, run));
    }

    [Theory]
    // one letter a frame: s a start, p a start and one more from a routine where that run ends, o and i the object off and on, . nothing
    [InlineData("s...s...s....s.......")]
    [InlineData("s.s.ss.s.........")]
    [InlineData("p.....p...s.p.......")]
    [InlineData("s.o.is......oi...s..os.is.....")]
    public void A_repeated_routine_runs_exactly_as_a_new_routine_of_its_body_would(string frames)
    {
        var (game, host) = Game();
        using var _ = game;
        var plain = new GameObject(game.World, "Plain").AddComponent<Checker>();
        var kept = new GameObject(game.World, "Kept").AddComponent<Checker>();
        kept.repeated = true;
        foreach (char action in frames)
        {
            // Both checkers get the same action before the same frame, so their frame numbers and
            // run numbers can be compared directly.
            foreach (var c in new[] { plain, kept })
                switch (action)
                {
                    case 's': c.Begin(); break;
                    case 'p': c.BeginTwice(); break;
                    case 'o': c.GameObject.SetActive(false); break;
                    case 'i': c.GameObject.SetActive(true); break;
                }
            game.Frames(1);
        }
        // Two empty logs would be equal too, so the comparison counts only if something ran.
        Assert.NotEmpty(plain.log);
        Assert.Equal(plain.log, kept.log);
    }

    [Fact]
    public void Runs_of_a_repeated_routine_allocate_nothing()
    {
        var (game, host) = Game();
        using var _ = game;
        var checker = new GameObject(game.World, "Kept").AddComponent<Checker>();
        checker.repeated = true;
        long Allocated()
        {
            // Clear keeps the list's capacity, so the second pass writes its entries into the
            // array that the first one grew.
            checker.log.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 40; i++)
            {
                checker.Begin();
                // Four frames let a run finish before the next start, even when its first frame
                // has no fixed step.
                game.Frames(4);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first pass pays for what is made once, such as the kept routine and the log's
        // growth; only the second is measured.
        Allocated();
        Assert.Equal(0, Allocated());
    }
}
