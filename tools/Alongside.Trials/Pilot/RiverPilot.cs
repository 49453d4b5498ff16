using System.Numerics;
using Alongside.Engine.Mathematics;
using Alongside.Game.River;

namespace Alongside.Trials.Pilot;

/// <summary>
/// A helmsman for the river: up it bow first, or back down it stern first, steering each frame for
/// the centre line a little way along, on the wheel and the bow thruster, at one order of the
/// telegraph. Good enough to sail the river's switches without touching a bank.
/// </summary>
public sealed class RiverPilot
{
    /// <summary>How far along the centre line she aims: a few ship lengths ahead (astern, her stern's way).</summary>
    private const float LookAhead = 320, LookAstern = 260;
    /// <summary>Degrees of heading error at which the bow thruster pushes flat out.</summary>
    private const float ThrusterSpan = 15;

    private readonly Level level;
    private readonly Bridge bridge;
    private readonly Hull hull;
    private readonly Helm helm;

    public RiverPilot(Level level)
    {
        this.level = level;
        River = level.Game.Get<River>("River");
        bridge = new Bridge(level.Panel, level.Tacho);
        hull = new Hull(level.Ship);
        helm = new Helm(bridge, hull, level.Ship);
    }

    public River River { get; }

    /// <summary>Sails one frame up the river (<paramref name="upstream"/>) or back down it stern first, at the telegraph order given.</summary>
    public void Frame(bool upstream, int order)
    {
        var at = hull.Position;
        float x = at.X + (upstream ? LookAhead : -LookAstern);
        var aim = new Vector2(x, CentreAt(River, x) ?? at.Y);
        var way = aim - at;
        // Going astern the stern leads: the bow points away from the aim.
        float heading = MathF.Atan2(upstream ? way.Y : -way.Y, upstream ? way.X : -way.X) * GameMath.Rad2Deg;
        helm.Steer(heading);
        bridge.BowThruster(Math.Clamp(GameMath.DeltaAngle(hull.Heading, heading) / ThrusterSpan, -1, 1));
        bridge.Order(order);
        level.Frames(1);
    }

    /// <summary>Drives her bow first at the upper bank until the voyage ends.</summary>
    public void Ram()
    {
        for (int f = 0; f < 60 * 300 && !level.Panel.endGame; f++)
        {
            helm.Steer(90);
            bridge.BowThruster(1);
            bridge.Order(Throttle.HalfAhead);
            level.Frames(1);
        }
    }

    /// <summary>
    /// The centre line's y at a world x: midway between the bank pieces of the nearest tenth column
    /// of whichever picture covers it; null where neither does.
    /// </summary>
    public static float? CentreAt(River river, float x)
    {
        for (int t = 0; t < 2; t++)
        {
            float start = river.ColumnX(t, 0);
            if (x < start || x >= start + River.PictureWidth) continue;
            int column = (int)((x - start) / River.UnitsPerPixel) / 10 * 10;
            int i = t * River.PiecesPerPicture + 2 * (column / 10);
            if (river.border[i] is not { } top || river.border[i + 1] is not { } bottom) return null;
            return (top.Transform.Position.Y + bottom.Transform.Position.Y) / 2;
        }
        return null;
    }
}
