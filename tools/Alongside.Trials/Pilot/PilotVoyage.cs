namespace Alongside.Trials.Pilot;

/// <summary>A voyage the pilot sailed, with every attempt she made at it.</summary>
public sealed record PilotVoyage(VoyageCase Case, IReadOnlyList<Sailing> Tries)
{
    public bool Clean => Tries[^1].Clean;

    /// <summary>The attempt that tells the voyage: the clean one, or else the pilot's own first way, as the warier ones fail in their own ways.</summary>
    public Sailing Telling => Clean ? Tries[^1] : Tries[0];

    /// <summary>
    /// Sails every case, as many at once as the machine has cores (the physics lets worlds on
    /// different threads take turns), and returns the logs in the order of the cases.
    /// </summary>
    public static IReadOnlyList<PilotVoyage> SailAll(IReadOnlyList<VoyageCase> cases, Action<PilotVoyage>? sailed = null)
    {
        var logs = new PilotVoyage[cases.Count];
        Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            logs[i] = new PilotVoyage(cases[i], cases[i].Sail());
            sailed?.Invoke(logs[i]);
        });
        return logs;
    }
}
