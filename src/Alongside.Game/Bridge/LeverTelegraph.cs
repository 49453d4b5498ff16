using System.Collections;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Mathematics;

namespace Alongside.Game.Bridge;

/// <summary>
/// The rotary telegraph lever of the liners: stop at 0°, ahead in steps of 30° clockwise down to
/// 240° (120 revolutions), astern counter-clockwise to 120°. The lever's angle is its order.
/// </summary>
public static class LeverTelegraph
{
    public const float Step = 30;
    /// <summary>Seconds a held button waits before its second step, and between the later ones.</summary>
    public const float FirstRepeat = 0.2f, Repeat = 0.1f;

    /// <summary>The lever's angle in [0, 360).</summary>
    public static float Angle(GameObject lever) => lever.Transform.LocalRotation;

    /// <summary>The end position a lever moves toward: 240° ahead (+1), 120° astern (−1).</summary>
    public static float End(int isAhd) => 180 + 60 * isAhd;

    /// <summary>One step toward the end position, none when it stands there.</summary>
    public static void StepToward(GameObject lever, int isAhd)
    {
        if (MathF.Abs(Angle(lever) - End(isAhd)) > 1) lever.Transform.LocalRotation = GameMath.NormalizeAngle(Angle(lever) - Step * isAhd);
    }

    /// <summary>The revolutions a lever orders: 30 to 120 ahead, −30 to −120 astern, 0 at stop.</summary>
    public static float Order(GameObject? lever)
    {
        if (lever == null) return 0;
        var z = Angle(lever);
        return GameMath.RoundToInt(z) <= 120 ? -z : 360 - z;
    }

    /// <summary>The lever's angle for a revolutions order.</summary>
    public static float AngleOf(float order) => GameMath.NormalizeAngle(-order);

    /// <summary>
    /// A press of a lever's ahead or astern button: the bell, one step at once, another after
    /// 0.2 s and one every 0.1 s while the button stays held.
    /// </summary>
    public static IEnumerator Routine(GameObject? lever, int isAhd, AudioSource? bell, Func<bool> buttonUp)
    {
        bell?.Play();
        if (lever == null) yield break;
        StepToward(lever, isAhd);
        yield return Wait.Seconds(FirstRepeat);
        while (!buttonUp())
        {
            StepToward(lever, isAhd);
            yield return Wait.Seconds(Repeat);
        }
    }
}

/// <summary>
/// The running routine of each lever. They end when the button is let go rather than at their
/// next step, and a new press takes a lever over from the last one's routine: the levers share
/// one held flag, so a routine still waiting when another button goes down would step again.
/// </summary>
public sealed class LeverRoutines(Component owner, int levers)
{
    private readonly Routine?[] running = new Routine?[levers];

    public void Start(int lever, IEnumerator routine)
    {
        owner.StopRoutine(running[lever]);
        running[lever] = owner.StartRoutine(routine);
    }

    public void StopAll()
    {
        foreach (var routine in running) owner.StopRoutine(routine);
    }
}
