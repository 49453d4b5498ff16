using System.Numerics;
using Alongside.Engine.Mathematics;
using Alongside.Game.Ship;

namespace Alongside.Trials.SeaTrials;

/// <summary>
/// A class's manoeuvring figures from <see cref="SeaTrial"/>s, in world units, seconds and degrees:
/// top speed from rest at full ahead and the time to 90 % of it; crash stop (full astern from top
/// speed) until the ship makes no more headway; the turn at full ahead with the helm hard over (pods
/// athwartships on a pod ship) (the
/// advance at 90° of turn, the tactical diameter at 180°, the steady rate of turn); the steady rate
/// of turn hard over at the class's slowest ahead order; the downwind drift of a ship at rest in a
/// beam storm, with and without its bow thruster pushing full against the wind, over the first minute.
/// </summary>
public sealed record ManoeuvringCard(
    int PropellerNumber, float HullLength, float TopSpeed, float TimeTo90, float CrashStopDistance, float CrashStopTime,
    float Advance, float TacticalDiameter, float RateOfTurn, float SlowSpeed, float SlowRateOfTurn, float Drift, float DriftWithThruster)
{
    public const float StormWind = 20f;
    private const float MaxTrial = 1800f, DriftMinute = 60f;
    /// <summary>Time given a slow turn to settle before its rate is taken, and the time it is taken over.</summary>
    private const float SlowTurnSettle = 120f, SlowTurnMeasure = 60f;

    public float TopSpeedKnots => TopSpeed * Nautical.KnotsPerUnit;
    public float CrashStopLengths => CrashStopDistance / HullLength;
    public float AdvanceLengths => Advance / HullLength;
    public float TacticalDiameterLengths => TacticalDiameter / HullLength;

    public static ManoeuvringCard Measure(int propellerNumber)
    {
        var trial = new SeaTrial(propellerNumber);
        var (top, t90) = SpeedUp(trial);
        var (stop, stopTime) = CrashStop(trial);
        var (advance, tactical, rate) = Turn(propellerNumber, top);
        var (slowSpeed, slowRate) = SlowTurn(propellerNumber);
        return new ManoeuvringCard(propellerNumber, trial.HullLength, top, t90, stop, stopTime, advance, tactical, rate,
            slowSpeed, slowRate, DriftSpeed(propellerNumber, thruster: false), DriftSpeed(propellerNumber, thruster: true));
    }

    /// <summary>The present order from rest until the speed no longer grows: the top speed and the time to 90 % of it.</summary>
    public static (float Top, float TimeTo90) SpeedUp(SeaTrial trial, bool fullAhead = true)
    {
        if (fullAhead) trial.Order(1);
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

    /// <summary>
    /// Hard over from a straight run at full ahead: the advance (the run along the first heading by 90° of
    /// turn), the tactical diameter (the transfer across it by 180°) and the steady rate of turn in degrees
    /// per minute (from the second half-turn to the fourth).
    /// </summary>
    public static (float Advance, float TacticalDiameter, float RatePerMinute) Turn(int propellerNumber, float speed)
    {
        var trial = new SeaTrial(propellerNumber);
        trial.AtFullAhead(speed);
        trial.HardOver();
        var from = trial.Position;
        var first = trial.Ship.Transform.Right;
        var across = new Vector2(-first.Y, first.X);
        float turned = 0, heading = trial.Ship.Transform.Rotation, start = 0, advance = float.PositiveInfinity, tactical = float.PositiveInfinity;
        while (turned < 540 && trial.Seconds < MaxTrial)
        {
            trial.Frame();
            float now = trial.Ship.Transform.Rotation;
            turned += MathF.Abs(GameMath.DeltaAngle(heading, now));
            heading = now;
            if (turned < 90) advance = Vector2.Dot(trial.Position - from, first);
            if (turned < 180)
            {
                tactical = MathF.Abs(Vector2.Dot(trial.Position - from, across));
                start = trial.Seconds;
            }
        }
        if (turned < 540) return (advance, turned < 180 ? float.PositiveInfinity : tactical, 0);
        return (advance, tactical, 360 / (trial.Seconds - start) * 60);
    }

    /// <summary>At the class's slowest ahead order, once she has her speed, hard over: that speed and the steady rate of turn in degrees per minute.</summary>
    public static (float Speed, float RatePerMinute) SlowTurn(int propellerNumber)
    {
        var trial = new SeaTrial(propellerNumber);
        trial.SlowAhead();
        var (speed, _) = SpeedUp(trial, fullAhead: false);
        trial.HardOver();
        trial.Run(SlowTurnSettle);
        float turned = 0, heading = trial.Ship.Transform.Rotation, start = trial.Seconds;
        while (trial.Seconds - start < SlowTurnMeasure)
        {
            trial.Frame();
            float now = trial.Ship.Transform.Rotation;
            turned += GameMath.DeltaAngle(heading, now);
            heading = now;
        }
        return (speed, turned / SlowTurnMeasure * 60);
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
