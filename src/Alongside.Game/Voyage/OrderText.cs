using System.Globalization;
using Alongside.Game.Bridge;

namespace Alongside.Game.Voyage;

/// <summary>An order as the chart writes it beside its mark: short, in the bridge's abbreviations, port and starboard as P and S.</summary>
public static class OrderText
{
    private static readonly string[] Telegraph = ["FAH", "HAH", "SAH", "DSAH", "STOP", "DSAS", "SAS", "HAS", "FAS"];

    /// <param name="sides">How many screws, pods or tugs the ship's panel has: with one, no side is named.</param>
    public static string Short(in VoyageOrder order, int sides)
    {
        var v = order.Value;
        string side = sides < 2 ? "" : order.Index == 0 ? "P " : "S ";
        return order.Kind switch
        {
            OrderKind.Telegraph => side + TelegraphName(v),
            OrderKind.Rudder => v == 0 ? "MIDSHIPS" : $"HELM {Whole(MathF.Abs(v))} {(v > 0 ? "P" : "S")}",
            OrderKind.BowThruster => "BOW " + Thrust(v),
            OrderKind.SternThruster => "STERN " + Thrust(v),
            OrderKind.PodAngle => side + "POD " + Whole(v),
            OrderKind.PodThrottle => side + "POWER " + Whole(v),
            OrderKind.Pitch => "PITCH " + Whole(v * 100),
            OrderKind.Lever => $"LEVER {order.Index + 1} {Whole(v)}",
            OrderKind.TugCall => v > 0 ? "TUGS CALLED" : "TUGS LET GO",
            OrderKind.TugPower => (order.Index == 0 ? "FORE TUG " : "AFT TUG ") + Whole(v * 100),
            OrderKind.TimeScale => "SPEED " + Whole(v) + "X",
            _ => "",
        };
    }

    /// <summary>The telegraph order whose revolutions these are; any other figure as it stands.</summary>
    private static string TelegraphName(float revolutions)
    {
        int i = Array.IndexOf(TelegraphManager.OrderSpeeds, revolutions);
        return i >= 0 ? Telegraph[i] : Whole(revolutions);
    }

    private static string Thrust(float share) => share == 0 ? "STOP" : $"{Whole(MathF.Abs(share) * 100)} {(share > 0 ? "P" : "S")}";

    private static string Whole(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);
}
