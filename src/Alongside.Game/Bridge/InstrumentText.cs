using System.Globalization;
using System.Numerics;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Rendering;
using Alongside.Game.Ship;

namespace Alongside.Game.Bridge;

/// <summary>What the panel's instruments read for a given state of the ship; rounding is to the nearest, halves to even.</summary>
public static class InstrumentText
{
    /// <summary>Shown for values at or above zero; below zero is red.</summary>
    public static readonly Color Positive = new(0, 1, 0, 1);
    public static readonly Color Negative = new(1, 0, 0, 1);

    /// <summary>Knots (1 unit/s is 1.5 kn) with at most one decimal, a leading space when not astern.</summary>
    public static string Speed(float v) => SpeedText(SpeedReading(v));

    /// <summary>What the speed shows: tenths of a knot, doubled, plus one when not astern.</summary>
    public static int SpeedReading(float v) => GameMath.RoundToInt(v * Nautical.KnotsPerUnit * 10) * 2 + (v >= 0 ? 1 : 0);

    public static string SpeedText(int reading)
    {
        var text = ((reading >> 1) / 10f).ToString("0.#", CultureInfo.InvariantCulture);
        return (reading & 1) == 1 ? " " + text : text;
    }

    /// <summary>Degrees per minute, positive to starboard, from the body's counter-clockwise degrees per second.</summary>
    public static int RateOfTurn(float angularVelocity) => GameMath.RoundToInt(angularVelocity * -60f);

    /// <summary>The rate right-aligned in four characters.</summary>
    public static string RateOfTurnText(int rate) => rate.ToString(CultureInfo.InvariantCulture).PadLeft(4);

    /// <summary>
    /// Clockwise from north, 1..360: a bow pointing due north reads 360, also when a hair east of
    /// north would round to 0.
    /// </summary>
    public static int Course(Vector2 bow)
    {
        var course = bow.X > 0
            ? GameMath.AngleBetween(bow, new Vector2(0, 1))
            : 180f + GameMath.AngleBetween(bow, new Vector2(0, -1));
        var rounded = GameMath.RoundToInt(course);
        return rounded == 0 ? 360 : rounded;
    }

    public static string CourseText(int course) =>
        course < 100 ? " " + course.ToString(CultureInfo.InvariantCulture) : course.ToString(CultureInfo.InvariantCulture);

    /// <summary>Nautical miles with one decimal from a distance in units of 150 (a tenth of a mile).</summary>
    public static string Distance(float tenthsOfMile) => DistanceText(GameMath.RoundToInt(tenthsOfMile));

    public static string DistanceText(int tenths) => (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The whole part of the starting-air pressure, one leading space below 10; a bottle blown below empty reads 0.</summary>
    public static string Pressure(float airPress) => PressureText(PressureReading(airPress));

    public static int PressureReading(float airPress) => (int)MathF.Floor(MathF.Max(0, airPress));

    public static string PressureText(int whole)
    {
        var text = whole.ToString(CultureInfo.InvariantCulture);
        return whole < 10 ? " " + text : text;
    }

    public static string WholeNumber(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A percentage rounded to a whole number (halves to even), followed by "%".</summary>
    public static string Percent(float percent) => GameMath.RoundToInt(percent).ToString(CultureInfo.InvariantCulture) + "%";

    public static Color SignColor(bool nonNegative) => nonNegative ? Positive : Negative;
}
