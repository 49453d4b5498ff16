using System.Numerics;

namespace Alongside.Content.Traffic;

/// <summary>How a traffic ship moves: it lies still at a berth, finds its own way, or pushes steadily on.</summary>
public enum TrafficBehaviour { Moored, Active, Moving }

/// <summary>
/// One of the five kinds of traffic ship: its size factor for the rays of an active ship, its hull
/// (length and beam of the capsule collider, in world units, matching its picture), its mass and
/// its drags. The drags give an active ship about 4 knots at full thrust and let it turn no faster
/// than a working ship does.
/// </summary>
public sealed record TrafficKind(int Kind, string Name, float KSize, Vector2 Hull, float Mass, float Drag, float AngularDrag)
{
    public const int Count = 5;

    private static readonly TrafficKind[] All =
    [
        new(1, "trawler", 0.5f, new(28, 7.2f), 0.6f, 0.8f, 3f),
        new(2, "ferry", 1.0f, new(67, 14.5f), 1.0f, 0.6f, 3f),
        new(3, "tanker", 1.1f, new(77, 12.6f), 1.2f, 0.5f, 3f),
        new(4, "feeder", 1.2f, new(86, 14.5f), 1.2f, 0.5f, 3f),
        new(5, "yacht", 0.4f, new(22.5f, 5.8f), 0.5f, 1.0f, 3f),
    ];

    /// <summary>The kind by number, 1 to 5.</summary>
    public static TrafficKind Of(int kind) =>
        kind is >= 1 and <= Count ? All[kind - 1] : throw new ArgumentOutOfRangeException(nameof(kind), kind, "traffic ships are kinds 1 to 5");

    /// <summary>The kind by name, or null for a name that is not one.</summary>
    public static TrafficKind? Named(string name) => Array.Find(All, k => k.Name == name);

    public static IReadOnlyList<TrafficKind> Kinds => All;
}
