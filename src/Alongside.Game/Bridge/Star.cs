using System.Collections;
using System.Numerics;
using Alongside.Engine;

namespace Alongside.Game.Bridge;

/// <summary>A result star: invisible until told, then it grows to full size in about half a second.</summary>
public sealed class Star : Component
{
    public float starScale;
    /// <summary>1 once fully grown.</summary>
    public int i;

    public const float FullScale = 2.5f;

    protected override void Awake()
    {
        Transform.LocalScale = new Vector3(0, 0, 1);
        starScale = 0;
    }

    public void StarOn() => StartRoutine(Grow());

    private IEnumerator Grow()
    {
        while (starScale < 2.4f)
        {
            yield return Wait.EndOfFrame;
            starScale += 5 * Time.DeltaTime;
            Transform.LocalScale = new Vector3(starScale, starScale, 1);
        }
        Transform.LocalScale = new Vector3(FullScale, FullScale, 1);
        i = 1;
    }
}
