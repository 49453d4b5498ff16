using System.Globalization;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.UI;
using Alongside.Game.Ship;

namespace Alongside.Game.Bridge;

/// <summary>The engine room's revolutions of one screw, on a dial ahead to the right and astern to the left, and in figures.</summary>
public sealed class RevolutionsGauge : Component
{
    /// <summary>Degrees the needle turns per revolution a minute.</summary>
    public const float DegreesPerRevolution = 1.2f;

    public int screw;
    public GameObject? needle;
    public Text? readout;
    public TachoManager? tachometer;

    protected override void Start() => tachometer ??= World.Find("Tacho Manager")?.GetComponent<TachoManager>();

    protected override void Update()
    {
        if (tachometer == null) return;
        var n = tachometer.nCurrent[screw];
        if (needle != null) needle.Transform.LocalRotation = -n * DegreesPerRevolution;
        if (readout == null) return;
        readout.Value = GameMath.RoundToInt(n).ToString(CultureInfo.InvariantCulture);
        readout.Color = InstrumentText.SignColor(n > -0.5f);
    }
}
