/*
 * Fixed table of ship descriptions, looked up by class number through a clamp, so an unset class 0
 * reads as the first entry.
 */
namespace Alongside.Game.Menus;

/// <summary>What the menus say about each ship class (<c>propellerNumber</c> 1..10).</summary>
public static class ShipClassInfo
{
    /// <summary>
    /// Must equal the number of table rows: the lookup clamps to it, so a larger value would index
    /// past the end.
    /// </summary>
    public const int Count = 10;

    public readonly record struct Entry(string Name, string Propulsion, int Screws, int Pods);

    /// <summary>
    /// Row order is the class number less one: class 4 reads index 3, the three-screw liner.
    /// StartManager bars thrusters for 4 and 7 by number, so reordering rows would misplace that
    /// rule.
    /// </summary>
    private static readonly Entry[] classes =
    [
        new("GENERAL CARGO SHIP", "ONE SCREW \u00B7 RUDDER", 1, 0),
        new("CONTAINER SHIP", "TWO SCREWS \u00B7 RUDDER", 2, 0),
        new("CRUISE SHIP", "ONE AZIMUTH POD", 0, 1),
        new("THREE-SCREW LINER", "THREE SCREWS \u00B7 TURBINE \u00B7 RUDDER", 3, 0),
        new("TWIN-POD CRUISE SHIP", "TWO AZIMUTH PODS", 0, 2),
        new("CRUDE OIL TANKER", "ONE SCREW \u00B7 RUDDER", 1, 0),
        new("FOUR-SCREW LINER", "FOUR SCREWS \u00B7 RUDDER", 4, 0),
        new("LNG CARRIER", "CONTROLLABLE-PITCH SCREW \u00B7 RUDDER", 1, 0),
        new("BATTLESHIP", "FOUR SCREWS \u00B7 RUDDER", 4, 0),
        new("FOUR-FUNNEL LINER", "FOUR SCREWS \u00B7 RUDDER", 4, 0),
    ];

    /// <summary>The class's entry; a class outside 1..10 reads as the first.</summary>
    public static Entry Of(int propellerNumber) => classes[Math.Clamp(propellerNumber, 1, Count) - 1];
}
