using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Game.Ship;

/// <summary>
/// The least harbour the ship's creation looks for: a berth "TargetGate" on the x axis at the
/// origin (drawn 10 × 0.5 at the template gate scale (12, 10, 1): 120 long, 5 wide, water on its
/// +y side), a second berth "OtherGate" far off, the "Departure" area over the berth (y 0..70) and
/// the "DepartureExit" trigger beyond it (y 140..180).
/// </summary>
internal static class TrialHarbour
{
    public const float GateLength = 120, GateBeam = 5;
    public static readonly Vector2 DepartureCentre = new(0, 35), DepartureSize = new(300, 70);
    public static readonly Vector2 ExitCentre = new(0, 160), ExitSize = new(300, 40);

    public static void Lay(GameWorld world) => Lay(world, Vector2.Zero, 0);

    public static Action<GameWorld> At(Vector2 position, float angle) => world => Lay(world, position, angle);

    private static void Lay(GameWorld world, Vector2 gateAt, float gateAngle)
    {
        Gate(world, "TargetGate", gateAt, gateAngle);
        Gate(world, "OtherGate", new Vector2(2000, 0), 0);
        Area(world, "Departure", DepartureCentre, DepartureSize);
        Area(world, "DepartureExit", ExitCentre, ExitSize);
    }

    private static void Gate(GameWorld world, string name, Vector2 at, float angle)
    {
        var g = new GameObject(world, name);
        g.Transform.SetPositionAndRotation(new Vector3(at, 0), angle);
        g.Transform.LocalScale = new Vector3(12, 10, 1);
        g.AddComponent<SpriteRenderer>().Size = new Vector2(10, 0.5f);
        g.AddComponent<BoxCollider>().Size = new Vector2(10, 0.5f);
    }

    private static void Area(GameWorld world, string name, Vector2 centre, Vector2 size)
    {
        var g = new GameObject(world, name) { Layer = Layers.IgnoreRaycast };
        g.Transform.Position = new Vector3(centre, 0);
        var box = g.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }
}
