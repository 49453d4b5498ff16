using System.Numerics;

namespace Alongside.Game.Ship;

/// <summary>
/// The class table: one row per <c>propellerNumber</c> 1..10. A new class is a new row here and
/// a drawing under the row's <see cref="ShipClass.Drawing"/> name.
/// </summary>
public static class ShipClasses
{
    private static readonly Vector3 Scale12 = new(12, 12, 1), Scale13 = new(13, 13, 1);
    private static readonly Vector3 LongBerth = new(14, 10, 1);
    private static readonly Vector2 LinerWake = new(4.6f, 0.2f);

    // The liners' rudders as the screw law gives them (a third of the moment on the three-screw liner, a
    // half on the four-screw ones) turned them in 14.6 and 6.9 to 8.5 ship lengths at full ahead, and the
    // three-screw liner at 8°/min at her first ahead step with the turbine standing. These factors give the
    // four-screw liners their rudders' whole moment and the three-screw liner a little more than hers, so
    // that each turns within 5 lengths and answers her helm at her slowest order.
    private const float ThreeScrewRudder = 4, FourScrewRudder = 2;

    private static readonly ShipClass[] table =
    [
        // The general cargo ship is the template itself.
        new()
        {
            Number = 1, Name = "GENERAL CARGO SHIP", Description = "ONE SCREW \u00B7 RUDDER", Drawing = "generalCargo",
            Propulsion = Propulsion.Screws, Screws = 1, Thrusters = ThrusterRule.ByLevel, RiverBowThruster = true,
            Hull = new(8.5f, 1.5f), Scale = new(11, 11, 1),
        },
        new()
        {
            Number = 2, Name = "CONTAINER SHIP", Description = "TWO SCREWS \u00B7 RUDDER", Drawing = "containerShip",
            Propulsion = Propulsion.Screws, Screws = 2, Thrusters = ThrusterRule.ByLevel,
            Hull = new(9.2f, 1.7f), BoxOn = true,
            PortSmoke = new(-4.33f, 0.2f, 0), WakeAnchors = new(5, 0.3f),
        },
        new()
        {
            Number = 3, Name = "CRUISE SHIP", Description = "ONE AZIMUTH POD", Drawing = "cruiseShip",
            Propulsion = Propulsion.Pods, Pods = 1, Thrusters = ThrusterRule.Bow, RiverBowThruster = true, RiverSternThruster = true,
            Hull = new(9.5f, 1.56f), Scale = Scale12, CapsuleOffset = new(-0.34f, 0),
            BowCircleOffset = new(4.3f, 0), BowCircleRadius = 0.55f, SecondCircleOn = true, GateScale = LongBerth,
            PortSmoke = new(-3.2f, 0, 0), StbdSmokeHidden = true, PortWakeHidden = true,
        },
        new()
        {
            Number = 4, Name = "THREE-SCREW LINER", Description = "THREE SCREWS \u00B7 TURBINE \u00B7 RUDDER", Drawing = "titanic",
            Propulsion = Propulsion.TurbineLiner, Screws = 3, Thrusters = ThrusterRule.None, ThrustersOffered = false,
            Hull = new(12.5f, 0.85f), Scale = new(9, 9, 1), CapsuleOffset = new(-0.24f, 0),
            BowCircleOn = false, EdgeOutline = 0, GateScale = LongBerth, RudderFactor = ThreeScrewRudder,
            PortSmoke = new(2.9f, 0, 0), StbdSmoke = new(1.2f, 0, 0), WakeAnchors = new(5.5f, 0.3f),
        },
        new()
        {
            Number = 5, Name = "TWIN-POD CRUISE SHIP", Description = "TWO AZIMUTH PODS", Drawing = "cruiseShip2",
            Propulsion = Propulsion.Pods, Pods = 2, Thrusters = ThrusterRule.Bow, RiverBowThruster = true,
            Hull = new(9.3f, 1.2f), Scale = Scale12, CapsuleOffset = new(-0.34f, 0),
            BowCircleOffset = new(4.3f, 0), BowCircleRadius = 0.4f, SecondCircleOn = true, SecondCircleRadius = 0.2f,
            GateScale = LongBerth, AzimuthPoint = new(-5, -0.3f, 0),
            PortSmoke = new(-3.2f, 0, 0), StbdSmokeHidden = true, WakeAnchors = new(5, 0.3f),
        },
        new()
        {
            Number = 6, Name = "CRUDE OIL TANKER", Description = "ONE SCREW \u00B7 RUDDER", Drawing = "vlcc",
            Propulsion = Propulsion.Screws, Screws = 1, Thrusters = ThrusterRule.ByLevel, RiverBowThruster = true, RiverSternThruster = true,
            Hull = new(8, 1.7f), Scale = Scale13, BowCircleOn = false, EdgeOutline = 1, GateScale = LongBerth,
        },
        new()
        {
            Number = 7, Name = "FOUR-SCREW LINER", Description = "FOUR SCREWS \u00B7 RUDDER", Drawing = "queenMary",
            Propulsion = Propulsion.FourScrewLiner, Screws = 4, Thrusters = ThrusterRule.None, ThrustersOffered = false,
            Hull = new(8, 0.8f), Scale = Scale13, BowCircleOn = false, EdgeOutline = 2, GateScale = LongBerth, K4Screws = 1.5f, RudderFactor = FourScrewRudder,
            PortSmoke = new(2.1f, 0, 0), StbdSmoke = new(-1.2f, 0, 0), MidSmoke = new(0.4f, 0, 0), WakeAnchors = LinerWake,
        },
        new()
        {
            Number = 8, Name = "LNG CARRIER", Description = "CONTROLLABLE-PITCH SCREW \u00B7 RUDDER", Drawing = "lng",
            Propulsion = Propulsion.Pitch, Screws = 1, Thrusters = ThrusterRule.ByLevel, RiverBowThruster = true,
            Hull = new(9, 1.8f), BoxOn = true, BoxSize = new(1.75f, 1.8f),
            PortSmoke = new(-5, 0, 0),
        },
        new()
        {
            Number = 9, Name = "BATTLESHIP", Description = "FOUR SCREWS \u00B7 RUDDER", Drawing = "iowa",
            Propulsion = Propulsion.FourScrewLiner, Screws = 4, Thrusters = ThrusterRule.None,
            Hull = new(8, 0.7f), Scale = Scale13, CapsuleOffset = new(-1, 0), BowCircleOn = false, EdgeOutline = 3,
            GateScale = LongBerth, K4Screws = 1.16f, RudderFactor = FourScrewRudder,
            PortSmoke = new(-0.1f, 0, 0), StbdSmoke = new(-1.1f, 0, 0), MidSmokeHidden = true, WakeAnchors = LinerWake,
        },
        new()
        {
            Number = 10, Name = "FOUR-FUNNEL LINER", Description = "FOUR SCREWS \u00B7 RUDDER", Drawing = "maure",
            Propulsion = Propulsion.FourScrewLiner, Screws = 4, Thrusters = ThrusterRule.None,
            Hull = new(8.13f, 0.65f), Scale = Scale12, CapsuleOffset = new(-1, 0), BowCircleOn = false, EdgeOutline = 4,
            GateScale = new(13, 10, 1), K4Screws = 1.9f, RudderFactor = FourScrewRudder,
            PortSmoke = new(0.03f, 0, 0), StbdSmoke = new(-1, 0, 0), MidSmoke = new(2.2f, 0, 0), FourthSmoke = new(1.17f, 0, 0),
            WakeAnchors = LinerWake,
        },
    ];

    public static int Count => table.Length;

    public static IReadOnlyList<ShipClass> All => table;

    /// <summary>The ship the template is: the first class.</summary>
    public static ShipClass Template => table[0];

    public static bool Exists(int propellerNumber) => propellerNumber >= 1 && propellerNumber <= table.Length;

    /// <summary>The class of a <c>propellerNumber</c>; anything outside the table reads as the template.</summary>
    public static ShipClass Of(int propellerNumber) => Exists(propellerNumber) ? table[propellerNumber - 1] : table[0];
}
