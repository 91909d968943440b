using System.Runtime.CompilerServices;

namespace Quillfen;

/// <summary>Seeded value noise in 0..1; the same seed always gives the same texture.</summary>
public sealed class Noise(int seed)
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(xi, yi), b = Hash(xi + 1, yi), c = Hash(xi, yi + 1), d = Hash(xi + 1, yi + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong.</summary>
    public float Fractal(float x, float y, int octaves)
    {
        float sum = 0, amplitude = 0.5f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(x, y) * amplitude;
            norm += amplitude;
            x = x * 2 + 17.3f;
            y = y * 2 + 5.1f;
            amplitude *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>A deterministic value in 0..1 for an integer index, for scattering things.</summary>
    public float Value(int index) => Hash(index, index * 7919 + 13);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Hash(int x, int y)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)y * 0xC2B2AE3Du;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
