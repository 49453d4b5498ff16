using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Tugs;

namespace Alongside.Game.Bridge;

// The tug controls: call, let go, a power slider per tug (pushing above 0, pulling below) and the
// lock that couples the two sliders.
public sealed partial class TelegraphManager
{
    /// <summary>The tugs are ordered to tow; both tugs read it every frame and every physics step.</summary>
    public bool tugOrder;
    public Slider? tugForeSlider, tugAftSlider;
    public GameObject? tugCallButton, tugOffButton, tugLockButton, tugChainLine;
    /// <summary>Stands in the call button's place while the tugs cannot be called, saying why.</summary>
    public GameObject? tugCallBlocked;
    public TugsController? tugsController;
    /// <summary>The look of the aft tug, so the two tugs are told apart.</summary>
    public Picture? tugGreen;

    public void TugOrder()
    {
        tugOrder = true;
        PutAwayTugCall();
    }

    /// <summary>The call button when the tugs can be called, otherwise the reason in its place.</summary>
    public void ShowTugCall(bool callable)
    {
        tugCallButton?.SetActive(callable);
        tugCallBlocked?.SetActive(!callable);
    }

    /// <summary>Neither the button nor its reason: the tugs are on their way, or there are none.</summary>
    public void PutAwayTugCall()
    {
        tugCallButton?.SetActive(false);
        tugCallBlocked?.SetActive(false);
    }

    public void TugOff()
    {
        tugOrder = false;
        tugOffButton?.SetActive(false);
    }

    public void TugLock()
    {
        ring?.Play();
        isTugDual = !isTugDual;
        if (!isTugDual)
        {
            tugChainLine?.SetActive(false);
            return;
        }
        if (tugAftSlider != null && tugForeSlider != null) tugAftSlider.Value = tugForeSlider.Value;
        tugChainLine?.SetActive(true);
        tugsController?.TugControlLock();
    }

    public void TugForeSlider()
    {
        if (isTugDual && tugAftSlider != null && tugForeSlider != null) tugAftSlider.Value = tugForeSlider.Value;
    }

    public void TugAftSlider()
    {
        if (isTugDual && tugAftSlider != null && tugForeSlider != null) tugForeSlider.Value = tugAftSlider.Value;
    }
}
