using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Harbours;
using Alongside.Content.Sound;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.State;
using Alongside.Game.Traffic;
using Alongside.Game.Tugs;

namespace Alongside.Content.Level;

/// <summary>
/// The harbour tugs of a level, "TugFore" and "TugAft", at the places the harbour gives them, with
/// the two shared tug engine sounds, the tow lines on the ship's hull points and the label that
/// names a towing tug. A tug is 20 units long and 8 wide (one unit to the metre); waiting, it is an
/// obstacle like a quay, and the tag of a towing tug keeps its pushing out of the collisions.
/// </summary>
public static class TugTemplate
{
    /// <summary>Just above the ship's wash, so the tugs' fenders lie over the water the ship churns.</summary>
    public const float Depth = LevelScene.ShipDepth - 0.3f;
    public const string LabelName = "TugLabel";
    /// <summary>
    /// The collider: one convex piece round the hull, with a blunt bow point that meets the ship's
    /// side at one contact point. One piece, because a towing tug lies against the hull every step,
    /// and each piece more is one contact more to solve.
    /// </summary>
    public static readonly Vector2[] Outline =
        [new(-9.75f, -2.9f), new(-5f, -3.75f), new(6f, -3.2f), new(9.75f, 0), new(6f, 3.2f), new(-5f, 3.75f), new(-9.75f, 2.9f)];
    private const float AngularDrag = 2f;
    private const float LightsDepth = -0.05f, SmokeDepth = -0.4f, WashDepth = 0.2f, BeamDepth = 0.1f;
    /// <summary>Behind the wheelhouse, and at the transom where the screw throws its wash.</summary>
    private static readonly Vector2 Funnel = new(-2.5f, 0), Stern = new(-9.5f, 0), Bow = new(9.8f, 0);
    /// <summary>The tow lines hang below the hull, so the part over the deck is hidden by the ship.</summary>
    private const float TowLineDepth = 0.02f;

    public static void Build(GameWorld world, GameManager survivingOrNew, IReadOnlyList<TugPlacement> places)
    {
        LabelTemplate(world, survivingOrNew);
        EngineSound(world, "TugEngineSound");
        EngineSound(world, "TugEngineSoundAft");
        if (world.Find("Ship") is { } ship)
            foreach (var name in new[] { "TugPointFore", "TugPointAft" })
                if (ship.Transform.Find(name) is { } point) AddTowLine(point);
        // The fore tug first: the aft tug's set-up finds it placed as the harbour gives it.
        foreach (var name in new[] { Tug.ForeName, Tug.AftName })
            foreach (var place in places)
                if (place.Name == name) Build(world, place);
    }

    /// <summary>A template under the scene's game state object; the surviving game state adopts it (see its hand-over).</summary>
    private static void LabelTemplate(GameWorld world, GameManager game)
    {
        if (game.tugLabelTemplate != null) return;
        var label = new GameObject(world, LabelName, game.Transform, template: true);
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 7f;
        text.Color = Color.FromHex("#FFF3C4");
        text.Unlit = true;
        game.tugLabelTemplate = label;
    }

    private static void EngineSound(GameWorld world, string name)
    {
        var sound = new GameObject(world, name).AddComponent<AudioSource>();
        sound.Clip = GameSounds.Get("tugEngine");
        sound.Loop = true;
        sound.Pitch = 0;
        sound.Volume = 0.25f;
    }

    private static void AddTowLine(Transform point)
    {
        point.LocalPosition = new Vector3(point.LocalPosition.X, point.LocalPosition.Y, TowLineDepth);
        var line = point.GameObject.AddComponent<LineRenderer>();
        line.Points = new Vector3[TowLine.Vertices];
        line.Width = 0.7f;
        line.Color = Color.FromHex("#D9CBA3");
        line.UseWorldSpace = false;
        point.GameObject.AddComponent<TowLine>();
    }

    private static GameObject Build(GameWorld world, TugPlacement place)
    {
        var art = GameArt.Shared;
        var g = new GameObject(world, place.Name) { Tag = GameTags.ShipCol };
        g.Transform.Position = new Vector3(place.Position, Depth);
        // The hull picture is the first child sprite: the aft tug of a pair takes the green livery there.
        var hull = new GameObject(world, "Hull", g.Transform);
        hull.AddComponent<SpriteRenderer>().Sprite = art.Tug(aft: false);

        var lights = new GameObject(world, "NavLights", g.Transform);
        lights.Transform.LocalPosition = new Vector3(0, 0, LightsDepth);
        var glow = lights.AddComponent<SpriteRenderer>();
        glow.Sprite = art.Get("tugNight");
        glow.Unlit = true;
        g.AddComponent<MooredLights>().lights = lights;

        var beamObject = new GameObject(world, "TugSpotLight", g.Transform);
        beamObject.Transform.LocalPosition = new Vector3(Bow, BeamDepth);
        var beam = beamObject.AddComponent<SpriteRenderer>();
        beam.Sprite = art.Get("spotlightBeam");
        beam.Size = new Vector2(30f, 14f);
        beam.Pivot = new Vector2(0, 0.5f);
        beam.Unlit = true;

        g.AddComponent<PolygonCollider>().Points = Outline;
        var body = g.AddComponent<Rigidbody>();
        body.AngularDrag = AngularDrag;
        // The tug is turned only by its own look-at; the hull's pushing never spins it.
        body.Constraints = RigidbodyConstraints.FreezeRotation;

        ShipEffects.Smoke(world, g.Transform, "TugSmoke", new Vector3(Funnel, SmokeDepth));
        var smoke = g.Transform.Find("TugSmoke")!.GameObject.GetComponent<ParticleSystem>()!;
        smoke.StartSize = new FloatRange(1.5f, 2.5f);
        smoke.MaxParticles = 120;
        ShipEffects.Wash(world, g.Transform, "TugWater", new Vector3(Stern, WashDepth));
        var wash = g.Transform.Find("TugWater")!.GameObject.GetComponent<ParticleSystem>()!;
        wash.StartSize = new FloatRange(2f, 3.5f);
        wash.StartSpeed = new FloatRange(3f, 6f);

        var horn = new GameObject(world, "TugHorn", g.Transform).AddComponent<AudioSource>();
        horn.Clip = GameSounds.Get("tugHorn");

        var tug = g.AddComponent<Tug>();
        tug.tugShift = place.TugShift;
        tug.tugSmoke = smoke;
        tug.tugWater = wash;
        tug.tugHorn = horn;
        tug.tugSpotLight = beamObject;
        return g;
    }
}
