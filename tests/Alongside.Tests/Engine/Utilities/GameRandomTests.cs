/*
 * Tests the seeded generator in two ways: exact repeatability for a given seed, and the spread and
 * bounds of its draws. Each statistical test uses a fixed seed, so it gives the same verdict on
 * each run; a changed algorithm can still move a count past its tolerance.
 */
using Alongside.Engine.Mathematics;

namespace Alongside.Tests.Engine.Utilities;

public class GameRandomTests
{
    /// <summary>
    /// Drawing advances the generator passed in, so a second call on the same one continues its
    /// sequence unless it is reseeded.
    /// </summary>
    private static int[] Draws(GameRandom random, int count) => Enumerable.Range(0, count).Select(_ => random.Range(0, 1_000_000)).ToArray();

    [Fact]
    public void SeedFixesTheSequence()
    {
        var random = new GameRandom(2024);
        var first = Draws(random, 100);
        Assert.Equal(first, Draws(new GameRandom(2024), 100));
        Assert.NotEqual(first, Draws(new GameRandom(2025), 100));
        // The generator has already made 100 draws; Reseed must discard that progress and start
        // the sequence over.
        random.Reseed(2024);
        Assert.Equal(first, Draws(random, 100));
    }

    [Fact]
    public void SequenceIsTheSameOnEveryRunAndPlatform()
    {
        // Recorded once; a change here alters every seeded replay.
        Assert.Equal([394672, 331344, 147750, 248716, 166883], Draws(new GameRandom(1), 5));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 2)]
    [InlineData(0, 2)]
    public void IntegerRangeHitsEveryValueButTheTop(int min, int max)
    {
        var random = new GameRandom(7);
        var counts = new int[max - min];
        const int perValue = 2000;
        // Subtracting min maps the range onto array indices, so a draw outside it throws. With
        // 2000 draws expected per value, 1800 to 2200 are accepted.
        for (int i = 0; i < perValue * counts.Length; i++) counts[random.Range(min, max) - min]++;
        Assert.All(counts, count => Assert.InRange(count, perValue * 0.9, perValue * 1.1));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void IntegerRangeWithoutRoomGivesTheMinimum(int min, int max) => Assert.Equal(min, new GameRandom(1).Range(min, max));

    /// <summary>
    /// The span is 4294967295, more than an int holds, so max - min in int arithmetic would
    /// overflow.
    /// </summary>
    [Fact]
    public void IntegerRangeSpanningEveryIntStaysInside()
    {
        var random = new GameRandom(3);
        var values = Enumerable.Range(0, 1000).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToArray();
        Assert.DoesNotContain(int.MaxValue, values);
        Assert.Contains(values, v => v < 0);
        Assert.Contains(values, v => v > 0);
    }

    /// <summary>
    /// Bounds may come in either order or be equal. For ±3e38 the span exceeds float.MaxValue, so
    /// computing b - a in float would give infinity.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-2f, 3f)]
    [InlineData(3f, -2f)]
    [InlineData(-3e38f, 3e38f)]
    [InlineData(1f, 1f)]
    public void RealRangeNeverLeavesItsBounds(float a, float b)
    {
        var random = new GameRandom(11);
        float low = MathF.Min(a, b), high = MathF.Max(a, b);
        for (int i = 0; i < 20_000; i++) Assert.InRange(random.Range(a, b), low, high);
    }

    [Fact]
    public void ValueIsUniformInTheUnitInterval()
    {
        var random = new GameRandom(5);
        var values = Enumerable.Range(0, 100_000).Select(_ => random.Value).ToArray();
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        // The mean alone would miss a lopsided spread, so the lowest tenth is counted as well:
        // 10,000 expected, give or take 500.
        Assert.InRange(values.Average(), 0.495, 0.505);
        Assert.InRange(values.Count(v => v < 0.1f), 9500, 10500);
    }

    [Fact]
    public void UnitCirclePointsFillTheDiscEvenly()
    {
        var random = new GameRandom(9);
        var points = Enumerable.Range(0, 40_000).Select(_ => random.InsideUnitCircle).ToArray();
        Assert.All(points, p => Assert.True(p.Length() <= 1f, $"{p} is outside the unit disc"));
        // Uniform by area: a quarter of the points lie within radius 0.5, and no side is favoured.
        Assert.InRange(points.Count(p => p.Length() <= 0.5f) / (double)points.Length, 0.24, 0.26);
        Assert.InRange(points.Average(p => p.X), -0.01, 0.01);
        Assert.InRange(points.Average(p => p.Y), -0.01, 0.01);
    }
}
