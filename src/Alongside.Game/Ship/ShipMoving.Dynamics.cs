/*
 * Turns the ship's motion and the bridge settings into forces on its rigid body, once per physics
 * step. FixedUpdate first measures the speeds along and across the hull, since friction,
 * thrusters, screws and rudder depend on them, then adds thrusters and wind, and Propel adds the
 * rest by class. Forces come in three frames: wind in the world's, hull friction and centre-line
 * thrust in the hull's, and Push takes a force in the frame of a point on the hull. FixedUpdate
 * returns early without a body, which is why the helpers below it can use body without a check.
 */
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
        // A ship at rest counts as going ahead, so the rudder starts with its full factor.
        bool ahead = w.Length() < 1e-15f || Vector2.Dot(w, bow) > 0;
        kRudder = ahead ? 0.1f : 0.05f;
        // With the bow along x and a velocity of (-2, 1), the dot product is -2: kRudder becomes
        // 0.05 and the result is -2.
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
        // What an index of nGiven means depends on the class: the only screw, port and starboard,
        // port, starboard and centre, or four screws from port to starboard.
        var n = nGiven;
        var hull = new Vector2(-frictionForce, frictionForceCross);
        switch (game.propellerNumber)
        {
            case 1 or 6:
                body!.AddRelativeForce(hull + new Vector2(Thrust(n[0]), 0));
                Push(azimuthPoint, ShipForces.ScrewTransverse(n[0], v, kForce, Transform.LocalScale.X));
                Steer(koeffPropeller * n[0]);
                break;
            case 2:
                body!.AddRelativeForce(hull);
                // Each screw pushes at its own point with half the thrust, so unequal revolutions
                // also turn the ship.
                Push(portPush, new Vector2(0.5f * Thrust(n[0]), 0));
                Push(stbdPush, new Vector2(0.5f * Thrust(n[1]), 0));
                Steer(0.5f * koeffPropeller * n[0] + 0.5f * koeffPropeller * n[1]);
                break;
            case 3:
                body!.AddRelativeForce(hull);
                if (panel != null) Push(azimuthPoint, ShipForces.Pod(panel.azThrottle, PodAngle(panel.azimuthPropeller), 100));
                break;
            case 4:
                body!.AddRelativeForce(hull + new Vector2(0.5f * Thrust(n[2]), 0));
                Push(portPush, new Vector2(0.5f * Thrust(n[0]), 0));
                Push(stbdPush, new Vector2(0.5f * Thrust(n[1]), 0));
                // Only the centre screw washes the rudder here; the outer two add thrust but no
                // wash.
                body.AddTorque(RudderTorque(koeffPropeller * n[2]) / 3f);
                break;
            case 5:
                body!.AddRelativeForce(hull);
                if (panel != null)
                {
                    // The divisor is 200 for each of the two pods against 100 for the single pod
                    // of class 3, so equal throttles give the same total.
                    Push(azimuthPoint, ShipForces.Pod(panel.azThrottle, PodAngle(panel.azimuthPropeller), 200));
                    Push(azimuthPointPort, ShipForces.Pod(panel.azThrottlePort, PodAngle(panel.azimuthPropellerPort), 200));
                }
                break;
            case 7 or 9 or 10:
                body!.AddRelativeForce(hull);
                // k4screws divides the thrust of a pair, so a larger value means a weaker ship.
                Push(portPush, new Vector2((Thrust(n[0]) + Thrust(n[1])) / k4screws, 0));
                Push(stbdPush, new Vector2((Thrust(n[2]) + Thrust(n[3])) / k4screws, 0));
                body.AddTorque(0.5f * RudderTorque(koeffPropeller * n[1] + koeffPropeller * n[2]));
                break;
            case 8:
                float pitch = panel?.pitch ?? 0;
                // 7225 is 85 squared: the revolutions stay constant and the sign of the pitch
                // alone sets the direction.
                body!.AddRelativeForce(hull + new Vector2(kForce * 7225f * pitch, 0));
                Push(azimuthPoint, ShipForces.PitchTransverse(pitch, v, kForce));
                Steer(koeffPropeller * 85f * pitch);
                break;
        }
    }

    /// <summary>
    /// Grows with the square of the revolutions but keeps their sign: n = -10 gives -100 times
    /// kForce.
    /// </summary>
    private float Thrust(float n) => kForce * n * MathF.Abs(n);

    /// <summary>The rudder's turning moment: its speed term plus the screw wash over it.</summary>
    private float RudderTorque(float wash) => rudderAngle * (v * kRudder + wash);

    private void Steer(float wash) => body!.AddTorque(RudderTorque(wash));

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
