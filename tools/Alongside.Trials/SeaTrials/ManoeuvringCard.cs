using System.Numerics;
using Alongside.Engine.Mathematics;

namespace Alongside.Trials.SeaTrials;

/// <summary>
/// A class's manoeuvring figures from <see cref="SeaTrial"/>s, in world units, seconds and degrees:
/// top speed from rest at full ahead and the time to 90 % of it; crash stop (full astern from top
/// speed) until the ship lies dead in the water; the steady turning circle and rate of turn at full
/// ahead with the helm hard over; the downwind drift of a ship at rest in a beam storm, with and
/// without its bow thruster pushing full against the wind, over the first minute.
/// </summary>
public sealed record ManoeuvringCard(
    int PropellerNumber, float HullLength, float TopSpeed, float TimeTo90, float CrashStopDistance, float CrashStopTime,
    float TurningDiameter, float RateOfTurn, float Drift, float DriftWithThruster)
{
    public const float KnotsPerUnit = 1.5f;
    public const float HardOver = 40f;
    public const float StormWind = 20f;
    private const float MaxTrial = 1800f, DriftMinute = 60f;

    public float TopSpeedKnots => TopSpeed * KnotsPerUnit;
    public float CrashStopLengths => CrashStopDistance / HullLength;
    public float TurningDiameterLengths => TurningDiameter / HullLength;

    public static ManoeuvringCard Measure(int propellerNumber)
    {
        var trial = new SeaTrial(propellerNumber);
        var (top, t90) = SpeedUp(trial);
        var (stop, stopTime) = CrashStop(trial);
        var (diameter, rate) = Turn(propellerNumber, top);
        return new ManoeuvringCard(propellerNumber, trial.HullLength, top, t90, stop, stopTime, diameter, rate,
            DriftSpeed(propellerNumber, thruster: false), DriftSpeed(propellerNumber, thruster: true));
    }

    /// <summary>Full ahead from rest until the speed no longer grows: the top speed and the time to 90 % of it.</summary>
    public static (float Top, float TimeTo90) SpeedUp(SeaTrial trial)
    {
        trial.Order(1);
        var speeds = new List<(float T, float V)>();
        const int window = (int)(10 / SeaTrial.FrameTime);
        while (trial.Seconds < MaxTrial)
        {
            trial.Frame();
            speeds.Add((trial.Seconds, trial.Ship.v));
            if (speeds.Count > window && speeds[^1].V - speeds[speeds.Count - 1 - window].V < 5e-4f) break;
        }
        float top = speeds[^1].V;
        return (top, speeds.First(s => s.V >= 0.9f * top).T);
    }

    /// <summary>Full astern from the trial's present speed: the head reach (the run along the original heading
    /// until the ship makes no more way along it) and its time. The screw's sideways thrust swings the ship meanwhile.</summary>
    public static (float Distance, float Seconds) CrashStop(SeaTrial trial)
    {
        trial.Order(-1);
        var heading = trial.Ship.Transform.Right;
        var from = trial.Position;
        float start = trial.Seconds;
        while (Vector2.Dot(trial.Body.Velocity, heading) > 0 && trial.Seconds - start < MaxTrial) trial.Frame();
        return (Vector2.Dot(trial.Position - from, heading), trial.Seconds - start);
    }

    /// <summary>Hard over at full ahead: the diameter of the steady circle (the second half-turn to the fourth) and its rate of turn in degrees per minute.</summary>
    public static (float Diameter, float RatePerMinute) Turn(int propellerNumber, float speed)
    {
        var trial = new SeaTrial(propellerNumber);
        trial.AtFullAhead(speed);
        trial.Helm(HardOver);
        float turned = 0, heading = trial.Ship.Transform.Rotation, start = 0;
        var track = new List<Vector2>();
        while (turned < 540 && trial.Seconds < MaxTrial)
        {
            trial.Frame();
            float now = trial.Ship.Transform.Rotation;
            turned += MathF.Abs(GameMath.DeltaAngle(heading, now));
            heading = now;
            if (turned < 180) start = trial.Seconds;
            else track.Add(trial.Position);
        }
        if (track.Count == 0 || turned < 540) return (float.PositiveInfinity, 0);
        var centre = track.Aggregate(Vector2.Zero, (sum, p) => sum + p) / track.Count;
        float radius = track.Average(p => Vector2.Distance(p, centre));
        return (2 * radius, 360 / (trial.Seconds - start) * 60);
    }

    /// <summary>
    /// A ship at rest heading east in a north wind of storm strength: its mean downwind speed over the
    /// first minute. With the bow thruster the ship also swings head to wind, and then drifts astern.
    /// </summary>
    public static float DriftSpeed(int propellerNumber, bool thruster)
    {
        var trial = new SeaTrial(propellerNumber, bowThruster: true);
        trial.Panel.windDirection = 0;
        trial.Panel.windSpeed = StormWind;
        // Above the middle the slider pushes the bow to port, here north, into the wind.
        if (thruster) trial.BowThruster!.Value = 1;
        float y0 = trial.Position.Y;
        trial.Run(DriftMinute);
        return (y0 - trial.Position.Y) / trial.Seconds;
    }
}
