namespace Alongside.Trials.Pilot;

/// <summary>A campaign level sailed by the pilot in a ship class on a voyage, by day.</summary>
public sealed record VoyageCase(int Level, int PropellerNumber, Voyage Voyage)
{
    /// <summary>Harbours of every width for the crude carrier (class 6), the largest hull the panel can drive: the open quay
    /// of level 1, the anchorage of level 14, the river bend of level 8, the ferry basin of level 10, the lock of level 11,
    /// the dammed river of level 19, and level 4.</summary>
    private static readonly int[] LargeHullLevels = [1, 4, 8, 10, 11, 14, 19];

    /// <summary>
    /// Every voyage the pilot is tried on: each of the forty harbours as the arrival of its own
    /// level in calm weather, levels 41 to 60 (harbours 24 to 43 in the wind), the crude carrier in
    /// and out of the widest and narrowest harbours, each harbour left for its exit, and each
    /// harbour sailed from its berth to its other berth.
    /// </summary>
    public static IReadOnlyList<VoyageCase> Campaign { get; } =
    [
        .. Levels(1, 40).Select(l => new VoyageCase(l, 1, Voyage.Arrival)),
        .. Levels(41, 60).Select(l => new VoyageCase(l, 1, Voyage.Arrival)),
        .. LargeHullLevels.Select(l => new VoyageCase(l, 6, Voyage.Arrival)),
        .. LargeHullLevels.Select(l => new VoyageCase(l, 6, Voyage.Departure)),
        .. Levels(1, 40).Select(l => new VoyageCase(l, 1, Voyage.Departure)),
        .. Levels(1, 40).Select(l => new VoyageCase(l, 1, Voyage.PortToPort)),
    ];

    private static IEnumerable<int> Levels(int first, int last) => Enumerable.Range(first, last - first + 1);

    public IReadOnlyList<Sailing> Sail() => Sailing.Tries(Level, PropellerNumber, Voyage);
}
