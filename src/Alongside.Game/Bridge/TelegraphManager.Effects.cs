using System.Collections;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Ship;

namespace Alongside.Game.Bridge;

// Funnel smoke and screw wash that follow the engines, the low-air alarm, the horn and the spotlight.
public sealed partial class TelegraphManager
{
    public ParticleSystem? smokePort, smokeStbd, smokeMid, smoke4;
    public ParticleSystem? waterPort, waterStbd, waterMid;
    /// <summary>The four-screw liners' engine model, on their lever panel.</summary>
    public QueenM? queenM;
    /// <summary>The two ends of the pulse of a low pressure reading.</summary>
    public Color ballon0 = Color.Red, ballon1 = Color.Black;
    public AudioSource? hornSound, hornSound1, spotLight;
    public bool spotlightOn;
    public GameObject? spotlightButton;

    private void FindEffects()
    {
        smokePort = Particles("SmokePort");
        waterPort = Particles("WaterPort");
        smokeStbd = Particles("SmokeStbd");
        waterStbd = Particles("WaterStbd");
        smokeMid = Particles("SmokeMid");
        waterMid = Particles("WaterMid");
    }

    private ParticleSystem? Particles(string name) => World.Find(name)?.GetComponent<ParticleSystem>();

    /// <summary>Single- and twin-screw ships and the pitch ship: smoke follows the ordered revolutions against the way made, wash the turning screw.</summary>
    public void BarSmokeWater()
    {
        AirCheck();
        if (tachometer == null || shipMoving == null) return;
        int screws = ShipClasses.Of(Game.propellerNumber).Screws;
        var v = shipMoving.v;
        var nSet = tachometer.nSet;
        SetRate(waterPort, MathF.Abs(tachometer.nCurrent[0] * pitch) / (2 * screws));
        if (screws == 2) SetRate(waterStbd, MathF.Abs(tachometer.nCurrent[1]) * 0.25f);
        var s = pitch < 0 ? -1 : 1;
        var r = 3 * screws + 2;
        SetRate(smokePort, nSet[0] == 0 ? 0 : MathF.Abs(s * nSet[0] * Math.Clamp(MathF.Abs(pitch), 0.2f, 1f) - 4 * v) / r);
        SetRate(smokeStbd, nSet[1] == 0 ? 0 : MathF.Abs(nSet[1] - 4 * v) / r);
    }

    /// <summary>Pod ships: wash and smoke follow the pod throttles.</summary>
    public void AzimuthSmokeWater()
    {
        SetRate(waterStbd, MathF.Abs(azThrottle) * 0.25f);
        SetRate(waterPort, MathF.Abs(azThrottlePort) * 0.25f);
        SetRate(smokePort, MathF.Max(MathF.Abs(azThrottle), MathF.Abs(azThrottlePort)) * 0.12f);
    }

    /// <summary>The three-screw liner: a wash per screw, one smoke rate for the three funnels from the wing engines.</summary>
    public void TitanicSmokeWater()
    {
        if (tachometer == null || shipMoving == null) return;
        var n = tachometer.nCurrent;
        var nSet = tachometer.nSet;
        var v = shipMoving.v;
        SetRate(waterPort, MathF.Abs(n[0]) * 0.25f);
        SetRate(waterStbd, MathF.Abs(n[1]) * 0.25f);
        SetRate(waterMid, MathF.Abs(n[2]) * 0.25f);
        var smoke = (MathF.Abs(nSet[0] - 4 * v) + MathF.Abs(nSet[1] - 4 * v)) * 0.125f;
        SetRate(smokePort, smoke);
        SetRate(smokeStbd, smoke);
        SetRate(smokeMid, smoke);
    }

    /// <summary>The four-screw liners: a wash for each side's pair of screws, one smoke rate for every funnel from all four orders.</summary>
    public void QueenSmokeWater()
    {
        if (queenM == null || shipMoving == null) return;
        var n = shipMoving.nGiven;
        var v = shipMoving.v;
        SetRate(waterPort, (MathF.Abs(n[0]) + MathF.Abs(n[1])) / 6);
        SetRate(waterStbd, (MathF.Abs(n[2]) + MathF.Abs(n[3])) / 6);
        var smoke = queenM.nSet.Sum(order => MathF.Abs(order - 4 * v)) * 0.0625f;
        SetRate(smokePort, smoke);
        SetRate(smokeStbd, smoke);
        SetRate(smokeMid, smoke);
        SetRate(smoke4, smoke);
    }

    private static void SetRate(ParticleSystem? particles, float rate)
    {
        if (particles != null) particles.EmissionRate = rate;
    }

    /// <summary>Sounds the alarm and pulses the pressure reading until the air is back at the threshold.</summary>
    public IEnumerator AlarmAir()
    {
        lowPressSound?.Play();
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (airPress >= alarmAirPress)
            {
                lowPressSound?.Stop();
                yield break;
            }
            var pulse = Math.Clamp(0.5f + 0.5f * MathF.Sin(10 * Time.UnscaledTime), 0, 1);
            var colour = Color.Lerp(ballon0, ballon1, pulse);
            if (presText != null) presText.Color = colour;
            if (barText != null) barText.Color = colour;
        }
    }

    /// <summary>Pointer down on the horn button.</summary>
    public void ShipHorn()
    {
        if (hornSound is { IsPlaying: false }) hornSound.Play();
        if (hornSound1 is { IsPlaying: false }) hornSound1.Play();
    }

    /// <summary>Pointer up from the horn button.</summary>
    public void HornStop()
    {
        hornSound?.Stop();
        hornSound1?.Stop();
    }

    /// <summary>Switches the spotlight among the night lights of the ship's class.</summary>
    public void Spotlight()
    {
        spotlightOn = !spotlightOn;
        var propellerNumber = Game.propellerNumber;
        if (shipMoving != null && ShipClasses.Exists(propellerNumber)
            && shipMoving.nightObj[propellerNumber - 1]?.Transform.Find("SpotlightBeam") is { } light)
            light.GameObject.SetActive(spotlightOn);
        spotLight?.Play();
        if (spotlightButton?.GetComponent<Image>() is { } image)
            image.Color = spotlightOn ? new Color(0, 0, 1, 1) : new Color(0.5f, 0.5f, 0.5f, 1);
    }
}
