using System.Collections;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.UI;

namespace Alongside.Game.Bridge;

// The controllable-pitch screw of the pitch ship: its screw turns at a constant 85 and the
// pitch, −1 (full astern) to 1 (full ahead), steps by 0.05 and repeats while a button is held.
public sealed partial class TelegraphManager
{
    /// <summary>Steps of 0.05 from no pitch to full.</summary>
    public const int PitchSteps = 20;

    public bool pitchChanged;
    public Text? pitchText;
    /// <summary>The pitch scale's pointer.</summary>
    public Slider? pitchGauge;
    public AudioSource? pitchSound;

    private Routine? pitchRepeat;

    /// <summary>Press of a pitch button: +1 or −1.</summary>
    public void PitchPush(int isPlus)
    {
        StepPitch(isPlus);
        if (pitchChanged) return;
        // As with the throttles, a quick second press takes over from the first one's repeat.
        StopRoutine(pitchRepeat);
        pitchRepeat = StartRoutine(PitchChanged(isPlus));
    }

    public void PitchUp() => pitchChanged = false;

    /// <summary>
    /// One step within ±1, kept on the grid of twentieths: adding 0.05 in floating point would
    /// drift off it, and a hair below zero would read a red "0%".
    /// </summary>
    private void StepPitch(int isPlus)
    {
        pitch = Math.Clamp((MathF.Round(pitch * PitchSteps) + isPlus) / PitchSteps, -1, 1);
        ShowPercent(pitchText, 100 * pitch);
        pitchGauge?.SetValueWithoutNotify(pitch);
    }

    public IEnumerator PitchChanged(int isPlus)
    {
        pitchSound?.Play();
        pitchChanged = true;
        yield return Wait.Seconds(0.1f);
        while (pitchChanged)
        {
            StepPitch(isPlus);
            yield return Wait.Seconds(0.05f);
        }
        yield return Wait.Seconds(0.2f);
        pitchSound?.Stop();
    }
}
