/*
 * Holds the ship classes as data and hands one out by number. Of picks a row of a fixed table, and
 * a row names only what differs from the ship template, leaving the rest null.
 * ShipMoving.ApplyClass copies the non-null values onto the ship's components when the ship is
 * created. The forces of a class are not here: ShipMoving.Propel chooses them by the same number.
 */
using System.Numerics;

namespace Alongside.Game.Ship;

/// <summary>The class table: how each <c>propellerNumber</c> 1..10 turns the template into its ship.</summary>
public static class ShipClasses
{
    /// <summary>
    /// Must equal the number of rows in the table, since Of uses it as the bound for its index.
    /// </summary>
    public const int Count = 10;

    /// <summary>
    /// Static fields are initialised in the order they are written, so these shared vectors must
    /// stay above the table; below it, the rows would copy zero vectors.
    /// </summary>
    private static readonly Vector3 Scale12 = new(12, 12, 1), Scale13 = new(13, 13, 1);
    private static readonly Vector3 LongBerth = new(14, 10, 1);

    /// <summary>
    /// Row order is the key: propellerNumber 4 reads table[3], so inserting or moving a row
    /// renumbers the classes after it.
    /// </summary>
    private static readonly ShipClass[] table =
    [
        // 1: the general cargo ship is the template itself.
        new(),
        new() { CapsuleSize = new(9.2f, 1.7f), BoxOn = true },
        new()
        {
            Scale = Scale12, CapsuleSize = new(9.5f, 1.56f), CapsuleOffset = new(-0.34f, 0),
            BowCircleOffset = new(4.3f, 0), BowCircleRadius = 0.55f, SecondCircleOn = true,
            GateScale = LongBerth, PortSmoke = new(-3.2f, 0, 0),
        },
        new()
        {
            Scale = new(9, 9, 1), CapsuleSize = new(12.5f, 0.85f), CapsuleOffset = new(-0.24f, 0),
            BowCircleOn = false, EdgeOutline = 0, GateScale = LongBerth,
        },
        new()
        {
            Scale = Scale12, CapsuleSize = new(9.3f, 1.2f), CapsuleOffset = new(-0.34f, 0),
            BowCircleOffset = new(4.3f, 0), BowCircleRadius = 0.4f, SecondCircleOn = true, SecondCircleRadius = 0.2f,
            GateScale = LongBerth, AzimuthPoint = new(-5, -0.3f, 0), PortSmoke = new(-3.2f, 0, 0),
        },
        new() { Scale = Scale13, CapsuleSize = new(8, 1.7f), BowCircleOn = false, EdgeOutline = 1, GateScale = LongBerth },
        new()
        {
            Scale = Scale13, CapsuleSize = new(8, 0.8f), BowCircleOn = false, EdgeOutline = 2,
            GateScale = LongBerth, K4Screws = 1.5f,
        },
        new() { CapsuleSize = new(9, 1.8f), BoxOn = true, BoxSize = new(1.75f, 1.8f), PortSmoke = new(-5, 0, 0) },
        new()
        {
            Scale = Scale13, CapsuleSize = new(8, 0.7f), CapsuleOffset = new(-1, 0), BowCircleOn = false, EdgeOutline = 3,
            GateScale = LongBerth, K4Screws = 1.16f,
        },
        new()
        {
            Scale = Scale12, CapsuleSize = new(8.13f, 0.65f), CapsuleOffset = new(-1, 0), BowCircleOn = false, EdgeOutline = 4,
            GateScale = new(13, 10, 1), K4Screws = 1.9f,
        },
    ];

    /// <summary>The class of a <c>propellerNumber</c>; anything outside 1..10 keeps the template.</summary>
    public static ShipClass Of(int propellerNumber) =>
        propellerNumber is >= 1 and <= Count ? table[propellerNumber - 1] : table[0];
}
