using System.Runtime.CompilerServices;

namespace Alongside.Content.Art;

/// <summary>
/// Noise whose lattice repeats every <c>period</c> cells, so a texture sampled over exactly one
/// period in x and y tiles without seams. Coordinates are in lattice cells.
/// </summary>
internal static class TileNoise
{
    // Unit gradients in 256 directions, picked by a lattice point's hash.
    private static readonly float[] GradX = new float[256], GradY = new float[256];

    static TileNoise()
    {
        for (int i = 0; i < 256; i++)
        {
            GradX[i] = MathF.Cos(i * MathF.Tau / 256);
            GradY[i] = MathF.Sin(i * MathF.Tau / 256);
        }
    }

    /// <summary>Gradient noise, roughly −0.7..0.7.</summary>
    public static float Gradient(float x, float y, int period, int seed) => Gradient(x, y, period, period, seed);

    /// <summary>Gradient noise repeating every <paramref name="periodX"/> cells along x and
    /// <paramref name="periodY"/> along y, for streaked textures.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Gradient(float x, float y, int periodX, int periodY, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float n00 = Corner(ix, iy, fx, fy, periodX, periodY, seed);
        float n10 = Corner(ix + 1, iy, fx - 1, fy, periodX, periodY, seed);
        float n01 = Corner(ix, iy + 1, fx, fy - 1, periodX, periodY, seed);
        float n11 = Corner(ix + 1, iy + 1, fx - 1, fy - 1, periodX, periodY, seed);
        float u = Fade(fx), v = Fade(fy);
        float a = n00 + (n10 - n00) * u;
        float b = n01 + (n11 - n01) * u;
        return a + (b - a) * v;
    }

    /// <summary>Octaves of <see cref="Gradient"/>, each at twice the frequency (and period) of the
    /// last, normalised to about 0..1.</summary>
    public static float Fractal(float x, float y, int period, int octaves, int seed, float gain = 0.5f) =>
        Fractal(x, y, period, period, octaves, seed, gain);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float x, float y, int periodX, int periodY, int octaves, int seed, float gain = 0.5f)
    {
        float sum = 0, amplitude = 1, total = 0;
        int f = 1;
        for (int o = 0; o < octaves; o++)
        {
            sum += Gradient(x * f, y * f, periodX * f, periodY * f, seed + o * 131) * amplitude;
            total += amplitude;
            amplitude *= gain;
            f *= 2;
        }
        return Math.Clamp(0.5f + sum / total * 0.75f, 0f, 1f);
    }

    /// <summary>Distances to the nearest and second-nearest of one jittered point per cell, and the
    /// nearest point's cell hash (for a colour per stone or crown).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float Nearest, float Second, uint Id) Cells(float x, float y, int period, int seed, float jitter = 0.8f)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float best = float.MaxValue, second = float.MaxValue;
        uint id = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int cx = ix + dx, cy = iy + dy;
                uint h = Hash(Wrap(cx, period), Wrap(cy, period), seed);
                float px = cx + 0.5f + ((h & 0xFFFF) / 65535f - 0.5f) * jitter;
                float py = cy + 0.5f + ((h >> 16) / 65535f - 0.5f) * jitter;
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < best)
                {
                    second = best;
                    best = d;
                    id = h;
                }
                else if (d < second) second = d;
            }
        return (best, second, id);
    }

    /// <summary>A well-mixed 32-bit hash of a lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        return h ^ (h >> 15);
    }

    private static float Corner(int ix, int iy, float fx, float fy, int periodX, int periodY, int seed)
    {
        uint g = Hash(Wrap(ix, periodX), Wrap(iy, periodY), seed) >> 24;
        return GradX[g] * fx + GradY[g] * fy;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
}
