using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Game.Ship;

/// <summary>The player's ship: hull dynamics, class set-up, berthing, departure and contact.</summary>
public sealed class ShipMoving : Component
{
    public float kFriction;
    public float kFrictionCross;
    public float kForce;
    public float v;
    public float vCross;
    public float frictionForce;
    public float frictionForceCross;
    public float k4screws = 1f;
    public float shipRot;
    public float rudderAngle;
    public float kRudder;
    public float koeffPropeller;
    public float[] nGiven = new float[4];
    public float gateLenght;
    public float zoomDx, zoomDy;
    public float shipWidth;
    public bool fix;
    public bool arrive;
    public bool depCheck;
    public bool trueGate = true;
    public GameObject? gate;
    public GameObject? dep, depExit;
    public Slider? thrusterSlider, sternThrusterSlider;
    public int shipMask;
    public GameObject?[] nightObj = new GameObject?[10];
    public Picture? containerShip, cruiseShip, titanic, cruiseShip2, vlcc, queenMary, lng, iowa, maure;
    public AudioSource? collisionSound;
}
