using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Physics;
using Alongside.Game.State;

namespace Alongside.Game.Traffic;

/// <summary>
/// A traffic ship that only pushes steadily toward its own −x. It pushes once per drawn frame,
/// so it runs faster at a higher frame rate.
/// </summary>
public sealed class MovingShip : Component
{
    public const float Drag = 0.25f;
    private static readonly Vector2 Push = new(-1f, 0);

    public GameObject? ship;
    public GameObject? navLight;
    public AudioSource? engineSound;

    private Rigidbody body = null!;

    // Set up once the whole scene exists: the player's ship may be built after the traffic.
    protected override void Start()
    {
        ship = World.Find("Ship");
        body = GetComponent<Rigidbody>()!;
        body.LinearDrag = Drag;
        if (GameManager.Instance.isDay) navLight?.SetActive(false);
    }

    protected override void Update()
    {
        body.AddRelativeForce(Push);
        TrafficSound.SwitchOnNear(engineSound, ship, Transform);
    }
}
