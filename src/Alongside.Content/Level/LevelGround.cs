using System.Numerics;
using Alongside.Content.Harbours;
using Alongside.Engine;

namespace Alongside.Content.Level;

/// <summary>
/// What one kind of level brings to the level kit: its own ground, built before the kit's objects,
/// and where the kit first lays the ship, the berths, the departure areas and the camera.
/// A ground that lays them out itself (the generator) gives parking places and moves them later.
/// </summary>
public sealed record LevelGround(
    Action<GameWorld> Build,
    HarbourPose ShipStart,
    HarbourPose TargetGate,
    HarbourPose OtherGate,
    HarbourBox Departure,
    HarbourBox DepartureExit,
    float CameraSize,
    float ZoomOut)
{
    /// <summary>A campaign harbour: its data file is the ground and says where everything starts.</summary>
    public static LevelGround Of(HarbourData harbour) => new(
        world => HarbourBuilder.Build(world, harbour),
        harbour.ShipStart, harbour.TargetGate, harbour.OtherGate, harbour.Departure, harbour.DepartureExit,
        harbour.CameraSize, harbour.ZoomOut)
    {
        Tugs = harbour.Tugs,
    };

    /// <summary>Where the tugs wait before the level begins; a ground that places them itself gives parking places.</summary>
    public IReadOnlyList<TugPlacement> Tugs { get; init; } = [];

    /// <summary>Where the camera first looks: at the ship, unless the ground holds it elsewhere while it builds.</summary>
    public Vector2? CameraAt { get; init; }
}
