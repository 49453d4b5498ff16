using System.Numerics;
using Alongside.Engine;
using Alongside.Game.Bridge;

namespace Alongside.Game.Ship;

public sealed partial class ShipMoving
{
    /// <summary>Speed along the hull, positive ahead; also sets <see cref="kRudder"/> (the rudder bites half as well astern).</summary>
    public float ShipDirectSpeed()
    {
        var w = body?.Velocity ?? Vector2.Zero;
        var bow = Transform.Right;
        bool ahead = w.Length() < 1e-15f || Vector2.Dot(w, bow) > 0;
        kRudder = SpeedBite(ahead);
        float along = MathF.Abs(Vector2.Dot(w, bow));
        return ahead ? along : -along;
    }

    /// <summary>Speed across the hull, positive drifting to starboard.</summary>
    public float ShipCrossSpeed()
    {
        var w = body?.Velocity ?? Vector2.Zero;
        // The hull's Up axis points to port, hence the minus sign.
        return -Vector2.Dot(w, Transform.Up);
    }

    protected override void FixedUpdate()
    {
        if (body == null) return;
        // This call also refreshes kRudder, which RudderTorque reads later in the same step.
        v = ShipDirectSpeed();
        vCross = ShipCrossSpeed();
        // The square of the speed with its sign kept: at v = -2 the factor is -4, and Propel
        // negates it into a push ahead. The cross term needs no negation there, because positive
        // vCross already points against the y axis.
        frictionForce = kFriction * v * MathF.Abs(v);
        frictionForceCross = kFrictionCross * vCross * MathF.Abs(vCross);

        if (game.thruster && thrusterSlider != null) Push(bowThruster, ShipForces.Thruster(thrusterSlider.Value, v));
        // Headway is negated for the stern, so going astern weakens this thruster as going ahead
        // weakens the bow one.
        if (game.sternThruster && sternThrusterSlider != null) Push(sternThruster, ShipForces.Thruster(sternThrusterSlider.Value, -v));
        var panel = telegraphManager;
        // shipRot is the absolute heading taken in Update; losing its sign does no harm, as the
        // wind law uses only the absolute sine and cosine.
        if (panel != null) body.AddForce(ShipForces.Wind(panel.windDirection, panel.windSpeed, shipRot, kForce));
        Propel(panel);
    }

    /// <summary>Screws or pods, hull friction and the rudder, by class.</summary>
    private void Propel(TelegraphManager? panel)
    {
        if (!ShipClasses.Exists(game.propellerNumber)) return;
        var shipClass = ShipClasses.Of(game.propellerNumber);
        var n = nGiven;
        var hull = new Vector2(-frictionForce, frictionForceCross);
        switch (shipClass.Propulsion)
        {
            case Propulsion.Screws when shipClass.Screws == 1:
                body!.AddRelativeForce(hull + new Vector2(Thrust(n[0]), 0));
                Push(azimuthPoint, ShipForces.ScrewTransverse(n[0], v, kForce, Transform.LocalScale.X));
                break;
            case Propulsion.Screws:
                body!.AddRelativeForce(hull);
                Push(portPush, new Vector2(0.5f * Thrust(n[0]), 0));
                Push(stbdPush, new Vector2(0.5f * Thrust(n[1]), 0));
                break;
            case Propulsion.Pods when shipClass.Pods == 1:
                body!.AddRelativeForce(hull);
                if (panel != null) Push(azimuthPoint, ShipForces.Pod(panel.azThrottle, PodAngle(panel.azimuthPropeller), 100));
                break;
            case Propulsion.Pods:
                body!.AddRelativeForce(hull);
                if (panel != null)
                {
                    Push(azimuthPoint, ShipForces.Pod(panel.azThrottle, PodAngle(panel.azimuthPropeller), 200));
                    Push(azimuthPointPort, ShipForces.Pod(panel.azThrottlePort, PodAngle(panel.azimuthPropellerPort), 200));
                }
                break;
            case Propulsion.TurbineLiner:
                body!.AddRelativeForce(hull + new Vector2(0.5f * Thrust(n[2]), 0));
                Push(portPush, new Vector2(0.5f * Thrust(n[0]), 0));
                Push(stbdPush, new Vector2(0.5f * Thrust(n[1]), 0));
                break;
            case Propulsion.FourScrewLiner:
                body!.AddRelativeForce(hull);
                Push(portPush, new Vector2((Thrust(n[0]) + Thrust(n[1])) / k4screws, 0));
                Push(stbdPush, new Vector2((Thrust(n[2]) + Thrust(n[3])) / k4screws, 0));
                break;
            case Propulsion.Pitch:
                float pitch = panel?.pitch ?? 0;
                body!.AddRelativeForce(hull + new Vector2(kForce * Nautical.FullRevolutionsSquared * pitch, 0));
                Push(azimuthPoint, ShipForces.PitchTransverse(pitch, v, kForce));
                break;
        }
        if (shipClass.HasRudder) body!.AddTorque(rudderAngle * RudderBite(v, panel?.pitch ?? 0));
    }

    /// <summary>
    /// The rudder's turning moment per degree of helm at <paramref name="speed"/> along the hull: its
    /// speed term plus the wash of the screws that feed it, as the class's screws lie (the wing screws
    /// of the three-screw liner pass it by, the four-screw liners' inner screws share it).
    /// </summary>
    public float RudderBite(float speed, float pitch = 1)
    {
        var shipClass = ShipClasses.Of(game.propellerNumber);
        if (!shipClass.HasRudder) return 0;
        var n = nGiven;
        float speedTerm = speed * SpeedBite(speed >= 0);
        float bite = shipClass.Propulsion switch
        {
            Propulsion.Screws when shipClass.Screws == 1 => speedTerm + koeffPropeller * n[0],
            Propulsion.Screws => speedTerm + 0.5f * koeffPropeller * n[0] + 0.5f * koeffPropeller * n[1],
            Propulsion.TurbineLiner => (speedTerm + koeffPropeller * n[2]) / 3f,
            Propulsion.FourScrewLiner => 0.5f * (speedTerm + koeffPropeller * n[1] + koeffPropeller * n[2]),
            // The pitch screw: constant revolutions, its wash as its pitch.
            _ => speedTerm + koeffPropeller * Nautical.FullRevolutions * pitch,
        };
        return bite * shipClass.RudderFactor;
    }

    /// <summary>The rudder's bite per unit of way: half as much going astern.</summary>
    private static float SpeedBite(bool ahead) => ahead ? 0.1f : 0.05f;

    /// <summary>
    /// Grows with the square of the revolutions but keeps their sign: n = -10 gives -100 times
    /// kForce.
    /// </summary>
    private float Thrust(float n) => kForce * n * MathF.Abs(n);

    private static float PodAngle(GameObject? indicator) => indicator?.Transform.Rotation ?? 0;

    /// <summary>A force given in a force point's own frame, applied to the hull at that point.</summary>
    private void Push(Transform? point, Vector2 local)
    {
        // A point that is not set, or a thruster at its middle position, adds nothing.
        if (point == null || local == Vector2.Zero) return;
        var p = point.Position;
        body!.AddForceAtPosition(point.TransformDirection(local), new Vector2(p.X, p.Y));
    }
}
