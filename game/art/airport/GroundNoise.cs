namespace Turnaround.Game.Art.Airport;

/// <summary>Smooth value noise in 0..1, the same for the same seed, for colour variation and hill shapes.</summary>
public static class GroundNoise
{
    public static float Value(float x, float z, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iz = (int)MathF.Floor(z);
        var fx = x - ix;
        var fz = z - iz;
        var ux = fx * fx * (3 - 2 * fx);
        var uz = fz * fz * (3 - 2 * fz);
        var a = Hash(ix, iz, seed);
        var b = Hash(ix + 1, iz, seed);
        var c = Hash(ix, iz + 1, seed);
        var d = Hash(ix + 1, iz + 1, seed);
        return a + (b - a) * ux + (c - a) * uz + (a - b - c + d) * ux * uz;
    }

    /// <summary>Two octaves: broad patches with a little fine grain.</summary>
    public static float Patches(float x, float z, float scale, int seed) =>
        Value(x / scale, z / scale, seed) * 0.7f + Value(x / (scale * 0.3f), z / (scale * 0.3f), seed + 17) * 0.3f;

    /// <summary>A number in 0..1 for a grid cell.</summary>
    public static float Hash(int x, int z, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + z * 668265263 + seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
