using System.Collections;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.UI;

namespace Alongside.Game.Bridge;

/// <summary>Instruction captions over the level, the next one at each press of Z.</summary>
public sealed class VideoMgr : Component
{
    public Text? videoText;
    public string[] textInfo =
    {
        "USE TELEGRAPH\nFOR ENGINES CONTROL",
        "UNLOCK FOR\nSEPARATE CONTROL",
        "FOLLOW TO TARGET GATE",
        "USE STEERING WHEEL FOR MANUEUVERING",
        "USE BOW THRUSTER FOR IMPROVE MANEUVERABILITY",
        "AVOID COLLISION!!!",
        "TUGS START WHEN SHIP IS OPPOSITE GATE",
        "CONTROL TUGS FORCE",
    };
    /// <summary>Seconds each caption stays up.</summary>
    public float[] j = { 3, 3, 3, 3, 5, 3, 5, 3 };
    /// <summary>The next caption.</summary>
    public int i;

    protected override void Update()
    {
        if (GameInput.GetKeyDown("z")) StartRoutine(Caption());
    }

    /// <summary>After the last caption the sequence starts again, so the hints can be read twice.</summary>
    private IEnumerator Caption()
    {
        if (videoText == null) yield break;
        videoText.Value = textInfo[i];
        videoText.GameObject.SetActive(true);
        yield return new WaitForSeconds(j[i]);
        i = (i + 1) % textInfo.Length;
        videoText.GameObject.SetActive(false);
    }
}
