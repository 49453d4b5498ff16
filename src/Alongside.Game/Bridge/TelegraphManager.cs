using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Ship;

namespace Alongside.Game.Bridge;

/// <summary>The bridge panel: set-up, instruments, telegraph, rudder, thrusters, effects and the flow of a level.</summary>
public sealed class TelegraphManager : Component
{
    // Instruments and wind.
    public float frameTimer;
    public float zoomOut;
    public float windSpeed;
    public float wsLow, wsHigh;
    public float windAccel;
    public float pitch = 1f;
    public float kScreenW = 0.45f;
    public int windDirection;
    public int kPropellerNum = 1;
    public int[] buttonInd = { 4, 4 };
    public bool[] isAhead = new bool[2];
    public bool isLock;
    public bool isTugDual;
    public TachoManager? tachometer;
    public ShipMoving? shipMoving;
    public Camera? mainCamera;

    // Pods (classes 3 and 5), read by the hull dynamics.
    public float azThrottle, azThrottlePort;
    public GameObject? azimuthPropeller, azimuthPropellerPort;

    // Rudder.
    public float rudderAngleSet;

    // Thrusters.
    public Slider? thrusterSlider, sternThrusterSlider;

    // Level flow.
    public int levelScore;
    public int isCollision;
    public bool endGame;
    public AudioSource? ryndaSound, ring;
}
