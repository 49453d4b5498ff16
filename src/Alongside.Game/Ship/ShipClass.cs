using System.Numerics;

namespace Alongside.Game.Ship;

/// <summary>How a class is driven and steered.</summary>
public enum Propulsion
{
    /// <summary>Fixed-pitch screws on the engine telegraph, steered by rudder.</summary>
    Screws,
    /// <summary>One controllable-pitch screw at constant revolutions, steered by rudder.</summary>
    Pitch,
    /// <summary>Azimuth pods that drive and steer; no rudder.</summary>
    Pods,
    /// <summary>Two wing engines on rotary levers and a turbine on the centre screw, steered by rudder.</summary>
    TurbineLiner,
    /// <summary>Four screws, one rotary lever each, steered by rudder.</summary>
    FourScrewLiner,
}

/// <summary>Which thrusters a level fits.</summary>
public enum ThrusterRule
{
    /// <summary>The campaign level's table or, in generated harbours, chance; a stern thruster only with a bow thruster.</summary>
    ByLevel,
    /// <summary>Always a bow thruster, a stern thruster by chance.</summary>
    Bow,
    None,
}

/// <summary>
/// One ship class (<c>propellerNumber</c>): what it is called, how it is driven, the size of its
/// hull and what it changes on the ship template (a null value keeps the template's own; sizes and
/// positions in the ship's frame, x toward the bow, before the ship's scale), where its funnels and
/// wash sit, and the name of its drawing. Everything in the game that differs by class reads it here.
/// </summary>
public sealed record ShipClass
{
    public required int Number { get; init; }
    public required string Name { get; init; }
    /// <summary>The propulsion as the menus describe it.</summary>
    public required string Description { get; init; }
    /// <summary>The name the ship's picture is drawn under.</summary>
    public required string Drawing { get; init; }

    public required Propulsion Propulsion { get; init; }
    /// <summary>Screws driven by the engine model: telegraph screws, the pitch screw, or the liners' screws.</summary>
    public int Screws { get; init; }
    public int Pods { get; init; }
    public ThrusterRule Thrusters { get; init; }
    /// <summary>The thrusters the class sails the river with.</summary>
    public bool RiverBowThruster { get; init; }
    public bool RiverSternThruster { get; init; }
    /// <summary>The voyage options may fit thrusters; the level set-up decides anew in any case.</summary>
    public bool ThrustersOffered { get; init; } = true;

    /// <summary>The hull capsule's length and beam; the picture is drawn to it.</summary>
    public required Vector2 Hull { get; init; }
    public Vector3? Scale { get; init; }
    public Vector2? CapsuleOffset { get; init; }
    public bool? BoxOn { get; init; }
    public Vector2? BoxSize { get; init; }
    /// <summary>The first circle, at the bow.</summary>
    public bool? BowCircleOn { get; init; }
    public Vector2? BowCircleOffset { get; init; }
    public float? BowCircleRadius { get; init; }
    public bool? SecondCircleOn { get; init; }
    public float? SecondCircleRadius { get; init; }
    /// <summary>Index (0..4) of the edge outline of the drawn hull that the class switches on, or null.</summary>
    public int? EdgeOutline { get; init; }
    /// <summary>Scale given to the ship's target gate, so that the berth fits the hull.</summary>
    public Vector3? GateScale { get; init; }
    public float? K4Screws { get; init; }
    public Vector3? AzimuthPoint { get; init; }

    /// <summary>Funnels: where each smoke sits, or the template's place; a hidden one never shows.</summary>
    public Vector3? PortSmoke { get; init; }
    public Vector3? StbdSmoke { get; init; }
    public Vector3? MidSmoke { get; init; }
    /// <summary>A fourth funnel, a copy of the port one, where the class has it.</summary>
    public Vector3? FourthSmoke { get; init; }
    public bool StbdSmokeHidden { get; init; }
    public bool MidSmokeHidden { get; init; }
    public bool PortWakeHidden { get; init; }
    /// <summary>The wash bases: (a, b) puts the port one at (−a, b) and the starboard one at (−a, −b).</summary>
    public Vector2? WakeAnchors { get; init; }

    /// <summary>Scales the rudder's turning moment, for hulls whose rudder alone would not turn them in a harbour.</summary>
    public float RudderFactor { get; init; } = 1;

    public bool IsPodShip => Propulsion == Propulsion.Pods;
    public bool HasRudder => !IsPodShip;
    public bool IsLiner => Propulsion is Propulsion.TurbineLiner or Propulsion.FourScrewLiner;
    /// <summary>Engines started with air from the telegraph: the starting-air model and its gauge.</summary>
    public bool UsesStartingAir => Propulsion is Propulsion.Screws or Propulsion.Pitch;
    /// <summary>Only the liners churn a wash from a centre screw.</summary>
    public bool HasCentreWake => IsLiner;
}
