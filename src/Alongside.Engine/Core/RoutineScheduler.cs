/*
 * Keeps routines in the order they were started and advances those whose wait is over at three
 * points of the frame. Begin runs a routine at once up to its first wait; Routine.Advance hands
 * the yielded value to SetWait, which records what is awaited and when the yield happened.
 * RunPhase later asks Due about each routine in a snapshot and advances the due ones. Stopping
 * only marks a routine, and the sweep at the end of a phase takes it off the list.
 */
using System.Collections;

namespace Alongside.Engine;

/// <summary>Runs timed routines at their points of the frame order.</summary>
internal sealed class RoutineScheduler
{
    private readonly GameWorld world;
    private readonly List<Routine> routines = new();
    private Routine[] buffer = new Routine[16];

    public RoutineScheduler(GameWorld world) => this.world = world;

    /// <summary>
    /// Includes routines that have ended but are not yet swept.
    /// </summary>
    public int Count => routines.Count;

    /// <summary>
    /// The cast selects the other overload; without it this method would call itself.
    /// </summary>
    public Routine Start(Component owner, IEnumerator<object?> body) => Start(owner, (IEnumerator)body);

    public Routine Start(Component owner, IEnumerator body) => Begin(new Routine(owner, body));

    /// <summary>Runs an ended routine, no longer listed, again from the iterator, exactly as a new one would run.</summary>
    public void Restart(Routine r, IEnumerator body)
    {
        // A routine listed twice would be visited twice in each phase.
        if (r.listed) throw new InvalidOperationException("the routine is still listed");
        r.Rearm(body);
        Begin(r);
    }

    private Routine Begin(Routine r)
    {
        // The caller still gets a handle, already stopped, and nothing of the body has run.
        if (r.owner.destroyed || !r.owner.GameObject.ActiveInHierarchy)
        {
            r.Stop();
            return r;
        }
        // Listed before its first run, so a stop by owner made from inside the body finds it.
        routines.Add(r);
        r.listed = true;
        r.Advance(this);
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines) if (r.owner == owner) r.Stop();
    }

    /// <summary>Stops routines of components on objects that are no longer active or are destroyed.</summary>
    public void StopOwnedBy(GameObject obj)
    {
        // Matches this object alone, not its children; RefreshSubtree and DestroySubtree call it
        // for each object they visit.
        foreach (var r in routines) if (r.owner.GameObject == obj) r.Stop();
    }

    /// <summary>Stops routines of components on inactive objects at or under the object.</summary>
    public void StopInactiveUnder(GameObject obj)
    {
        foreach (var r in routines)
        {
            var owner = r.owner.GameObject;
            // Routines of owners that are still active are kept, since the refresh behind this
            // call may have turned objects on as well as off.
            if (!owner.ActiveInHierarchy && IsUnder(owner.Transform, obj.Transform)) r.Stop();
        }

        static bool IsUnder(Transform? t, Transform top)
        {
            for (; t != null; t = t.Parent)
                if (t == top) return true;
            return false;
        }
    }

    internal void SetWait(Routine r, object? y)
    {
        var t = world.Time;
        r.yieldFrame = t.FrameCount;
        r.yieldFixedStep = t.FixedStepCount;
        // Lets Due tell a wait for the end of frame made during that phase from one made earlier
        // in the same frame.
        r.yieldedInEndPhase = inEndPhase;
        r.condition = null;
        r.other = null;
        switch (y)
        {
            case null:
                r.kind = Routine.WaitKind.Frame; break;
            case WaitForFixedUpdate:
                r.kind = Routine.WaitKind.FixedStep; break;
            case WaitForEndOfFrame:
                r.kind = Routine.WaitKind.EndOfFrame; break;
            case WaitForSeconds s:
                // At frameTime 2.0 a wait of 0.1f, about 0.1000000015, gives 2.1000000015. A frame
                // at 2.1 still passes in Due, thanks to TimeTolerance.
                r.kind = Routine.WaitKind.ScaledUntil; r.resumeAt = t.frameTime + s.Seconds; break;
            case WaitForSecondsRealtime s:
                r.kind = Routine.WaitKind.RealUntil; r.resumeAt = t.unscaledTime + s.Seconds; break;
            case WaitUntil u:
                r.kind = Routine.WaitKind.Condition; r.condition = u.Condition; break;
            case Routine other:
                // Over once the other routine is no longer running, whether it finished or was
                // stopped.
                r.kind = Routine.WaitKind.Other; r.other = other; break;
            default:
                // Any other value waits a frame, as a plain yield does.
                r.kind = Routine.WaitKind.Frame; break;
        }
    }

    /// <summary>Routines waiting for a physics step, after that step.</summary>
    public void RunFixedStepPhase() => Run(Phase.FixedStep);

    /// <summary>Routines resuming after a frame, after seconds, or on a condition, after the frame update.</summary>
    public void RunFramePhase() => Run(Phase.Frame);

    public void RunEndOfFramePhase() => Run(Phase.EndOfFrame);

    /// <summary>Waits given as floats (0.1 s is a hair above 0.1) must not slip a frame.</summary>
    private const double TimeTolerance = 1e-5;

    private enum Phase { FixedStep, Frame, EndOfFrame }

    private bool inEndPhase;

    private void Run(Phase phase)
    {
        inEndPhase = phase == Phase.EndOfFrame;
        // The flag is reset even when ReportError rethrows out of the phase.
        try { RunPhase(phase); }
        finally { inEndPhase = false; }
    }

    private void RunPhase(Phase phase)
    {
        int n = routines.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Routine[Math.Max(n, buffer.Length * 2)];
        // Advancing a routine may start others and grow the list. Those are not in this snapshot;
        // Begin has already run them to their first wait.
        routines.CopyTo(buffer);
        var t = world.Time;
        for (int i = 0; i < n; i++)
        {
            var r = buffer[i];
            buffer[i] = null!;
            // A routine earlier in the walk may have stopped this one.
            if (!r.IsRunning) continue;
            if (r.owner.destroyed || !r.owner.GameObject.ActiveInHierarchy) { r.Stop(); continue; }
            bool due;
            try { due = Due(r, phase, t); }
            catch (Exception e)
            {
                // A throwing condition ends only its own routine. Errors in a routine's body are
                // caught in Routine.Advance instead.
                r.Stop();
                world.ReportError(e, $"wait condition of {r.owner}");
                continue;
            }
            if (due) r.Advance(this);
        }
        // Covers the whole list, whatever the phase, and keeps the order of the rest. Clearing
        // listed is what allows RepeatedRoutine to reuse the handle through Restart.
        routines.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.listed = false;
            return true;
        });
    }

    /// <summary>
    /// A fixed-step wait recorded at step count 7 is due from count 8. An end-of-frame wait made
    /// during the update of frame 10 is due at the end of frame 10, but one made in that end phase
    /// waits for frame 11. The remaining kinds need a later frame than the one they yielded in, so
    /// even a wait of zero seconds lasts until the next frame, and a condition is not evaluated
    /// before then.
    /// </summary>
    private static bool Due(Routine r, Phase phase, TimeState t) => phase switch
    {
        Phase.FixedStep => r.kind == Routine.WaitKind.FixedStep && r.yieldFixedStep < t.FixedStepCount,
        Phase.EndOfFrame => r.kind == Routine.WaitKind.EndOfFrame &&
                            !(r.yieldFrame == t.FrameCount && r.yieldedInEndPhase),
        _ => r.yieldFrame < t.FrameCount && r.kind switch
        {
            Routine.WaitKind.Frame => true,
            Routine.WaitKind.ScaledUntil => t.frameTime >= r.resumeAt - TimeTolerance,
            Routine.WaitKind.RealUntil => t.unscaledTime >= r.resumeAt - TimeTolerance,
            Routine.WaitKind.Condition => r.condition!(),
            Routine.WaitKind.Other => !r.other!.IsRunning,
            _ => false,
        },
    };
}
