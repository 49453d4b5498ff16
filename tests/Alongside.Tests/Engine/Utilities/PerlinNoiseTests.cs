/*
 * Checks the noise function by its properties instead of recorded values: range, mean, value on
 * whole coordinates, smoothness and variety between cells. A different hash or gradient set could
 * still pass if these hold.
 */
using Alongside.Engine.Mathematics;

namespace Alongside.Tests.Engine.Utilities;

public class PerlinNoiseTests
{
    /// <summary>
    /// Both axes run from the start value up to but not including the end.
    /// </summary>
    private static IEnumerable<(float X, float Y)> Grid(float from, float to, float step)
    {
        for (float x = from; x < to; x += step)
            for (float y = from; y < to; y += step)
                yield return (x, y);
    }

    [Fact]
    public void StaysInTheUnitIntervalAndUsesMostOfIt()
    {
        var values = Grid(-40f, 40f, 0.173f).Select(p => PerlinNoise.Sample(p.X, p.Y)).ToArray();
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        // Guards against output that is in range but squeezed around the middle.
        Assert.True(values.Min() < 0.2f && values.Max() > 0.8f, $"range only {values.Min()}..{values.Max()}");
        Assert.InRange(values.Average(), 0.45, 0.55);
    }

    /// <summary>
    /// Gradient noise is zero at whole coordinates, which becomes 0.5 on the 0..1 scale. Negative
    /// and large coordinates must behave alike.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -7f)]
    [InlineData(255f, 256f)]
    [InlineData(-1000f, 100f)]
    public void IsOneHalfOnLatticePoints(float x, float y) => Assert.Equal(0.5f, PerlinNoise.Sample(x, y));

    [Fact]
    public void SmallStepsGiveSmallChanges()
    {
        const float step = 0.001f;
        foreach (var (x, y) in Grid(-5f, 5f, 0.37f))
        {
            float here = PerlinNoise.Sample(x, y);
            // A change of 0.005 over a step of 0.001 allows an average slope of at most 5.
            Assert.InRange(MathF.Abs(PerlinNoise.Sample(x + step, y) - here), 0f, 0.005f);
            Assert.InRange(MathF.Abs(PerlinNoise.Sample(x, y + step) - here), 0f, 0.005f);
        }
    }

    [Fact]
    public void CellsDifferFromTheirNeighbours()
    {
        // A fault in the hashing shows as repeating cells: compare the same point of each cell along a row and a column.
        var alongX = Enumerable.Range(0, 256).Select(i => PerlinNoise.Sample(i + 0.3f, 17.7f)).ToArray();
        var alongY = Enumerable.Range(0, 256).Select(i => PerlinNoise.Sample(17.3f, i + 0.7f)).ToArray();
        Assert.True(alongX.Distinct().Count() > 100, "cells repeat along x");
        Assert.True(alongY.Distinct().Count() > 100, "cells repeat along y");
    }
}
