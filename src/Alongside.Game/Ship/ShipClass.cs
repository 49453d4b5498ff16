using System.Numerics;

namespace Alongside.Game.Ship;

/// <summary>
/// What one ship class changes on the ship template. A null value keeps the template's own;
/// sizes and positions are in the ship's frame (x toward the bow), before the ship's scale.
/// </summary>
public sealed record ShipClass
{
    public Vector3? Scale { get; init; }
    public Vector2? CapsuleSize { get; init; }
    public Vector2? CapsuleOffset { get; init; }
    public bool? BoxOn { get; init; }
    public Vector2? BoxSize { get; init; }
    /// <summary>The first circle, at the bow.</summary>
    public bool? BowCircleOn { get; init; }
    public Vector2? BowCircleOffset { get; init; }
    public float? BowCircleRadius { get; init; }
    public bool? SecondCircleOn { get; init; }
    public float? SecondCircleRadius { get; init; }
    /// <summary>Index (0..4) of the edge outline the class switches on, or null.</summary>
    public int? EdgeOutline { get; init; }
    /// <summary>Scale given to the ship's target gate, so that the berth fits the hull.</summary>
    public Vector3? GateScale { get; init; }
    public float? K4Screws { get; init; }
    public Vector3? PortSmoke { get; init; }
    public Vector3? AzimuthPoint { get; init; }
}
