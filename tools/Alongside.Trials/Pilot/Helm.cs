using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;
using Alongside.Game.Bridge;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Trials.Pilot;

/// <summary>
/// Steering to a heading with the wheel, as a helmsman does with a slow ship: decide the rate of
/// turn she should have, one she can still take off again before the new heading, and give the
/// rudder that holds that rate plus what corrects the rate she has. How hard the rudder bites
/// (her way over it and the wash of the screws, reversed going astern) scales every order.
/// </summary>
public sealed class Helm
{
    /// <summary>Share of her full-rudder swing and turn the pilot asks for, keeping rudder in hand.</summary>
    private const float RateShare = 0.95f, CheckShare = 0.4f;
    /// <summary>Rate of turn per degree still to turn near the new heading, per second.</summary>
    private const float Settle = 0.08f;
    /// <summary>Seconds over which a wrong rate of turn is corrected.</summary>
    private const float Correction = 8f;
    /// <summary>The bite below which the rudder is treated as this weak, so that no order is needlessly huge.</summary>
    private const float WeakestBite = 0.15f;

    private readonly Bridge bridge;
    private readonly Hull hull;
    private readonly ShipMoving ship;
    private readonly float swingPerTorque;
    private readonly float angularDrag;

    public Helm(Bridge bridge, Hull hull, ShipMoving ship)
    {
        this.bridge = bridge;
        this.hull = hull;
        this.ship = ship;
        var body = ship.GetComponent<Rigidbody>()!;
        // Degrees a second squared of swing per unit of torque (rudder degrees times bite).
        swingPerTorque = GameMath.Rad2Deg / body.Inertia;
        angularDrag = body.AngularDrag;
    }

    /// <summary>The rudder's bite: her way over it and the wash of the screws that feed it.</summary>
    public float Bite
    {
        get
        {
            var panel = ship.telegraphManager;
            return ship.RudderBite(hull.Speed, panel?.pitch ?? 1);
        }
    }

    /// <summary>The rudder that turns her to <paramref name="heading"/>, which itself swings at <paramref name="swing"/> degrees a second.</summary>
    public float RudderFor(float heading, float swing = 0)
    {
        float error = GameMath.DeltaAngle(hull.Heading, heading);
        float bite = Bite;
        float strength = MathF.Max(MathF.Abs(bite), WeakestBite) * (bite < 0 ? -1 : 1) * swingPerTorque;
        float fullSwing = Nautical.HardOver * MathF.Abs(strength);
        float fullRate = fullSwing / angularDrag;
        float rate = MathF.Sign(error) * MathF.Min(Settle * MathF.Abs(error), MathF.Sqrt(2 * CheckShare * fullSwing * MathF.Abs(error)));
        rate = Math.Clamp(rate + swing, -RateShare * fullRate, RateShare * fullRate);
        float torque = angularDrag * rate + (rate - hull.Rate) / Correction;
        return Math.Clamp(torque / strength, -Nautical.HardOver, Nautical.HardOver);
    }

    public void Steer(float heading, float swing = 0) => bridge.Wheel(RudderFor(heading, swing));
}
