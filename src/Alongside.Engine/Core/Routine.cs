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

    internal Routine(Component owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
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
            scheduler.SetWait(this, y);
            return;
        }
        IsRunning = false;
    }
}
