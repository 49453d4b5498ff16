using System.Collections;
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;
using Alongside.Game.State;

namespace Alongside.Game.Ship;

public sealed partial class ShipMoving
{
    /// <summary>Above this speed along the hull (units/s) an angled landing on the berth is a collision.</summary>
    public const float HardLandingSpeed = 3f;
    private const float MooringRayLength = 50f;

    private Collider? gateCollider;
    // Open contacts per object: the hull has several colliders, and an object they touch together counts once.
    private readonly Dictionary<GameObject, int> touching = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        touching.TryGetValue(other, out int count);
        touching[other] = count + 1;
        if (count == 0) Struck(other);
        // Every landing on the berth is judged, also one by a second collider while another already touches it.
        bool hardLanding = false;
        if (other == gate)
        {
            fix = true;
            if (MathF.Abs(v) > HardLandingSpeed)
            {
                float alpha = AngleToGate();
                hardLanding = alpha > 10 && alpha < 170;
                if (hardLanding) Collided();
            }
        }
        bool fault = other.CompareTag(GameTags.FaultCol);
        // The log keeps each object once as it is first met, and every hard landing, which dents the hull.
        if ((count == 0 || hardLanding) && (other == gate || fault || other.CompareTag(GameTags.ShipCol))) voyageLog?.Contact(collision, other == gate, fault);
    }

    /// <summary>An obstacle or fault object the hull has just met; several of its colliders meeting one object count once.</summary>
    private void Struck(GameObject other)
    {
        if (other.CompareTag(GameTags.ShipCol)) Collided();
        if (other.CompareTag(GameTags.FaultCol))
        {
            fix = false;
            PlayCollisionSound();
            if (telegraphManager is { endGame: false } panel) panel.EndGame();
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        var other = collision.GameObject;
        if (touching.TryGetValue(other, out int count))
        {
            if (count > 1) touching[other] = count - 1;
            else touching.Remove(other);
        }
        if (gateCollider != null && !gateCollider.IsTouchingLayers(shipMask)) fix = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (depExit != null && other.GameObject == depExit && !depCheck && !game.arrive && !game.portToPort)
        {
            depCheck = true;
            StartRoutine(DepartureCheck());
        }
    }

    /// <summary>
    /// The mooring check while the hull touches the berth: moored when no part of the ship lies
    /// beyond either end of the berth and the hull lies parallel to it within a degree, either way round.
    /// </summary>
    public void IsMoored()
    {
        if (gate == null) return;
        var g = gate.Transform;
        var p = g.Position;
        var centre = new Vector2(p.X, p.Y);
        var halfLength = g.Right * gateLenght * 0.5f;
        var up = g.Up;
        bool overhangs = Physics2D.Raycast(centre + halfLength, up, MooringRayLength, shipMask) != null
                         | Physics2D.Raycast(centre - halfLength, up, MooringRayLength, shipMask) != null;
        if (!game.arrive && !game.portToPort) return;
        if (overhangs) return;
        float alpha = AngleToGate();
        if (alpha < 1 || alpha > 179)
        {
            voyageLog?.Berthed(gate, gateLenght);
            telegraphManager?.ryndaSound?.Play();
            telegraphManager?.LevelComplete();
            arrive = true;
        }
    }

    /// <summary>Angle in degrees (0..180) between the bow axis and the berth's own x axis.</summary>
    private float AngleToGate() => gate == null ? 90 : GameMath.AngleBetween(Transform.Right, gate.Transform.Right);

    private void Collided()
    {
        PlayCollisionSound();
        telegraphManager?.Collision();
    }

    private void PlayCollisionSound()
    {
        if (collisionSound != null && !collisionSound.IsPlaying) collisionSound.Play();
    }

    /// <summary>Completes a departure one frame after the ship touches the exit with no part left in the berth area.</summary>
    private IEnumerator DepartureCheck()
    {
        var exit = depExit?.GetComponent<Collider>();
        var area = dep?.GetComponent<Collider>();
        while (true)
        {
            bool departed = exit != null && exit.IsTouchingLayers(shipMask) && !(area != null && area.IsTouchingLayers(shipMask));
            yield return null;
            if (departed)
            {
                telegraphManager?.ryndaSound?.Play();
                telegraphManager?.LevelComplete();
                yield break;
            }
        }
    }

    /// <summary>Port to port: the starting berth never counts; after the first frame the other berth, at this one's scale, is the target.</summary>
    private IEnumerator TargetSwitch()
    {
        trueGate = false;
        yield return Wait.EndOfFrame;
        var scale = gate?.Transform.LocalScale;
        gate = World.Find("OtherGate");
        if (gate != null && scale != null) gate.Transform.LocalScale = scale.Value;
        gateCollider = gate?.GetComponent<Collider>();
        fix = false;
        trueGate = true;
        if (dep != null) GameObject.Destroy(dep);
    }
}
