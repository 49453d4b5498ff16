using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Sound;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.State;
using Alongside.Game.Traffic;

namespace Alongside.Content.Traffic;

/// <summary>
/// Builds a traffic ship of a kind with its behaviour: picture (the moving look with bow wave and
/// wake for a ship under way), capsule hull, rigid body, navigation lights and engine sound. A
/// traffic ship is an obstacle: touching it is a collision.
/// </summary>
public static class TrafficTemplate
{
    /// <summary>Traffic sails at the player's depth.</summary>
    public const float Depth = 100f;
    private const float LightsDepth = -0.05f, EngineVolume = 0.3f;

    /// <param name="heading">The way the bow points and the ship sails. A moving ship pushes toward its own −x,
    /// so its object is turned half round and its pictures flipped to keep the bow ahead.</param>
    public static GameObject Build(GameWorld world, Transform? parent, string name, TrafficKind kind, Vector2 at, float heading, TrafficBehaviour behaviour)
    {
        var art = GameArt.Shared;
        bool sternFirst = behaviour == TrafficBehaviour.Moving;
        var g = new GameObject(world, name, parent) { Tag = GameTags.ShipCol };
        g.Transform.SetPositionAndRotation(new Vector3(at, Depth), sternFirst ? heading + 180 : heading);
        var picture = g.AddComponent<SpriteRenderer>();
        picture.Sprite = art.Traffic(kind.Kind, moving: behaviour != TrafficBehaviour.Moored);
        picture.FlipX = sternFirst;
        var hull = g.AddComponent<CapsuleCollider>();
        hull.Size = kind.Hull;
        hull.Direction = CapsuleDirection.Horizontal;
        var body = g.AddComponent<Rigidbody>();
        body.Mass = kind.Mass;
        body.LinearDrag = kind.Drag;
        body.AngularDrag = kind.AngularDrag;
        if (behaviour == TrafficBehaviour.Moored)
        {
            // Moored, she is part of the harbour: she blocks a tug's call like a quay does.
            body.BodyType = RigidbodyType.Static;
            g.Layer = GameLayers.Gate;
        }

        var lights = new GameObject(world, "NavLights", g.Transform);
        lights.Transform.LocalPosition = new Vector3(0, 0, LightsDepth);
        var glow = lights.AddComponent<SpriteRenderer>();
        glow.Sprite = art.TrafficNight(kind.Kind);
        glow.Unlit = true;
        glow.FlipX = sternFirst;

        if (behaviour == TrafficBehaviour.Moored)
        {
            // Moored, she is silent.
            g.AddComponent<MooredLights>().lights = lights;
            return g;
        }
        var engine = new GameObject(world, "TrafficEngine", g.Transform).AddComponent<AudioSource>();
        engine.Clip = GameSounds.Get("tugEngine");
        engine.Loop = true;
        engine.Volume = EngineVolume;
        if (behaviour == TrafficBehaviour.Active)
        {
            var active = g.AddComponent<ActiveShip>();
            active.kSize = kind.KSize;
            active.navLights = lights;
            active.engineSound = engine;
        }
        else
        {
            var moving = g.AddComponent<MovingShip>();
            moving.navLight = lights;
            moving.engineSound = engine;
        }
        return g;
    }
}
