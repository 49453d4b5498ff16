using System.Numerics;

namespace Alongside.Game.Voyage;

/// <summary>The ship every half second: where, which way, her speed along the hull (units/s) and her rate of turn (degrees/s, to port).</summary>
public readonly record struct TrackSample(float Time, Vector2 Position, float Heading, float Speed, float RateOfTurn)
{
    /// <summary>From the ship's own frame (the log's hull outlines) to the world, at this moment.</summary>
    public Matrix3x2 Pose => VoyagePose.Of(Position, Heading);
}

public static class VoyagePose
{
    /// <summary>The frame of a ship lying at a point with her bow at a heading (degrees), unscaled.</summary>
    public static Matrix3x2 Of(Vector2 position, float heading) =>
        Matrix3x2.CreateRotation(heading * MathF.PI / 180) * Matrix3x2.CreateTranslation(position);
}

/// <summary>The controls of the bridge whose settings the log keeps.</summary>
public enum OrderKind { Telegraph, Rudder, BowThruster, SternThruster, PodAngle, PodThrottle, Pitch, Lever, TugCall, TugPower, TimeScale }

/// <summary>
/// A control set to a value and left there: the time it began to move, where the ship was then,
/// which control (and which screw, pod, lever or tug) and the value it came to rest at.
/// </summary>
public readonly record struct VoyageOrder(float Time, Vector2 Position, OrderKind Kind, int Index, float Value);

/// <summary>An engine started on air (or refused for want of it): the screw, and the pressure in the bottle then.</summary>
public readonly record struct EngineStart(float Time, Vector2 Position, int Screw, float AirBefore);

/// <summary>
/// The hull meeting something: its name, her speed along the hull, the angle between hull and
/// the surface met (0 alongside it, 90 square on; on the berth, its line), the damage it did (share of the bar) and
/// whether it ended the level at once. A landing on the berth is kept too.
/// </summary>
public readonly record struct VoyageContact(float Time, Vector2 Position, string Other, float Speed, float Angle, float Damage, bool Fault, bool Berth);

/// <summary>
/// The moment she was made fast: her speed along the hull, her angle to the quay and how far the
/// hull reaches beyond the nearer end of the berth (negative: it lies that far inside it).
/// </summary>
public readonly record struct BerthingMoment(float Time, Vector2 Position, float Speed, float Angle, float Overhang);
