namespace Capeling.Engine;

/// <summary>Smooth gradient noise: the same value for the same point, changing gently between points.</summary>
public static class PerlinNoise
{
    private static readonly int[] P = BuildPermutation();

    /// <summary>Noise at (x, y), in 0..1 (about 0.5 on average).</summary>
    public static float Sample(float x, float y)
    {
        int xi = (int)MathF.Floor(x) & 255, yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x), yf = y - MathF.Floor(y);
        float u = Fade(xf), v = Fade(yf);
        int aa = P[P[xi] + yi], ab = P[P[xi] + yi + 1], ba = P[P[xi + 1] + yi], bb = P[P[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1f, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1f), Grad(bb, xf - 1f, yf - 1f), u);
        // The 2D gradient noise spans about -0.71..0.71.
        return Math.Clamp(Lerp(x1, x2, v) * 0.7071f + 0.5f, 0f, 1f);
    }

    /// <summary>Noise along one line, in -1..1: handy for camera wobble and shakes.</summary>
    public static float Signed(float t, float seed = 0f) => Sample(t, seed) * 2f - 1f;

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    } * ((hash & 7) < 4 ? 0.7071f : 1f);

    private static int[] BuildPermutation()
    {
        var perm = new int[256];
        for (int i = 0; i < 256; i++) perm[i] = i;
        // A fixed shuffle, so the noise is the same on every run.
        uint state = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (perm[i], perm[j]) = (perm[j], perm[i]);
        }
        var p = new int[512];
        for (int i = 0; i < 512; i++) p[i] = perm[i & 255];
        return p;
    }
}
