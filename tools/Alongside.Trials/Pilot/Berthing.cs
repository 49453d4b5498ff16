using System.Numerics;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Trials.Pilot;

/// <summary>
/// The last of an arrival, once she has sailed her glide in or touches the berth. Touching, she is
/// laid parallel: the helm turns her, a kick ahead gives the rudder its bite, and her way along the
/// quay is kept within the berth. With both thrusters she is pushed sideways onto it; with the
/// bow thruster alone her bow is pushed in and kicks ahead with the helm walk her stern after it.
/// A ship that lies stopped off the quay backs off along it and glides in again from there, each
/// pass the other way in: at an angle to meet the berth bow first, or nearly parallel.
/// </summary>
public sealed class Berthing(Bridge bridge, Hull hull, Helm helm, Throttle throttle, Berth berth, Berth.RunIn runIn, ShipMoving ship, GameManager state, PhysicsWorld physics)
{
    /// <summary>Game seconds she may lie stopped off the quay before she backs off for another pass.</summary>
    private const float Patience = 15f;
    /// <summary>The angle, degrees, at which she glides in again after backing off.</summary>
    private const float ReapproachAngle = 15f;
    private const float BackingSpeed = 1.5f;

    private float stoppedSince = float.MaxValue;
    private int passes;

    public string Phase => ship.fix ? "touching the berth" : "off the berth";

    private Vector2 Place => berth.Alongside(hull.Beam);

    private float QuayHeading => MathF.Atan2(runIn.Heading.Y, runIn.Heading.X) * GameMath.Rad2Deg;

    /// <summary>+1 when she came in ahead, −1 stern first: her speed along the bow for a speed along her way in.</summary>
    private float Way => runIn.Astern ? -1 : 1;

    private bool Thrusters => state.thruster && state.sternThruster;

    private bool BowThrusterOnly => state.thruster && !state.sternThruster;

    /// <summary>One look: the orders it calls for, or the legs to sail when she must come in again.</summary>
    public IReadOnlyList<Plan.Leg>? Frame(float now)
    {
        var motion = runIn.Motion;
        float toGo = Vector2.Dot(Place - hull.Centre, motion);
        float off = berth.Off(hull.Centre, hull.Beam);
        float closing = -Vector2.Dot(hull.Velocity, berth.Out);
        float speed = Vector2.Dot(hull.Velocity, motion);
        // Way along the quay toward her place, coming off as she nears it.
        float along = MathF.Sign(toGo) * MathF.Min(0.4f, 0.05f * MathF.Abs(toGo));

        float misalign = MathF.Abs(GameMath.DeltaAngle(hull.Heading, QuayHeading));
        helm.Steer(QuayHeading);
        // Touching at an angle, a kick ahead gives the rudder the bite to swing her other end in, so long as there is berth ahead of her bow.
        bool roomAhead = Vector2.Dot(Place - hull.Centre, runIn.Heading) > -berth.Slack(hull) * 0.5f;
        // With the bow thruster pushing her bow in, the same kick walks her stern in after it.
        bool walking = BowThrusterOnly && off > 0.5f && MathF.Abs(toGo) < berth.Slack(hull);
        if ((ship.fix || walking) && misalign > 0.8f && roomAhead && speed * Way < 0.4f) throttle.Make(0.4f, now, Throttle.DeadSlowAhead, 0.3f);
        else throttle.Make(along * Way, now);
        Sideways(off, closing, toGo);

        bool stopped = MathF.Abs(speed) < 0.15f && closing < 0.03f && !ship.fix;
        if (!stopped)
        {
            stoppedSince = float.MaxValue;
            return null;
        }
        if (stoppedSince == float.MaxValue) stoppedSince = now;
        if (Thrusters || off < 0.5f || now - stoppedSince < Patience * (BowThrusterOnly ? 4 : 1)) return null;
        stoppedSince = float.MaxValue;
        return AgainFrom(off);
    }

    /// <summary>Back along the quay far enough to glide in again at a moderate angle, and the glide.</summary>
    private IReadOnlyList<Plan.Leg> AgainFrom(float off)
    {
        var motion = runIn.Motion;
        float back = off / MathF.Tan(ReapproachAngle * GameMath.Deg2Rad) + hull.Length * 0.3f;
        var from = Place + berth.Out * off - motion * back;
        var (glide, speeds) = passes++ % 2 == 0 ? berth.Glide(from, hull) : berth.GlideParallel(physics, from, motion, hull);
        return
        [
            new Plan.Leg(new Track([hull.Centre, from], [BackingSpeed, 0]), !runIn.Astern),
            new Plan.Leg(new Track(glide, speeds), runIn.Astern),
        ];
    }

    /// <summary>Sideways onto the berth with both thrusters, or the bow thruster helping the rudder keep her straight.</summary>
    private void Sideways(float off, float closing, float toGo)
    {
        if (!state.thruster) return;
        float swing = Math.Clamp(GameMath.DeltaAngle(hull.Heading, QuayHeading) * 0.3f - hull.Rate * 4, -1, 1);
        // Close the quay at a speed that falls as she nears it, but only once her hull is within the berth.
        float side = Vector2.Dot(hull.Port, -berth.Out) > 0 ? 1 : -1;
        bool within = MathF.Abs(toGo) < berth.Slack(hull);
        float wanted = within ? Math.Clamp(0.05f + 0.03f * off, 0.05f, 0.3f) : 0;
        float push = Math.Clamp((wanted - closing) * 4, -1, 1);
        if (!state.sternThruster)
        {
            // The bow alone is pushed in; the helm and a kick ahead bring the stern after it.
            bridge.BowThruster(Math.Clamp((ship.fix ? 0 : side * push) + swing, -1, 1));
            return;
        }
        bridge.BowThruster(Math.Clamp(side * push + swing, -1, 1));
        bridge.SternThruster(Math.Clamp(side * push - swing, -1, 1));
    }
}
