using Alongside.Game.State;
using Alongside.Game.Ship;

namespace Alongside.Game.Menus;

/// <summary>
/// The stored results the menus show for the voyage chosen in the game state. Only the campaign
/// and generated families of the ten classes have entries; anything else reads as not yet
/// sailed, and a stored value outside the star range never reaches a picture index.
/// </summary>
public static class VoyageResults
{
    public const int LevelCount = 60, StarsPerLevel = 2;
    public const int StarsPossible = LevelCount * StarsPerLevel;

    private static bool HasEntries(GameManager game) =>
        game.difficulty is 0 or 1 && ShipClasses.Exists(game.propellerNumber);

    /// <summary>Stars earned on a level: 0 not yet completed, 1 with a collision, 2 clean.</summary>
    public static int LevelStars(GameManager game, int levelIndex)
    {
        if (!HasEntries(game) || levelIndex is < 0 or >= LevelCount) return 0;
        var index = Save.LevelIndex(game.difficulty, game.VoyageMode, game.propellerNumber, levelIndex);
        return Math.Clamp(game.LevelRecord.Best(index), 0, StarsPerLevel);
    }

    /// <summary>Stars earned over all sixty levels of this class, mode, family and time of day.</summary>
    public static int StarsEarned(GameManager game)
    {
        int sum = 0;
        for (int level = 0; level < LevelCount; level++) sum += LevelStars(game, level);
        return sum;
    }

    /// <summary>The best river distance of this class, family and time of day, in tenths of a nautical mile.</summary>
    public static int RiverBest(GameManager game) =>
        HasEntries(game) ? Math.Max(0, game.saveRiver.Best(game.RiverResultIndex())) : 0;

    /// <summary>" BEST: 12.3 NM" from 123 tenths; whole miles without a decimal point.</summary>
    public static string BestText(int tenths) =>
        " BEST: " + Nautical.MilesText(tenths) + " NM";
}
