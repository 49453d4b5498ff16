namespace Alongside.Game.State;

/// <summary>The sixty campaign levels: the harbour scene, the weather and the bow thruster of each.</summary>
internal static class CampaignTables
{
    public const int LevelCount = 60;

    // The last twenty levels replay the harbours of levels 20..39, in wind.
    private const int FirstRepeatedLevel = 40, RepeatOffset = 20;

    private static readonly int[] thrusters =
    [
        0, 0, 0, 0, 1, 0, 0, 0, 0, 1,
        0, 0, 0, 0, 1, 0, 1, 0, 0, 1,
        0, 0, 1, 0, 0, 0, 1, 1, 0, 0,
        0, 0, 1, 1, 1, 1, 0, 1, 0, 1,
        0, 0, 1, 0, 1, 1, 1, 1, 1, 1,
        0, 0, 1, 1, 1, 1, 1, 1, 1, 1,
    ];

    /// <summary>Entry L is the harbour of level L, 1 to 40; <see cref="SceneTable.CampaignOffset"/> makes it a scene index.</summary>
    public static int[] SceneIndexEasy() =>
        Levels(level => (level < FirstRepeatedLevel ? level : level - RepeatOffset) + 1);

    public static int[] WeatherEasy() => Levels(level => level < FirstRepeatedLevel ? 0 : 1);

    public static int[] ThrusterEasy() => (int[])thrusters.Clone();

    private static int[] Levels(Func<int, int> entry)
    {
        var table = new int[LevelCount];
        for (int level = 0; level < LevelCount; level++) table[level] = entry(level);
        return table;
    }
}
