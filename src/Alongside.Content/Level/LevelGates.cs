using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Harbours;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.Harbour;

namespace Alongside.Content.Level;

/// <summary>
/// The berths and departure areas of every level: "TargetGate" and "OtherGate", the area
/// "Departure" round the starting berth and the exit trigger "DepartureExit" with its band.
/// </summary>
public static class LevelGates
{
    /// <summary>The natural size of a berth: 10 along the quay, 0.5 across, before its scale.</summary>
    public static readonly Vector2 GateSize = new(10f, 0.5f);
    /// <summary>The berth's scale for class 1; the ship's class set-up may lengthen it.</summary>
    private static readonly Vector3 GateScale = new(12f, 10f, 1f);
    /// <summary>Berths and areas lie on the water, above the quays and below the ships.</summary>
    public const float MarkDepth = 250;
    private static readonly Color ExitColour = new(1f, 0.78f, 0.2f, 0.9f);

    public static void Build(GameWorld world, LevelGround ground)
    {
        var art = GameArt.Shared;
        Gate(world, "TargetGate", ground.TargetGate, art);
        Gate(world, "OtherGate", ground.OtherGate, art);
        Area(world, "Departure", ground.Departure);
        var exit = Area(world, "DepartureExit", ground.DepartureExit);
        exit.AddComponent<ExitMarkSwitch>();
        ExitMark(world, exit, ground.DepartureExit, art);
    }

    /// <summary>A berth: its marking on the water and the collider the ship comes alongside.</summary>
    private static void Gate(GameWorld world, string name, HarbourPose pose, GameArt art)
    {
        var g = new GameObject(world, name);
        g.Transform.SetPositionAndRotation(new Vector3(pose.Position, MarkDepth), pose.Angle);
        g.Transform.LocalScale = GateScale;
        var sprite = g.AddComponent<SpriteRenderer>();
        sprite.Sprite = art.Get("berthMark");
        sprite.Size = GateSize;
        sprite.Unlit = true;
        g.AddComponent<BoxCollider>().Size = GateSize;
    }

    /// <summary>A trigger box, left out of every ray so that it blocks no traffic ship and no pointer.</summary>
    private static GameObject Area(GameWorld world, string name, HarbourBox box)
    {
        var g = new GameObject(world, name) { Layer = Layers.IgnoreRaycast };
        g.Transform.SetPositionAndRotation(new Vector3(box.Centre, MarkDepth), box.Angle);
        var trigger = g.AddComponent<BoxCollider>();
        trigger.Size = box.Size;
        trigger.IsTrigger = true;
        return g;
    }

    /// <summary>The band that shows a departing player where the harbour exit lies, lengthwise along the area.</summary>
    private static void ExitMark(GameWorld world, GameObject exit, HarbourBox box, GameArt art)
    {
        var g = new GameObject(world, ExitMarkSwitch.ExitMarkName, exit.Transform);
        bool tall = box.Size.Y > box.Size.X;
        g.Transform.LocalRotation = tall ? 90 : 0;
        var sprite = g.AddComponent<SpriteRenderer>();
        sprite.Sprite = art.Get("berthMark");
        sprite.Size = tall ? new Vector2(box.Size.Y, box.Size.X) : box.Size;
        sprite.Color = ExitColour;
        sprite.Unlit = true;
    }
}
