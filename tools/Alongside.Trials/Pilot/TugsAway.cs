using Alongside.Engine;
using Alongside.Game.Tugs;

namespace Alongside.Trials.Pilot;

/// <summary>
/// Leaving a berth, the pilot finds the tugs waiting off it, right in her way out: before the first
/// order she calls them and lets them go as soon as they are fast, as a player clears the water
/// ahead. A tug let go no longer counts as an obstacle. Arriving, she leaves them where they wait
/// and charts them as obstacles, as she does tugs that cannot be called.
/// </summary>
internal static class TugsAway
{
    private const float MostSeconds = 120;

    public static void Clear(Level level)
    {
        var world = level.World;
        if (world.Find("TugOrder") is not { ActiveInHierarchy: true }) return;
        var tugs = world.AllObjects().Select(g => g.GetComponent<Tug>()).OfType<Tug>().Where(t => t.IsActiveAndEnabled).ToList();
        var panel = level.Panel;
        panel.TugOrder();
        for (int frame = 0; frame < MostSeconds * 60 && !tugs.All(t => t.isAnchored); frame++) level.Game.Frames(1);
        panel.TugOff();
        level.Game.Frames(2);
    }
}
