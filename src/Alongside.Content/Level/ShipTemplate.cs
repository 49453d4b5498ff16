using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Sound;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Content.Level;

/// <summary>
/// The "Ship" of every level scene, built as the general cargo ship (class 1) that
/// <see cref="ShipMoving.ShipInstall"/> turns into the class of the voyage, and the engine model
/// "Tacho Manager" with its engine sounds. Positions are in the ship's own units (x toward the
/// bow), which the ship's scale turns into world units.
/// </summary>
public static class ShipTemplate
{
    // Handling, the same for every class. The fixed forces of the game set the scale (a bow thruster
    // gives 0.325 at rest, a tug about 1, a storm's beam wind 0.48 here): with them a general cargo
    // ship makes 15 knots at full ahead, 90 % of it in about two minutes, stops from there in three
    // and a half lengths and turns hard over in a circle of three and a half. Hull friction grows
    // with the square of the speed; the small linear drag only brings a creeping ship to rest.
    public const float KForce = 4e-4f;
    public const float KFriction = 0.027f;
    public const float KFrictionCross = 2f;
    public const float KoeffPropeller = 0.01f;
    public const float Mass = 21f;
    public const float LinearDrag = 0.001f;
    public const float AngularDrag = 0.09f;

    /// <summary>Scale of the general cargo ship, the template's class: 8.5 ship units make a hull of about 94 world units.</summary>
    public static Vector3 Scale => ShipClasses.Template.Scale!.Value;
    public static Vector2 CapsuleSize => ShipClasses.Template.Hull;

    // Draw order within the ship's depth: larger is further from the camera.
    private const float WashDepth = 0.1f, BeamDepth = 0.05f, LightsDepth = -0.05f, SmokeDepth = -0.5f;

    private static readonly Vector2 StemThruster = new(3.6f, 0), SternThrusterAt = new(-3.7f, 0);
    private static readonly Vector2 Screw = new(-4.1f, 0);

    public static GameObject Build(GameWorld world, Vector3 position, float heading)
    {
        var art = GameArt.Shared;
        var ship = new GameObject(world, "Ship") { Layer = GameLayers.MainShip };
        ship.Transform.SetPositionAndRotation(position, heading);
        ship.Transform.LocalScale = Scale;
        ship.AddComponent<SpriteRenderer>().Sprite = art.Ship(1);

        var body = ship.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.LinearDrag = LinearDrag;
        body.AngularDrag = AngularDrag;
        AddColliders(ship);

        var moving = ship.AddComponent<ShipMoving>();
        moving.kForce = KForce;
        moving.kFriction = KFriction;
        moving.kFrictionCross = KFrictionCross;
        moving.koeffPropeller = KoeffPropeller;
        foreach (var shipClass in ShipClasses.All) moving.shipSprites[shipClass.Number - 1] = art.Ship(shipClass.Number);

        var t = ship.Transform;
        moving.bowThruster = Point(world, t, "BowThruster", StemThruster);
        moving.sternThruster = Point(world, t, "SternThruster", SternThrusterAt);
        moving.azimuthPoint = Point(world, t, "AzimuthPoint", Screw);
        moving.azimuthPointPort = Point(world, t, "AzimuthPointPort", new Vector2(-5f, 0.3f));
        moving.portPush = Point(world, t, "PortPush", new Vector2(-3.9f, 0.3f));
        moving.stbdPush = Point(world, t, "StbdPush", new Vector2(-3.9f, -0.3f));
        Point(world, t, "TugPointFore", new Vector2(3f, 0));
        Point(world, t, "TugPointAft", new Vector2(-3f, 0));

        var funnel = new Vector3(-3.26f, 0, SmokeDepth);
        ShipEffects.Smoke(world, t, "SmokePort", funnel);
        ShipEffects.Smoke(world, t, "SmokeStbd", funnel);
        ShipEffects.Smoke(world, t, "SmokeMid", new Vector3(0, 0, SmokeDepth));
        var portBase = Point(world, t, "WaterPortBase", Screw, WashDepth);
        var stbdBase = Point(world, t, "WaterStbdBase", Screw, WashDepth);
        ShipEffects.Wash(world, portBase, "WaterPort", Vector3.Zero);
        ShipEffects.Wash(world, stbdBase, "WaterStbd", Vector3.Zero);
        ShipEffects.Wash(world, t, "WaterMid", new Vector3(Screw, WashDepth));
        ShipEffects.Jet(world, t, "ThrusterWater", new Vector3(StemThruster, WashDepth));
        ShipEffects.Jet(world, t, "SternThrusterWater", new Vector3(SternThrusterAt, WashDepth));

        for (int c = 1; c <= ShipClasses.Count; c++) moving.nightObj[c - 1] = NightLights(world, t, c);

        var sound = new GameObject(world, "Collision Sound", t).AddComponent<AudioSource>();
        sound.Clip = GameSounds.Get("collision");
        moving.collisionSound = sound;

        BuildEngineModel(world);
        return ship;
    }

    /// <summary>
    /// The collider outline: the hull capsule; a box that squares the transom of the container ship
    /// and the gas carrier; a circle at the bow and one beyond it that lengthen the cruise ships'
    /// bows; and the hull-form outlines of the long hulls (classes 4, 6, 7, 9, 10), filled
    /// solid as a few convex pieces (a long hull of one edge per stretch cost the physics step five to
    /// seven times a capsule's) and, as an outline, without mass: those classes handle on their capsule's.
    /// Only the capsule and the bow circle are on for the template.
    /// </summary>
    // The template's own box and circles, where a class keeps them.
    internal static readonly Vector2 BoxSize = new(1.75f, 1.7f), BoxOffset = new(-3.55f, 0);
    internal static readonly Vector2 BowCircleOffset = new(3.9f, 0), SecondCircleOffset = new(4.6f, 0);
    internal const float BowCircleRadius = 0.35f, SecondCircleRadius = 0.3f;
    internal const int HullOutlineStations = 12;

    private static void AddColliders(GameObject ship)
    {
        var capsule = ship.AddComponent<CapsuleCollider>();
        capsule.Size = CapsuleSize;

        var box = ship.AddComponent<BoxCollider>();
        box.Size = BoxSize;
        box.Offset = BoxOffset;
        box.Enabled = false;

        var bow = ship.AddComponent<CircleCollider>();
        bow.Offset = BowCircleOffset;
        bow.Radius = BowCircleRadius;

        var beyond = ship.AddComponent<CircleCollider>();
        beyond.Offset = SecondCircleOffset;
        beyond.Radius = SecondCircleRadius;
        beyond.Enabled = false;

        // The classes' edge outlines, in the order of their indices.
        foreach (var shipClass in ShipClasses.All.Where(c => c.EdgeOutline != null).OrderBy(c => c.EdgeOutline))
        {
            var edge = ship.AddComponent<EdgeCollider>();
            edge.Points = HullOutline(shipClass);
            edge.Filled = true;
            edge.Enabled = false;
        }
    }

    /// <summary>The class's hull form as a closed outline laid over its capsule, starboard side first from the stern.</summary>
    internal static Vector2[] HullOutline(ShipClass shipClass)
    {
        var form = ShipArt.HullOf(shipClass);
        var size = shipClass.Hull;
        var centre = shipClass.CapsuleOffset ?? Vector2.Zero;
        float unitsPerMetre = size.X / form.Length;
        const int stations = HullOutlineStations;
        var points = new Vector2[2 * stations + 1];
        for (int i = 0; i < stations; i++)
        {
            float x = form.Length * (0.5f - 0.5f * MathF.Cos(MathF.PI * i / (stations - 1)));
            float along = (x - form.Length * 0.5f) * unitsPerMetre + centre.X;
            float half = form.HalfBeam(x) * unitsPerMetre;
            points[i] = new Vector2(along, centre.Y - half);
            points[2 * stations - 1 - i] = new Vector2(along, centre.Y + half);
        }
        points[^1] = points[0];
        return points;
    }

    /// <summary>A class's night lights over its hull, with the spotlight on the bow that the panel switches.</summary>
    private static GameObject NightLights(GameWorld world, Transform ship, int propellerNumber)
    {
        var lights = new GameObject(world, "Night " + propellerNumber, ship);
        lights.Transform.LocalPosition = new Vector3(0, 0, LightsDepth);
        var sprite = lights.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Shared.ShipNight(propellerNumber);
        sprite.Unlit = true;

        var shipClass = ShipClasses.Of(propellerNumber);
        float stem = (shipClass.CapsuleOffset ?? Vector2.Zero).X + shipClass.Hull.X * 0.5f;
        var spotlight = new GameObject(world, "SpotlightBeam", lights.Transform);
        spotlight.Transform.LocalPosition = new Vector3(stem - 0.15f, 0, BeamDepth - LightsDepth);
        var beam = spotlight.AddComponent<SpriteRenderer>();
        beam.Sprite = GameArt.Shared.Get("spotlightBeam");
        beam.Size = new Vector2(6f, 3f);
        beam.Pivot = new Vector2(0, 0.5f);
        beam.Unlit = true;
        spotlight.SetActive(false);
        lights.SetActive(false);
        return lights;
    }

    /// <summary>"Tacho Manager" with one looping engine sound per screw position; each stays silent until its screw turns.</summary>
    private static void BuildEngineModel(GameWorld world)
    {
        var tacho = new GameObject(world, "Tacho Manager");
        var model = tacho.AddComponent<TachoManager>();
        model.engineAudio = new AudioSource?[TachoManager.ScrewPositions];
        for (int i = 0; i < TachoManager.ScrewPositions; i++)
        {
            var sound = new GameObject(world, "EngineSound " + i, tacho.Transform).AddComponent<AudioSource>();
            // The three-screw liner's centre screw (position 4) is turbine-driven.
            sound.Clip = GameSounds.Get(i == 4 ? "turbine" : "engine");
            sound.Loop = true;
            sound.Pitch = 0;
            sound.PlayOnAwake = true;
            model.engineAudio[i] = sound;
        }
    }

    private static Transform Point(GameWorld world, Transform ship, string name, Vector2 at, float depth = 0)
    {
        var point = new GameObject(world, name, ship).Transform;
        point.LocalPosition = new Vector3(at, depth);
        return point;
    }
}
