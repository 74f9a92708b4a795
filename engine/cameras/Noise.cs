namespace Turnaround.Engine.Cameras;

/// <summary>Smooth one-dimensional gradient noise in -1..1, the same for the same input on every machine.</summary>
public static class Noise
{
    /// <summary>Noise along <paramref name="x"/> on the channel <paramref name="seed"/>; 0 at every whole x.</summary>
    public static float Perlin(int seed, float x)
    {
        var i = (int)MathF.Floor(x);
        var f = x - i;
        var g0 = Gradient(seed, i);
        var g1 = Gradient(seed, i + 1);
        var u = f * f * f * (f * (f * 6 - 15) + 10);
        // Gradients of up to ±1 give values of up to ±0.5; doubled to fill -1..1.
        return 2f * MathX.LerpUnclamped(g0 * f, g1 * (f - 1), u);
    }

    private static float Gradient(int seed, int i)
    {
        unchecked
        {
            var h = (uint)(i * 374761393 + seed * 668265263);
            h = (h ^ (h >> 13)) * 1274126177;
            h ^= h >> 16;
            return (h & 0xFFFF) / 32767.5f - 1f;
        }
    }
}
