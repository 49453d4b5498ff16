using System.Collections;
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Physics;
using Alongside.Game.State;

namespace Alongside.Game.Traffic;

/// <summary>
/// A traffic ship that finds its own way: two bow rays feel ahead, it turns away from the blocked
/// side, slows or backs off when both are blocked and then searches ever wider for a free heading,
/// and a stuck test that runs every 4 s sends it astern when it has hardly moved. Its heading is
/// its own right axis, its port side its up axis.
/// </summary>
public sealed class ActiveShip : Component
{
    /// <summary>Closer than this the player hears the ship's engine.</summary>
    public const float HearingDistance = 150f;
    private const float BowRayLength = 102f, SideRayLength = 100f, BeamRayLength = 50f;
    private const float StopDistance = 60f;
    private const float FullThrust = 2f, DodgeTorque = 25f, BeamTorque = 50f;
    private const float CorrectionRate = 3f, StuckLimit = 2f, AsternTurnLimit = 100f;

    public int ahd = 1;
    public float kSize = 1f;
    public float fi = 10f;
    public int isPlus;
    public float dAngle;
    public float hitDist;
    public float forceKoeff;
    public float sumDist, sumAngle;
    public float angleAstStart;
    public bool isCourseCorrected = true;
    public bool isFreeChecked = true;
    public bool isReverseChecked;
    public GameObject? ship;
    public GameObject? navLights;
    public AudioSource? engineSound;
    public int UImask;

    private static readonly WaitForSeconds oneSecond = Wait.Seconds(1), twoSeconds = Wait.Seconds(2);

    private Rigidbody body = null!;
    private readonly List<RaycastHit> hits = new();
    // Each runs over and over for as long as the ship sails: kept, so that a run makes no garbage.
    private RepeatedRoutine stuckTest = null!, sideCheck = null!, courseCorrection = null!;

    // Set up once the whole scene exists: the player's ship may be built after the traffic.
    protected override void Start()
    {
        body = GetComponent<Rigidbody>()!;
        stuckTest = new RepeatedRoutine(this, StuckTest);
        sideCheck = new RepeatedRoutine(this, SideCheck);
        courseCorrection = new RepeatedRoutine(this, CourseCorrection);
        ship = World.Find("Ship");
        ahd = 1;
        UImask = ~Layers.GetMask("UI", "Ignore Raycast");
        fi = 10f;
        isCourseCorrected = true;
        isFreeChecked = true;
        if (GameManager.Instance.isDay) navLights?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        TrafficSound.SwitchOnNear(engineSound, ship, Transform);
        if (!isReverseChecked) stuckTest.Start();

        var r = Transform.Right;
        var u = Transform.Up;
        var a = Obstacle(10 * ahd * r - 1.5f * u, BowRayLength * kSize);
        var b = Obstacle(10 * ahd * r + 1.5f * u, BowRayLength * kSize);
        if (isFreeChecked && a == null && b == null) sideCheck.Start();
        if (a != null && b == null) body.AddTorque(DodgeTorque * ahd);
        if (b != null && a == null) body.AddTorque(-DodgeTorque * ahd);
        if (a == null || b == null)
        {
            body.AddRelativeForce(new Vector2(FullThrust * ahd, 0));
            return;
        }

        hitDist = (a.Value + b.Value) / 2;
        forceKoeff = (hitDist - StopDistance * kSize) / 100f;
        body.AddRelativeForce(new Vector2(forceKoeff * ahd, 0));
        if (isCourseCorrected) SearchFreeHeading(r, u);
    }

    /// <summary>Looks to both sides at the search angle, turns toward a free one, and widens the search while both are blocked.</summary>
    private void SearchFreeHeading(Vector2 r, Vector2 u)
    {
        isPlus = 0;
        float rad = fi * MathF.PI / 180f;
        var c = Obstacle(ahd * MathF.Cos(rad) * r + MathF.Sin(rad) * u, SideRayLength * kSize);
        var d = Obstacle(ahd * MathF.Cos(rad) * r - MathF.Sin(rad) * u, SideRayLength * kSize);
        if (c == null) isPlus = 1;
        if (d == null)
        {
            isPlus = -1;
            courseCorrection.Start();
        }
        else if (isPlus == 1) courseCorrection.Start();
        if (fi == 180f) fi = 10f;
        if (c != null && d != null) fi += 10f;
        fi = Math.Clamp(fi, 10f, 180f);
    }

    private IEnumerator StuckTest()
    {
        while (true)
        {
            isReverseChecked = true;
            var p = Position;
            float angle = Transform.Rotation;
            yield return twoSeconds;
            sumDist = Vector2.Distance(Position, p);
            sumAngle = Transform.Rotation - angle;
            p = Position;
            angle = Transform.Rotation;
            yield return twoSeconds;
            sumDist += Vector2.Distance(Position, p);
            sumAngle += Transform.Rotation - angle;
            isReverseChecked = false;
            if (sumDist + MathF.Abs(sumAngle) < StuckLimit)
            {
                if (ahd == 1) angleAstStart = Transform.Rotation;
                ahd = -ahd;
            }
            if (ahd == -1 && MathF.Abs(angleAstStart - Transform.Rotation) > AsternTurnLimit) ahd = 1;
            yield return Wait.NextStart;
        }
    }

    /// <summary>With the bow clear, a nudge away from anything close abeam; at most once a second.</summary>
    private IEnumerator SideCheck()
    {
        while (true)
        {
            isFreeChecked = false;
            bool starboard = Obstacle(-Transform.Up, BeamRayLength) != null;
            bool port = Obstacle(Transform.Up, BeamRayLength) != null;
            if (starboard && !port) body.AddTorque(BeamTorque * ahd);
            if (port && !starboard) body.AddTorque(-BeamTorque * ahd);
            yield return oneSecond;
            isFreeChecked = true;
            yield return Wait.NextStart;
        }
    }

    /// <summary>Turns the ship itself, not by torque, through the search angle toward the free side.</summary>
    private IEnumerator CourseCorrection()
    {
        while (true)
        {
            isCourseCorrected = false;
            dAngle = 0;
            while (dAngle < fi)
            {
                float step = CorrectionRate * Time.FixedDeltaTime;
                dAngle += step;
                body.Rotation += step * isPlus * ahd;
                yield return Wait.FixedStep;
            }
            isCourseCorrected = true;
            fi = 10f;
            yield return Wait.NextStart;
        }
    }

    private Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>Distance to the nearest obstacle along a ray from the ship's centre, or null when the ray is clear.
    /// The ray starts inside the ship's own collider, which it therefore never reports.</summary>
    private float? Obstacle(Vector2 direction, float length)
    {
        Physics2D.RaycastAll(Position, Vector2.Normalize(direction), length, hits, UImask);
        foreach (var hit in hits)
            if (hit.GameObject != GameObject) return hit.Distance;
        return null;
    }
}
