/*
 * Drives the bow and stern thrusters from two sliders on which 0.5 means stop. The public handlers
 * pass one thruster's parts to the shared Changed or Zero, while the sound is common to both and
 * takes its pitch from the slider further off centre. The screws turn separately, in
 * TurnThrusterScrews, which Update calls every frame with the frame time.
 */
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Game.Bridge;

// Bow and stern thrusters: a slider each, stop at the middle, above it pushing to port.
public sealed partial class TelegraphManager
{
    public Slider? thrusterSlider, sternThrusterSlider;
    public GameObject? thrusterPowerOff, sternThrusterPowerOff;
    public GameObject? thrusterPropeller, sternThrusterPropeller;
    public GameObject? thrusterEmitter, sternThrusterEmitter;
    public ParticleSystem? thrusterWater, sternThrusterWater;
    public AudioSource? thrusterSound;

    public void ThrusterChanged() => Changed(thrusterSlider, thrusterPowerOff, thrusterEmitter, thrusterWater, thrusterPropeller);

    public void SternThrusterChanged() => Changed(sternThrusterSlider, sternThrusterPowerOff, sternThrusterEmitter, sternThrusterWater, sternThrusterPropeller);

    public void ThrusterZero() => Zero(thrusterSlider, thrusterPowerOff, sternThrusterSlider);

    public void SternThrusterZero() => Zero(sternThrusterSlider, sternThrusterPowerOff, thrusterSlider);

    private void Changed(Slider? slider, GameObject? powerOff, GameObject? emitter, ParticleSystem? jet, GameObject? propeller)
    {
        if (slider == null) return;
        var s = slider.Value;
        if (s != 0.5f) powerOff?.SetActive(true);
        // The jet grows with the distance from the middle: at 0.8 it emits 0.3 * 100 = 30, at 0.5
        // nothing.
        if (jet != null) jet.EmissionRate = MathF.Abs(s - 0.5f) * 100;
        if (emitter != null) emitter.Transform.LocalRotation = s - 0.5f >= 0 ? -90 : 90;
        SetThrusterPitch();
        if (propeller?.GetComponent<Image>() is { } screw && s != 0.5f) screw.Color = s > 0.5f ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1);
    }

    private void Zero(Slider? slider, GameObject? powerOff, Slider? other)
    {
        if (slider != null) slider.Value = 0.5f;
        powerOff?.SetActive(false);
        SetThrusterPitch();
        // Has to follow SetThrusterPitch, which writes at least 0.5. The pitch drops to 0 only if
        // the other slider is absent or exactly centred; otherwise the other thruster keeps
        // sounding.
        if (thrusterSound != null && Centred(other)) thrusterSound.Pitch = 0;
    }

    private void SetThrusterPitch()
    {
        if (thrusterSound != null) thrusterSound.Pitch = MathF.Max(OffCentre(thrusterSlider), OffCentre(sternThrusterSlider)) + 0.5f;
    }

    private static float OffCentre(Slider? s) => s == null ? 0 : MathF.Abs(s.Value - 0.5f);

    private static bool Centred(Slider? s) => s == null || s.Value == 0.5f;

    private void TurnThrusterScrews(float t)
    {
        Turn(thrusterPropeller, thrusterSlider, t);
        Turn(sternThrusterPropeller, sternThrusterSlider, t);
    }

    private static void Turn(GameObject? propeller, Slider? slider, float t)
    {
        // The sign of the offset gives the direction; at 1 the screw makes 0.5 * 1440 = 720
        // degrees a second.
        if (propeller != null && slider != null) propeller.Transform.Rotate((slider.Value - 0.5f) * t * 1440);
    }
}
