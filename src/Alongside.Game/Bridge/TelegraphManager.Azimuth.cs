using System.Collections;
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Input;
using Alongside.Engine.Mathematics;
using Alongside.Engine.UI;

namespace Alongside.Game.Bridge;

// The azimuth pods of the pod ships: each handle points where the pod is to turn and the pod
// follows at 36° a second the shorter way; the throttles step by 5 and repeat while held; the
// two pods of the twin-pod ship may be coupled, the port pod then following the starboard one.
// A handle's pointing direction is its local rotation + 90 (it is drawn pointing up), the same
// convention as the pod icon's up axis, so a turned pod has the rotation of its handle.
public sealed partial class TelegraphManager
{
    /// <summary>Degrees a pod turns in a second of simulated time.</summary>
    public const float PodTurnRate = 36;
    public const float ThrottleIncrement = 5, ThrottleLimit = 100;

    public bool azimuthLock;
    public bool isAzthrottleChanged, isAzthrottleChangedPort, isAzThrottlePassed;
    public bool azCor, azCorPort;
    public GameObject? azimuthPanelPort, azLock, azLockLine;
    public GameObject? azimuthTriangle, azimuthTrianglePort;
    public Text? azText, azTextPort;
    /// <summary>The starboard plate's title, which names the one-pod ship's only pod.</summary>
    public Text? azimuthTitle;
    public Slider? azimuthSlider;
    public AudioSource? azimuthSound;

    private Routine? azimuthCorrection, azimuthCorrectionPort;
    private Routine? throttleRepeat, throttleRepeatPort;

    /// <summary>The one-pod ship's controls take the place of the twin-pod ship's port ones.</summary>
    private void ShowSinglePod()
    {
        if (azimuthPanel != null && azimuthPanelPort != null) azimuthPanel.Transform.LocalPosition = azimuthPanelPort.Transform.LocalPosition;
        if (azimuthTitle != null) azimuthTitle.Value = "POD";
        ShowPods();
    }

    /// <summary>The two pods' plates, with their coupling, need the helm's place too; the ship has no rudder.</summary>
    private void ShowTwinPods()
    {
        azimuthPanelPort?.SetActive(true);
        azLock?.SetActive(true);
        rudderPanel?.SetActive(false);
        ShowPods();
    }

    /// <summary>The pods have no engine revolutions to show; their motors' sound runs from the start, its pitch the load.</summary>
    private void ShowPods()
    {
        revolutionsPanel?.SetActive(false);
        azimuthSound?.Play();
    }

    /// <summary>Every frame the pointer holds the starboard (or single) pod's dial: its handle points at the pointer.</summary>
    public void Azimuth() => PointAt(stbd: true, GameInput.PointerPosition);

    public void AzimuthPort() => PointAt(stbd: false, GameInput.PointerPosition);

    private void PointAt(bool stbd, Vector2 screen)
    {
        var handle = stbd ? azimuthTriangle : azimuthTrianglePort;
        if (handle?.GetComponent<RectTransform>() is not { } rect) return;
        var towards = screen - rect.LocalToScreen(Vector2.Zero);
        if (towards == Vector2.Zero) return;
        PointHandle(stbd, MathF.Atan2(towards.Y, towards.X) * GameMath.Rad2Deg, 0);
    }

    /// <summary>Turns a handle by some degrees counter-clockwise, as a held turn button does every frame.</summary>
    public void AzimuthTurn(bool stbd, float degrees)
    {
        var handle = stbd ? azimuthTriangle : azimuthTrianglePort;
        if (handle != null) PointHandle(stbd, PointingDirection(handle) + degrees, 0);
    }

    /// <summary>Preset: the starboard handle to <paramref name="degree"/> degrees clockwise from the panel's right.</summary>
    public void AzimuthSet(int degree) => PointHandle(stbd: true, -degree, degree);

    public void AzimuthSetPort(int degree) => PointHandle(stbd: false, -degree, degree);

    /// <summary>Points a handle (and, coupled, the other one) and restarts the turning of the pods it moved.</summary>
    private void PointHandle(bool stbd, float direction, int i)
    {
        var handle = stbd ? azimuthTriangle : azimuthTrianglePort;
        if (handle == null) return;
        handle.Transform.LocalRotation = direction - 90;
        if (azimuthLock)
        {
            var other = stbd ? azimuthTrianglePort : azimuthTriangle;
            if (other != null) other.Transform.LocalRotation = handle.Transform.LocalRotation;
            RestartTurning(!stbd, i);
        }
        RestartTurning(stbd, i);
    }

    private static float PointingDirection(GameObject handle) => handle.Transform.LocalRotation + 90;

    private void RestartTurning(bool stbd, int i)
    {
        if (stbd)
        {
            StopRoutine(azimuthCorrection);
            azimuthCorrection = StartRoutine(AzimuthCorrection(i));
        }
        else
        {
            StopRoutine(azimuthCorrectionPort);
            azimuthCorrectionPort = StartRoutine(AzimuthCorrectionPort(i));
        }
    }

    public IEnumerator AzimuthCorrection(int i) => Turning(stbd: true, i);

    public IEnumerator AzimuthCorrectionPort(int i) => Turning(stbd: false, i);

    /// <summary>The pod turns toward its handle a physics step at a time, the first step at once; presets straight ahead or astern end exactly there.</summary>
    private IEnumerator Turning(bool stbd, int i)
    {
        var handle = stbd ? azimuthTriangle : azimuthTrianglePort;
        var pod = stbd ? azimuthPropeller : azimuthPropellerPort;
        var washBase = stbd ? waterStbdBase : waterPortBase;
        SetTurning(stbd, true);
        if (hydraulicSound is { IsPlaying: false }) hydraulicSound.Play();
        while (handle != null && pod != null)
        {
            var target = PointingDirection(handle);
            var theta = pod.Transform.LocalRotation;
            if (MathF.Abs(GameMath.DeltaAngle(theta + 90, target)) <= 1) break;
            pod.Transform.LocalRotation = theta + PodTurnSense(theta, target) * PodTurnRate * Time.FixedDeltaTime;
            if (washBase != null) washBase.Transform.LocalRotation = pod.Transform.LocalRotation - 180;
            yield return Wait.FixedStep;
        }
        if (pod != null && i is 90 or -90) pod.Transform.LocalRotation = i + 90;
        if (!(stbd ? azCorPort : azCor)) hydraulicSound?.Stop();
        SetTurning(stbd, false);
    }

    /// <summary>
    /// +1 (counter-clockwise) when the handle points to the side of the pod's left (the angle to
    /// its right axis, at rotation θ, is above 90°), else −1: the shorter way, clockwise when exactly opposite.
    /// </summary>
    public static int PodTurnSense(float theta, float target) => MathF.Abs(GameMath.DeltaAngle(theta, target)) > 90 ? 1 : -1;

    private void SetTurning(bool stbd, bool on)
    {
        if (stbd) azCor = on;
        else azCorPort = on;
    }

    /// <summary>Press of a throttle button of the starboard (or single) pod: +1 or −1.</summary>
    public void AzimuthThrottle(int isPlus) => StepAndRepeat(stbd: true, isPlus);

    public void AzimuthThrottlePort(int isPlus) => StepAndRepeat(stbd: false, isPlus);

    private void StepAndRepeat(bool stbd, int isPlus)
    {
        StepThrottle(stbd, isPlus);
        if (azimuthLock && !isAzThrottlePassed)
        {
            isAzThrottlePassed = true;
            StepAndRepeat(!stbd, isPlus);
        }
        if (!(stbd ? isAzthrottleChanged : isAzthrottleChangedPort))
        {
            // One repeat per pod: a quick second press stops the first press's, which would
            // otherwise go on stepping the other way once the new press sets the flag again.
            if (stbd)
            {
                StopRoutine(throttleRepeat);
                throttleRepeat = StartRoutine(AzimuthThrottleChanged(isPlus));
            }
            else
            {
                StopRoutine(throttleRepeatPort);
                throttleRepeatPort = StartRoutine(AzimuthThrottleChangedPort(isPlus));
            }
        }
    }

    /// <summary>One step of a throttle within ±100, with its text and the motor sound.</summary>
    private void StepThrottle(bool stbd, int isPlus)
    {
        var value = Math.Clamp((stbd ? azThrottle : azThrottlePort) + ThrottleIncrement * isPlus, -ThrottleLimit, ThrottleLimit);
        if (stbd) azThrottle = value;
        else azThrottlePort = value;
        ShowPercent(stbd ? azText : azTextPort, value);
        MotorPitch();
    }

    /// <summary>A whole percentage followed by "%", red when negative.</summary>
    public static void ShowPercent(Text? text, float value)
    {
        if (text == null) return;
        text.Value = InstrumentText.Percent(value);
        text.Color = InstrumentText.SignColor(value >= 0);
    }

    /// <summary>
    /// The motor load, the larger throttle, goes to the load gauge, whose change glides the motor
    /// sound there; without a gauge the sound takes the load at once.
    /// </summary>
    private void MotorPitch()
    {
        var load = MathF.Max(MathF.Abs(azThrottle), MathF.Abs(azThrottlePort)) / ThrottleLimit;
        if (azimuthSlider != null) azimuthSlider.Value = load;
        else if (azimuthSound != null) azimuthSound.Pitch = load;
    }

    public void AzimuthThrottleUp()
    {
        isAzthrottleChanged = false;
        isAzthrottleChangedPort = false;
        isAzThrottlePassed = false;
    }

    public IEnumerator AzimuthThrottleChanged(int isPlus) => ThrottleRepeat(stbd: true, isPlus);

    public IEnumerator AzimuthThrottleChangedPort(int isPlus) => ThrottleRepeat(stbd: false, isPlus);

    /// <summary>While the button is held: a step after 0.1 s, then one every 0.05 s.</summary>
    private IEnumerator ThrottleRepeat(bool stbd, int isPlus)
    {
        SetThrottleHeld(stbd, true);
        yield return Wait.Seconds(0.1f);
        while (stbd ? isAzthrottleChanged : isAzthrottleChangedPort)
        {
            StepThrottle(stbd, isPlus);
            yield return Wait.Seconds(0.05f);
        }
    }

    private void SetThrottleHeld(bool stbd, bool held)
    {
        if (stbd) isAzthrottleChanged = held;
        else isAzthrottleChangedPort = held;
    }

    /// <summary>Couples or uncouples the pods; coupling gives the port pod the starboard pod's throttle and direction.</summary>
    public void AzimuthLock()
    {
        ring?.Play();
        azimuthLock = !azimuthLock;
        azLockLine?.SetActive(azimuthLock);
        if (!azimuthLock) return;
        azThrottlePort = azThrottle;
        // Its colour too: a copied ahead throttle must not stay red from an astern one before.
        ShowPercent(azTextPort, azThrottlePort);
        MotorPitch();
        if (azimuthTriangle == null || azimuthTrianglePort == null) return;
        var rotation = azimuthTriangle.Transform.LocalRotation;
        azimuthTrianglePort.Transform.LocalRotation = rotation;
        // Pointing straight down the panel is the orientation of the preset 90.
        RestartTurning(stbd: false, rotation == GameMath.NormalizeAngle(-90 - 90) ? 90 : 0);
    }

    /// <summary>The motor-load slider moved: the motor sound's pitch glides to its value.</summary>
    public void AzimuthSlider()
    {
        if (azimuthSound == null || azimuthSlider == null) return;
        StartRoutine(AzimuthSoundPitch(azimuthSound.Pitch < azimuthSlider.Value ? 1 : -1));
    }

    public IEnumerator AzimuthSoundPitch(int increase)
    {
        while (azimuthSound != null && azimuthSlider != null
               && (increase > 0 ? azimuthSound.Pitch < azimuthSlider.Value : azimuthSound.Pitch > azimuthSlider.Value))
        {
            azimuthSound.Pitch += increase * Time.FixedDeltaTime;
            yield return Wait.FixedStep;
        }
    }
}
