using System.Collections;

namespace Alongside.Engine;

/// <summary>
/// Handle of a timed routine (an iterator that yields waits). It ends when the iterator ends,
/// when stopped through the handle, or when its owner is destroyed or deactivated.
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { None, Frame, FixedStep, EndOfFrame, ScaledUntil, RealUntil, Condition, Other }

    private readonly Stack<IEnumerator> stack = new();
    internal readonly Component owner;
    internal WaitKind kind;
    internal double resumeAt;
    internal int yieldFrame;
    internal int yieldFixedStep;
    internal bool yieldedInEndPhase;
    internal Func<bool>? condition;
    internal Routine? other;
    // In the scheduler's list: an ended routine leaves it only at the end of the phase it ended in.
    internal bool listed;
    // Ended at a wait for its next start, its iterator ready to run again (see RepeatedRoutine).
    internal bool resting;

    internal Routine(Component owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        resting = false;
        stack.Clear();
    }

    /// <summary>Makes an ended routine run the iterator as if it were new.</summary>
    internal void Rearm(IEnumerator body)
    {
        stack.Clear();
        stack.Push(body);
        IsRunning = true;
        resting = false;
    }

    /// <summary>Runs the iterator to its next wait. Nested iterators run inside it.</summary>
    internal void Advance(RoutineScheduler scheduler)
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Stop();
                owner.World.ReportError(e, $"routine of {owner}");
                return;
            }
            if (!IsRunning) return;
            if (!more) { stack.Pop(); continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { stack.Push(nested); continue; }
            if (y is WaitForNextStart)
            {
                // Only the body's own level can go on from here; a nested one is made anew next time.
                bool atBody = stack.Count == 1;
                Stop();
                resting = atBody;
                return;
            }
            scheduler.SetWait(this, y);
            return;
        }
        IsRunning = false;
    }
}
