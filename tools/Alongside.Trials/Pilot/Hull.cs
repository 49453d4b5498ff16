using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Trials.Pilot;

/// <summary>
/// The ship as the pilot sees her: her hull's reach ahead of and behind her position (the picture
/// is drawn over the whole collision outline) and her beam, and at any moment where she is, where
/// her bow points, how fast she goes along and across her hull and how fast she turns.
/// </summary>
public sealed class Hull(ShipMoving ship)
{
    private readonly Rigidbody body = ship.GetComponent<Rigidbody>()!;
    private readonly SpriteRenderer picture = ship.GetComponent<SpriteRenderer>()!;

    /// <summary>From the ship's position to her stem, along the bow.</summary>
    public float Fore => (1 - picture.Pivot.X) * picture.Size.X * ship.Transform.LocalScale.X;

    /// <summary>From the ship's position to her stern, along the bow (negative).</summary>
    public float Aft => -picture.Pivot.X * picture.Size.X * ship.Transform.LocalScale.X;

    public float Length => Fore - Aft;

    /// <summary>How far the middle of the hull lies ahead of the ship's position.</summary>
    public float Middle => (Fore + Aft) * 0.5f;

    public float Beam => ship.shipWidth;

    public Vector2 Position => new(ship.Transform.Position.X, ship.Transform.Position.Y);

    /// <summary>The middle of the hull in the world.</summary>
    public Vector2 Centre => Position + Bow * Middle;

    public Vector2 Bow => ship.Transform.Right;

    /// <summary>To port of the bow.</summary>
    public Vector2 Port => ship.Transform.Up;

    public float Heading => ship.Transform.Rotation;

    public Vector2 Velocity => body.Velocity;

    /// <summary>Speed along the hull, ahead positive.</summary>
    public float Speed => Vector2.Dot(body.Velocity, Bow);

    /// <summary>Speed to port across the hull.</summary>
    public float Sideways => Vector2.Dot(body.Velocity, Port);

    /// <summary>Rate of turn in degrees per second, to port positive.</summary>
    public float Rate => body.AngularVelocity;

    /// <summary>The stem and the stern in the world.</summary>
    public Vector2 Stem => Position + Bow * Fore;

    public Vector2 Stern => Position + Bow * Aft;

    /// <summary>The names of the obstacles and faults within reach of her hull.</summary>
    public string Touching(PhysicsWorld physics)
    {
        float heading = MathF.Atan2(Bow.Y, Bow.X) * 180 / MathF.PI;
        var near = physics.OverlapBoxAll(Centre, new Vector2(Length + 4, Beam + 4), heading, ~(1 << GameLayers.MainShip))
            .Select(c => c.GameObject).Where(g => g.Tag is GameTags.ShipCol or GameTags.FaultCol).Select(g => g.Name).Distinct();
        return string.Join(", ", near);
    }
}
