using Alongside.Game.Bridge;
using Alongside.Game.Ship;

namespace Alongside.Trials.Pilot;

/// <summary>
/// Making a speed with the telegraph: the gentlest order ahead that makes it, stop to let her run
/// her way off, astern as hard as the excess asks. Orders are not changed more often than a
/// careful watchkeeper would; every start of the engine blows air out of the bottle, so starts
/// are spaced for the compressor to keep up, and one waits for air in the bottle.
/// </summary>
public sealed class Throttle(Bridge bridge, Hull hull, ShipMoving ship)
{
    /// <summary>Telegraph buttons the pilot asks for by name: for the rudder's sake the screw runs at one of these.</summary>
    public const int HalfAhead = 1, DeadSlowAhead = 3;

    /// <summary>Game seconds an order stands before the next change, unless stopping.</summary>
    private const float Dwell = 2f;
    private const float Slack = 0.2f;

    /// <summary>Game seconds between starts unless one is urgent: a start takes about what the compressor gives back in that time.</summary>
    private const float StartSpacing = 12f;

    private float lastChange = float.MinValue, lastStart = float.MinValue;

    /// <summary>The speed an order makes once she has settled to it: thrust balancing the hull's friction.</summary>
    public float Steady(int index) =>
        bridge.OrderRevolutions(index) * MathF.Sqrt(ship.kForce / ship.kFriction);

    /// <summary>One look at the speed: the order for <paramref name="wanted"/> along the hull (astern negative).</summary>
    /// <param name="wash">The order ahead (button index) whose wash the rudder needs while she turns, unless she runs
    /// <paramref name="overspeed"/> over her speed; −1 for none.</param>
    public void Make(float wanted, float now, int wash = -1, float overspeed = 1.5f)
    {
        float v = hull.Speed;
        int lit = bridge.Telegraph;
        int order = Choose(wanted, v, lit);
        // A turning ship needs her screw's wash over the rudder, even a little over her speed:
        // with the engine stopped she turns on twice the circle.
        if (wash >= 0 && wanted > 0 && order > wash && v < wanted + overspeed) order = lit <= wash ? lit : wash;
        if (order == lit) return;
        bool stopping = order == TelegraphManager.StopIndex;
        if (!stopping && now - lastChange < Dwell) return;
        if (!stopping && bridge.NeedsStart(order))
        {
            bool urgent = MathF.Abs(wanted - v) > 1f;
            if (!bridge.AirInHand || (!urgent && now - lastStart < StartSpacing)) order = TelegraphManager.StopIndex;
            else lastStart = now;
        }
        if (order == lit) return;
        bridge.Order(order);
        lastChange = now;
    }

    private int Choose(float wanted, float v, int lit)
    {
        // Ahead is index 0..3, astern 5..8; mirror sternway into headway.
        float sign = wanted < 0 || (wanted == 0 && v < 0) ? -1 : 1;
        float want = wanted * sign, made = v * sign;
        bool pushing = sign > 0 ? lit < TelegraphManager.StopIndex : lit > TelegraphManager.StopIndex;
        bool braking = sign > 0 ? lit > TelegraphManager.StopIndex : lit < TelegraphManager.StopIndex;
        float error = want - made;
        int stop = TelegraphManager.StopIndex;
        if (error > Slack)
            return Push(want, sign);
        if (error >= -Slack)
        {
            if (braking) return stop;
            if (pushing && MathF.Abs(Steady(lit)) > want + 1f) return stop;
            return lit;
        }
        // Too fast: stop, and astern when stopping alone would take too long: soon at low speed,
        // where her friction takes hardly any way off.
        float excess = -error;
        if (excess < MathF.Max(0.3f, 0.2f * want) && !braking) return stop;
        int hard = excess > 2.5f ? 3 : excess > 1.5f ? 2 : excess > 0.8f ? 1 : 0;
        return sign > 0 ? stop + 1 + hard : stop - 1 - hard;
    }

    /// <summary>The gentlest order that makes a little more than <paramref name="want"/>.</summary>
    private int Push(float want, float sign)
    {
        for (int k = 3; k >= 0; k--)
        {
            int index = sign > 0 ? k : TelegraphManager.StopIndex * 2 - k;
            if (MathF.Abs(Steady(index)) >= want + 0.3f) return index;
        }
        return sign > 0 ? 0 : 8;
    }
}
