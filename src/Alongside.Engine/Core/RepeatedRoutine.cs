using System.Collections;

namespace Alongside.Engine;

/// <summary>
/// A routine started again and again, such as a check due every few steps, that makes no garbage:
/// its body loops and yields <see cref="Wait.NextStart"/> where a run ends, so one iterator and one
/// handle serve every run. Each start runs exactly as a new routine of the body would: at once up to
/// its first wait, then in the frame order after the routines already running. A start while a run
/// is still going, or after one was stopped halfway, begins anew from the body.
/// </summary>
public sealed class RepeatedRoutine(Component owner, Func<IEnumerator> body)
{
    private Routine? routine;
    private IEnumerator? iterator;

    public void Start()
    {
        if (routine is not { resting: true }) iterator = body();
        // An ended run stays listed until the end of its phase: meanwhile the next run takes a new handle.
        if (routine is { listed: false }) owner.World.Routines.Restart(routine, iterator!);
        else routine = owner.World.Routines.Start(owner, iterator!);
    }
}
