namespace Alongside.Engine.Rendering;

/// <summary>A value picked uniformly between two bounds for each particle; a plain number converts to a fixed value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(Mathematics.GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
