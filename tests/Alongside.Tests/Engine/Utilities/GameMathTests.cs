/*
 * Pins the scalar, angle and vector helpers of GameMath to worked values. Most cases compare
 * floats exactly, so a rewrite that is equal on paper but rounds differently can fail here; a
 * digit count is given only where tolerance is allowed. The cases gather at range ends, halves,
 * wraps and empty spans.
 */
using System.Numerics;
using Alongside.Engine.Mathematics;

namespace Alongside.Tests.Engine.Utilities;

public class GameMathTests
{
    /// <summary>
    /// 0.49999997f guards against rounding by adding a half: in float that sum becomes 1, so its
    /// floor would be 1 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(0.49999997f, 0)]
    [InlineData(2.6f, 3)]
    [InlineData(-2.6f, -3)]
    public void RoundToIntTakesHalvesToEven(float value, int expected) => Assert.Equal(expected, GameMath.RoundToInt(value));

    /// <summary>
    /// The range is 0 up to but not including 360. -1e-8f + 360f rounds to 360f itself, so that
    /// case must fold to 0.
    /// </summary>
    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-10f, 350f)]
    [InlineData(360f, 0f)]
    [InlineData(-360f, 0f)]
    [InlineData(720f, 0f)]
    [InlineData(-1e-8f, 0f)]
    [InlineData(359.5f, 359.5f)]
    public void NormalizeAngleLandsInAFullTurn(float degrees, float expected) => Assert.Equal(expected, GameMath.NormalizeAngle(degrees));

    /// <summary>
    /// Negative input wraps upward: -1 + 2.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 2.5f, 0f)]
    [InlineData(-1f, 2.5f, 1.5f)]
    [InlineData(3f, 2.5f, 0.5f)]
    public void RepeatWraps(float t, float length, float expected) => Assert.Equal(expected, GameMath.Repeat(t, length), 5);

    /// <summary>
    /// These inputs sit where rounding can push the wrapped value onto length or below zero.
    /// </summary>
    [Theory]
    [InlineData(3375.4f, 0.1f)]
    [InlineData(-3488.0002f, 0.1f)]
    [InlineData(-1e-8f, 360f)]
    [InlineData(-1e-8f, 0.3f)]
    public void RepeatStaysInsideItsRangeDespiteRounding(float t, float length)
    {
        float wrapped = GameMath.Repeat(t, length);
        Assert.True(wrapped >= 0f && wrapped < length, $"{wrapped} is outside [0, {length})");
    }

    /// <summary>
    /// Results lie above -180 and up to 180, so a half turn comes out as +180 in either direction:
    /// 90 to -90 gives 180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(90f, -90f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 30f, 30f)]
    [InlineData(30f, 30f, 0f)]
    public void DeltaAngleIsTheShortestTurn(float a, float b, float expected) => Assert.Equal(expected, GameMath.DeltaAngle(a, b));

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowardsNeverOvershoots(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, GameMath.MoveTowards(current, target, maxDelta));

    /// <summary>
    /// t is clamped to 0..1. At t = 1 the result must be b exactly, which a + (b - a) need not give
    /// in float.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f, 0f, 0.1f)]
    [InlineData(0.1f, 0.7f, 1f, 0.7f)]
    [InlineData(0.1f, 0.7f, 2f, 0.7f)]
    [InlineData(-4f, 4f, 0.25f, -2f)]
    [InlineData(-4f, 4f, -1f, -4f)]
    public void LerpClampsAndHitsItsEnds(float a, float b, float t, float expected) => Assert.Equal(expected, GameMath.Lerp(a, b, t));

    /// <summary>
    /// A descending span works too: (12.5 - 20) / (10 - 20) = 0.75. Equal ends would divide zero by
    /// zero, and 0 is expected instead.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 15f, 0.5f)]
    [InlineData(10f, 20f, 30f, 1f)]
    [InlineData(20f, 10f, 12.5f, 0.75f)]
    [InlineData(10f, 10f, 10f, 0f)]
    public void InverseLerpClampsAndSurvivesAnEmptySpan(float a, float b, float value, float expected) =>
        Assert.Equal(expected, GameMath.InverseLerp(a, b, value));

    /// <summary>
    /// Vector length does not matter, and a zero vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(2f, 0f, 1f, 1f, 45f)]
    [InlineData(1f, 1f, 1f, -1f, -90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void SignedAngleIsCounterClockwisePositive(float fx, float fy, float tx, float ty, float expected) =>
        Assert.Equal(expected, GameMath.SignedAngle(new Vector2(fx, fy), new Vector2(tx, ty)), 4);

    [Theory]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, -1f)]
    [InlineData(45f, 0.70710678f, 0.70710678f)]
    public void RotateTurnsCounterClockwise(float degrees, float x, float y)
    {
        var turned = GameMath.Rotate(Vector2.UnitX, degrees);
        Assert.Equal(x, turned.X, 5);
        Assert.Equal(y, turned.Y, 5);
    }
}
