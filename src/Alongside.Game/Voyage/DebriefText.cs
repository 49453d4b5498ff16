using System.Globalization;
using Alongside.Game.Ship;

namespace Alongside.Game.Voyage;

/// <summary>The debrief's words and figures for a voyage's log: knots, metres and nautical miles, as on the bridge.</summary>
public static class DebriefText
{
    /// <summary>Metres in a world unit: 1500 units to the nautical mile of 1852 m.</summary>
    public const float MetresPerUnit = 1852f / 1500f;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The figures of the voyage, a term and its text each.</summary>
    public static IReadOnlyList<(string Term, string Text)> Figures(VoyageLog log)
    {
        var rows = new List<(string, string)>
        {
            ("TIME", Duration(log.Seconds)),
            ("DISTANCE", Miles(log.Distance)),
            ("ENGINE STARTS", Starts(log.Starts.Count, log.AirUsed, log.Refused.Count)),
        };
        if (log.Berthing is { } b) rows.Add(("ALONGSIDE", Alongside(b)));
        // The berth's first touch reads as its line in the list would: the same moment, the same figures.
        if (FirstLanding(log) is { } landing) rows.Add(("BERTH TOUCHED", Contact(landing)));
        rows.Add(("COLLISIONS", Collisions(log)));
        return rows;
    }

    /// <summary>The hull's first meeting with the berth: how she came alongside, before she lay there.</summary>
    public static VoyageContact? FirstLanding(VoyageLog log)
    {
        foreach (ref readonly var c in log.Contacts.All)
            if (c.Berth) return c;
        return null;
    }

    /// <summary>One line for each contact but the gentle landings on the berth.</summary>
    public static IReadOnlyList<string> ContactLines(VoyageLog log)
    {
        var lines = new List<string>();
        foreach (ref readonly var c in log.Contacts.All)
            if (Counts(c)) lines.Add(Contact(c));
        return lines;
    }

    /// <summary>A landing on the berth is part of berthing, unless it came down hard enough to dent the hull.</summary>
    public static bool Counts(in VoyageContact c) => !c.Berth || c.Damage > 0;

    private static string Collisions(VoyageLog log)
    {
        int n = 0;
        foreach (ref readonly var c in log.Contacts.All)
            if (Counts(c)) n++;
        return n == 0 ? "none" : n.ToString(Inv) + ": time, speed and angle as each struck";
    }

    public static string Duration(float seconds)
    {
        int s = (int)MathF.Round(seconds);
        if (s >= 3600) return string.Format(Inv, "{0} h {1:00} min", s / 3600, s / 60 % 60);
        return s >= 60 ? string.Format(Inv, "{0} min {1:00} s", s / 60, s % 60) : string.Format(Inv, "{0} s", s);
    }

    /// <summary>Nautical miles with two decimals.</summary>
    public static string Miles(float units) => (units / (10 * Nautical.UnitsPerTenthMile)).ToString("0.00", Inv) + " nm";

    public static string Knots(float speed) => MathF.Abs(speed * Nautical.KnotsPerUnit).ToString("0.0", Inv) + " kn";

    public static string Degrees(float angle) => angle.ToString("0.0", Inv) + "\u00B0";

    public static string Metres(float units) => (units * MetresPerUnit).ToString("0.0", Inv) + " m";

    public static string Starts(int starts, float air, int refused) =>
        (starts == 0 ? "none" : string.Format(Inv, "{0}, {1:0.0} bar of air", starts, air))
        + (refused == 0 ? "" : string.Format(Inv, "; {0} refused, the air too low", refused));

    public static string Alongside(in BerthingMoment b) =>
        $"{Knots(b.Speed)}, {Degrees(b.Angle)} to the quay, " + (b.Overhang > 0 ? Metres(b.Overhang) + " over the berth's end" : Metres(-b.Overhang) + " inside the berth");

    /// <summary>A contact as it began: the moment the hull struck, her speed then and her angle to what she met.</summary>
    public static string Contact(in VoyageContact c) =>
        $"{Clock(c.Time)}  {c.Other}: {Knots(c.Speed)}, {Degrees(c.Angle)}{(c.Berth ? " to the quay" : "")}, " +
        (c.Fault ? "the level is lost" : c.Damage > 0 ? "damage " + (c.Damage * 100).ToString("0", Inv) + "%" : "no damage");

    /// <summary>Minutes and seconds into the voyage.</summary>
    public static string Clock(float seconds)
    {
        int s = (int)seconds;
        return string.Format(Inv, "{0}:{1:00}", s / 60, s % 60);
    }
}
