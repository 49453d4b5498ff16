using System.Numerics;
using Alongside.Content.Traffic;

namespace Alongside.Content.Harbours;

/// <summary>A box of the harbour plane: its centre, its size along its own axes, its angle in degrees.</summary>
public readonly record struct HarbourBox(Vector2 Centre, Vector2 Size, float Angle)
{
    /// <summary>The corners in the world, counter-clockwise from the bottom left of the box's own frame.</summary>
    public Vector2[] Corners()
    {
        var half = Size / 2;
        var turn = Matrix3x2.CreateRotation(Angle * MathF.PI / 180);
        var centre = Centre;
        return [.. new[] { -half, new Vector2(half.X, -half.Y), half, new Vector2(-half.X, half.Y) }.Select(c => centre + Vector2.Transform(c, turn))];
    }

    public bool Contains(Vector2 p)
    {
        var local = Vector2.Transform(p - Centre, Matrix3x2.CreateRotation(-Angle * MathF.PI / 180));
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }
}

/// <summary>A place and a direction: degrees counter-clockwise from east.</summary>
public readonly record struct HarbourPose(Vector2 Position, float Angle);

/// <summary>Where a tug waits: its position and its offset along the gate line (above 0 for the fore tug of a pair).</summary>
public readonly record struct TugPlacement(string Name, Vector2 Position, float TugShift);

/// <summary>
/// A pair of lock gates standing open: hinged at <paramref name="Position"/> on either wall of a
/// chamber <paramref name="Width"/> wide, the leaves folded back along the walls toward <paramref name="Angle"/>.
/// Only drawn: open gates lie in their recesses, out of the fairway.
/// </summary>
public readonly record struct LockGatePlacement(string Name, Vector2 Position, float Width, float Angle);

/// <summary>A navigation mark (buoy) in the water; port marks are red cans, starboard marks green cones.</summary>
public readonly record struct MarkPlacement(bool Port, Vector2 Position);

/// <summary>A traffic ship of the harbour: its kind, where it starts, its heading and how it moves.</summary>
public readonly record struct TrafficPlacement(string Name, TrafficKind Kind, Vector2 Position, float Heading, TrafficBehaviour Behaviour);

/// <summary>The sides of a piece, in its own frame.</summary>
[Flags]
public enum PieceSides
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Left = 4,
    Right = 8,
    All = Top | Bottom | Left | Right,
}

public enum PieceKind { Quay, Pier, Obstacle, Land }

/// <summary>
/// A solid piece of the harbour: a box with its tag and layer, drawn with a tiled ground picture,
/// with a quay edge on the sides that face the water and fenders and bollards on berthing faces.
/// </summary>
public sealed record HarbourPiece(
    PieceKind Kind,
    string Name,
    HarbourBox Box,
    string Look,
    PieceSides Edges,
    PieceSides Fenders,
    string Tag,
    int Layer);

/// <summary>
/// A solid piece of the harbour bounded by a simple polygon (a coast, an island, a breakwater):
/// its corners in the world, counter-clockwise, drawn with a tiled ground picture and a shoreline.
/// </summary>
public sealed record HarbourShore(
    string Name,
    IReadOnlyList<Vector2> Points,
    string Look,
    string Tag,
    int Layer);

/// <summary>One campaign harbour as its data file describes it.</summary>
public sealed class HarbourData
{
    /// <summary>The data file's name, for messages.</summary>
    public required string Source { get; init; }
    /// <summary>The camera's size at the start, on the ship.</summary>
    public float CameraSize { get; init; } = 100f;
    /// <summary>The panel's zoom-out size before the first zoom-out (0 lets the panel choose).</summary>
    public float ZoomOut { get; init; }
    /// <summary>The ship's arrival start: its position and heading.</summary>
    public required HarbourPose ShipStart { get; init; }
    /// <summary>The berth: the gate's x axis lies along the quay, its y axis points to the water.</summary>
    public required HarbourPose TargetGate { get; init; }
    /// <summary>The second berth of a port-to-port voyage.</summary>
    public required HarbourPose OtherGate { get; init; }
    public required HarbourBox Departure { get; init; }
    public required HarbourBox DepartureExit { get; init; }
    public IReadOnlyList<HarbourPiece> Pieces { get; init; } = [];
    public IReadOnlyList<HarbourShore> Shores { get; init; } = [];
    public IReadOnlyList<TugPlacement> Tugs { get; init; } = [];
    public IReadOnlyList<MarkPlacement> Marks { get; init; } = [];
    public IReadOnlyList<LockGatePlacement> LockGates { get; init; } = [];
    public IReadOnlyList<TrafficPlacement> Traffic { get; init; } = [];
    public Vector2? WindSock { get; init; }
}
