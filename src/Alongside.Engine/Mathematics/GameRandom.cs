using System.Numerics;

namespace Alongside.Engine.Mathematics;

/// <summary>
/// A seedable random source that gives the same sequence for a seed on every run and platform
/// (xoshiro128** seeded through SplitMix64; System.Random may change its algorithm between releases).
/// </summary>
public sealed class GameRandom
{
    private uint s0, s1, s2, s3;

    public GameRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // SplitMix64 never yields two zero outputs in a row, so the state is never all zero.
        ulong counter = (uint)seed;
        ulong a = SplitMix64(ref counter), b = SplitMix64(ref counter);
        (s0, s1, s2, s3) = ((uint)a, (uint)(a >> 32), (uint)b, (uint)(b >> 32));
    }

    /// <summary>The whole state of the sequence: set it back and the same numbers follow.</summary>
    public (uint, uint, uint, uint) State
    {
        get => (s0, s1, s2, s3);
        set => (s0, s1, s2, s3) = value;
    }

    /// <summary>Uniform in [0, 1]; both ends can occur.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>Uniform integer in [min, max); min itself when max ≤ min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint span = (uint)(maxExclusive - minInclusive);
        // Lemire's multiply-and-reject: no modulo bias for any span.
        ulong product = (ulong)NextUInt() * span;
        if ((uint)product < span)
        {
            uint threshold = (0u - span) % span;
            while ((uint)product < threshold) product = (ulong)NextUInt() * span;
        }
        return (int)(minInclusive + (long)(product >> 32));
    }

    /// <summary>Uniform real between min and max, both included; the order of the bounds does not matter.</summary>
    public float Range(float min, float max)
    {
        // In double, wide spans stay finite and the result lies so close to the exact value
        // that rounding it to float can never step past either end.
        return (float)(min + ((double)max - min) * Value);
    }

    /// <summary>Uniform point in the unit disc, by rejection so it uses only exact arithmetic.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var point = new Vector2(2f * Value - 1f, 2f * Value - 1f);
                if (point.LengthSquared() <= 1f) return point;
            }
        }
    }

    private uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
