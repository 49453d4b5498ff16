using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.UI;
using Alongside.Game.Ship;

namespace Alongside.Game.Bridge;

// The wheel orders the rudder a degree at a time; the steering gear follows at 10 degrees a second.
public sealed partial class TelegraphManager
{
    /// <summary>Ordered rudder angle, degrees to port, −40..40.</summary>
    public float rudderAngleSet;
    public GameObject? wheel;
    /// <summary>Stands in the wheel's place when the wheel cannot be worked.</summary>
    public Text? wheelCaption;
    public Slider? rudderSliderStbd, rudderSliderPort;
    public AudioSource? hydraulicSound;

    public void RudderStbd()
    {
        if (rudderAngleSet > -Nautical.HardOver) rudderAngleSet -= 1;
        ShowWheel();
    }

    public void RudderPort()
    {
        if (rudderAngleSet < Nautical.HardOver) rudderAngleSet += 1;
        ShowWheel();
    }

    public void RudderZero()
    {
        rudderAngleSet = 0;
        ShowWheel();
    }

    private void ShowWheel()
    {
        if (wheel != null) wheel.Transform.LocalRotation = 3 * rudderAngleSet;
    }

    private void SteeringGear()
    {
        if (shipMoving == null) return;
        if (MathF.Abs(shipMoving.rudderAngle - rudderAngleSet) > 0.25f) RudderAngleCorrection();
        else hydraulicSound?.Stop();
    }

    /// <summary>One frame of the steering gear: the rudder turns toward the order, never past it.</summary>
    public void RudderAngleCorrection()
    {
        if (shipMoving == null) return;
        if (hydraulicSound is { IsPlaying: false }) hydraulicSound.Play();
        var angle = shipMoving.rudderAngle;
        var step = MathF.Min(10 * Time.DeltaTime, MathF.Abs(rudderAngleSet - angle));
        angle += MathF.Sign(rudderAngleSet - angle) * step;
        if (rudderAngleSet == 0 && MathF.Abs(angle) < 0.5f) angle = 0;
        shipMoving.rudderAngle = angle;
        if (rudderSliderStbd != null) rudderSliderStbd.Value = angle * -3 / 360;
        if (rudderSliderPort != null) rudderSliderPort.Value = angle * 3 / 360;
    }
}
