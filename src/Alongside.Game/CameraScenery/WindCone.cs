using Alongside.Engine;

namespace Alongside.Game.CameraScenery;

/// <summary>
/// A wind sock that swings with the level's wind: slowly between 265° and 275° in calm, about
/// −45° in wind, about −10° in a storm. Its picture turns about the pole.
/// </summary>
public sealed class WindCone : Component
{
    /// <summary>Grows every frame by a random whole number; drives the sway.</summary>
    public float t;
    /// <summary>Direction of the calm swing, +1 or −1.</summary>
    public float t0;
    /// <summary>The wind shown: 0 calm, 1 wind, 2 storm.</summary>
    public int wind;
    /// <summary>Factor of the mean angle.</summary>
    public int windRnd;

    protected override void Awake()
    {
        windRnd = 1;
        t0 = 1;
        Transform.LocalRotation = 270f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        t += World.Random.Range(20, 100);
        switch (wind)
        {
            case 2:
                Transform.LocalRotation = 80 * windRnd - 90 + 100 * dt * MathF.Sin(t / 100);
                break;
            case 1:
                Transform.LocalRotation = 30 * dt * MathF.Sin(t / 300) + (45 * windRnd - 90) + 3 * MathF.Sin(t / 3000);
                break;
            case 0:
                Transform.Rotate(2 * t0 * dt);
                float heading = Transform.LocalRotation;
                if (heading > 275)
                {
                    Transform.Rotate(-dt);
                    t0 = -1;
                }
                else if (heading < 265)
                {
                    Transform.Rotate(dt);
                    t0 = 1;
                }
                break;
        }
    }
}
