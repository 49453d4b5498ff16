using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;

namespace Alongside.Game.Ship;

public sealed partial class ShipMoving
{
    /// <summary>
    /// Turns the template into the class of the game state and, unless arriving, lays the ship
    /// alongside <paramref name="installGate"/>. The class's gate scale goes to the ship's own target gate.
    /// </summary>
    public void ShipInstall(GameObject? installGate)
    {
        int propellerNumber = game.propellerNumber;
        var sprite = GetComponent<SpriteRenderer>();
        // The template is the first class already.
        if (ShipClasses.Exists(propellerNumber) && propellerNumber != ShipClasses.Template.Number) ApplyClass(ShipClasses.Of(propellerNumber), sprite);
        shipWidth = sprite != null ? sprite.LocalBounds.Size.Y * Transform.LocalScale.Y : 0;

        if (game.arrive)
        {
            if (dep != null) GameObject.Destroy(dep);
        }
        else if (installGate != null) LayAlongside(installGate, game.difficulty > 0 && World.Random.Value > 0.5f ? 0 : 180);
    }

    private void ApplyClass(ShipClass shipClass, SpriteRenderer? sprite)
    {
        if (sprite != null && shipSprites[shipClass.Number - 1] is { } picture) sprite.Sprite = picture;
        if (shipClass.Scale is { } scale) Transform.LocalScale = scale;

        if (GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsule.Size = shipClass.Hull;
            capsule.Offset = shipClass.CapsuleOffset ?? capsule.Offset;
        }
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = shipClass.BoxOn ?? box.Enabled;
            box.Size = shipClass.BoxSize ?? box.Size;
        }
        var circles = GameObject.GetComponents<CircleCollider>();
        if (circles.Count > 0)
        {
            circles[0].Enabled = shipClass.BowCircleOn ?? circles[0].Enabled;
            circles[0].Offset = shipClass.BowCircleOffset ?? circles[0].Offset;
            circles[0].Radius = shipClass.BowCircleRadius ?? circles[0].Radius;
        }
        if (circles.Count > 1)
        {
            circles[1].Enabled = shipClass.SecondCircleOn ?? circles[1].Enabled;
            circles[1].Radius = shipClass.SecondCircleRadius ?? circles[1].Radius;
        }
        var edges = GameObject.GetComponents<EdgeCollider>();
        if (shipClass.EdgeOutline is { } outline && outline < edges.Count) edges[outline].Enabled = true;

        if (shipClass.GateScale is { } gateScale && gate != null) gate.Transform.LocalScale = gateScale;
        k4screws = shipClass.K4Screws ?? k4screws;
        if (shipClass.AzimuthPoint is { } pod && azimuthPoint != null) azimuthPoint.LocalPosition = pod;
        PlaceFunnelsAndWash(shipClass);

        if (sprite != null)
        {
            FitPictureToHull(sprite);
            if (nightObj[shipClass.Number - 1]?.GetComponent<SpriteRenderer>() is { } lights)
            {
                lights.Size = sprite.Size;
                lights.Pivot = sprite.Pivot;
            }
        }
    }

    /// <summary>The class's funnels and wash bases; each keeps its depth, which only orders the drawing.</summary>
    private void PlaceFunnelsAndWash(ShipClass shipClass)
    {
        Place("SmokePort", shipClass.PortSmoke);
        Place("SmokeStbd", shipClass.StbdSmoke);
        Place("SmokeMid", shipClass.MidSmoke);
        if (shipClass.WakeAnchors is not { } wake) return;
        Place("WaterPortBase", new Vector3(-wake.X, wake.Y, 0));
        Place("WaterStbdBase", new Vector3(-wake.X, -wake.Y, 0));
    }

    private void Place(string child, Vector3? local)
    {
        if (local is { } at && Transform.Find(child) is { } point) point.LocalPosition = at with { Z = point.LocalPosition.Z };
    }

    /// <summary>
    /// The class pictures are drawn to their capsule's length and beam; stretch the picture over the
    /// whole collision outline (bow circles may reach past the capsule) and centre it there.
    /// </summary>
    private void FitPictureToHull(SpriteRenderer sprite)
    {
        var capsule = GetComponent<CapsuleCollider>();
        // Without a capsule of positive length there is no scale to draw by, and the picture stays
        // as it is.
        if (capsule == null || sprite.Sprite == null || capsule.Size.X <= 0) return;
        // Aft and fore are the ends of the hull along x, first by the capsule alone. For class 3
        // they are -5.09 and 4.41, and its bow circle, when enabled, moves fore to 4.3 + 0.55 =
        // 4.85.
        float aft = capsule.Offset.X - capsule.Size.X * 0.5f, fore = capsule.Offset.X + capsule.Size.X * 0.5f;
        foreach (var circle in GameObject.GetComponents<CircleCollider>())
            if (circle.Enabled)
            {
                aft = MathF.Min(aft, circle.Offset.X - circle.Radius);
                fore = MathF.Max(fore, circle.Offset.X + circle.Radius);
            }
        if (GetComponent<BoxCollider>() is { Enabled: true } box)
        {
            aft = MathF.Min(aft, box.Offset.X - box.Size.X * 0.5f);
            fore = MathF.Max(fore, box.Offset.X + box.Size.X * 0.5f);
        }
        var natural = new Vector2(sprite.Sprite.Width, sprite.Sprite.Height) / sprite.Sprite.PixelsPerUnit;
        // Only the length is stretched: a hull from -5.09 to 4.85 on a 9.5 capsule widens the
        // picture by 9.94 / 9.5, about 1.05.
        var size = new Vector2(natural.X * (fore - aft) / capsule.Size.X, natural.Y);
        sprite.Size = size;
        // The pivot is a fraction of the size, so it is shifted against the hull's middle: with
        // the middle at -0.12 it lies a little above 0.5, which puts the picture's centre at
        // -0.12.
        sprite.Pivot = new Vector2(0.5f - (aft + fore) * 0.5f / size.X, 0.5f - capsule.Offset.Y / size.Y);
    }

    /// <summary>
    /// Puts the ship alongside a berth on the side its y axis points to, half the two beams off its
    /// line, heading along it or, turned 180, against it.
    /// </summary>
    public void LayAlongside(GameObject installGate, float turn)
    {
        var g = installGate.Transform;
        var p = g.Position;
        float gateBeam = DrawnSize(installGate).Y * g.LocalScale.Y;
        var at = new Vector2(p.X, p.Y) + g.Up * (shipWidth + gateBeam) * 0.5f;
        Transform.SetPositionAndRotation(new Vector3(at, Transform.Position.Z), g.Rotation - turn);
    }
}
