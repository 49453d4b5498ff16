using System.Collections;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Game.Ship;

// The three-screw liner's lever panel: a rotary lever for each wing engine, coupled at the start,
// and the turbine on the centre screw, which in its automatic mode runs only while both wing
// engines are at 90 ahead or more.
public sealed partial class TachoManager : ILeverTelegraph
{
    public const int PortLever = 0, StbdLever = 1, TurbineSwitchLever = 2;
    /// <summary>The turbine switch's positions.</summary>
    public const float TurbineOnAngle = 225, TurbineOffAngle = 135;
    /// <summary>The turbine takes its order from the wing engines' orders above this.</summary>
    public const float TurbineThreshold = 89;

    public GameObject?[] titanicHandler = new GameObject?[3];
    public GameObject? chainLine;
    public Image? turbineLamp;
    public Picture? turbineLampOff, turbineLampOn;
    public bool titButUp = true;
    public bool turbineAuto;
    public TelegraphManager? telegraphManager;

    private LeverRoutines? leverRoutines;

    public IReadOnlyList<GameObject?> OrderLevers => new ArraySegment<GameObject?>(titanicHandler, 0, 2);
    public bool LeversCoupled => isLock;

    public void TitanicTlgAhd(int propNumber) => Press(propNumber, 1);

    public void TitanicTlgAst(int propNumber) => Press(propNumber, -1);

    private void Press(int propNumber, int isAhd)
    {
        titButUp = false;
        for (int k = PortLever; k <= StbdLever; k++)
            if (isLock || k == propNumber) (leverRoutines ??= new LeverRoutines(this, 2)).Start(k, TitTlg(k, isAhd));
    }

    /// <summary>The lever routine of wing lever <paramref name="propNum"/>, ahead (+1) or astern (−1).</summary>
    public IEnumerator TitTlg(int propNum, int isAhd) =>
        LeverTelegraph.Routine(titanicHandler[propNum], isAhd, telegraphManager?.ring, () => titButUp);

    /// <summary>A lever button let go: the wing levers' positions become their engines' orders.</summary>
    public void TitanicButtonUp()
    {
        titButUp = true;
        leverRoutines?.StopAll();
        if (telegraphManager?.ring is { IsPlaying: false } bell) bell.Play();
        nSet[0] = LeverTelegraph.Order(titanicHandler[PortLever]);
        nSet[1] = LeverTelegraph.Order(titanicHandler[StbdLever]);
        TurbineCheck();
    }

    public void TitanicLock()
    {
        telegraphManager?.ring?.Play();
        isLock = !isLock;
        chainLine?.SetActive(isLock);
        if (!isLock) return;
        if (titanicHandler[PortLever] is { } port && titanicHandler[StbdLever] is { } stbd)
            stbd.Transform.LocalRotation = port.Transform.LocalRotation;
        nSet[1] = LeverTelegraph.Order(titanicHandler[StbdLever]);
    }

    public void TurbineSwitch()
    {
        telegraphManager?.ring?.Play();
        turbineAuto = !turbineAuto;
        if (titanicHandler[TurbineSwitchLever] is { } lever) lever.Transform.LocalRotation = turbineAuto ? TurbineOnAngle : TurbineOffAngle;
        TurbineCheck();
    }

    /// <summary>The turbine's order: from both wing engines at 90 or 120 ahead in the automatic mode, otherwise stopped.</summary>
    public void TurbineCheck()
    {
        var runs = turbineAuto && nSet[0] > TurbineThreshold && nSet[1] > TurbineThreshold;
        if (turbineLamp != null) turbineLamp.Picture = runs ? turbineLampOn : turbineLampOff;
        nSet[2] = runs ? (nSet[0] + nSet[1]) / 1.7f : 0;
    }
}
