namespace Capeling.Engine;

/// <summary>The generator's whole state; saving and restoring it replays the same numbers.</summary>
public readonly record struct RngState(uint S0, uint S1, uint S2, uint S3);

/// <summary>A small, fast generator (xoshiro128**) whose state can be read and restored.</summary>
public sealed class RandomGenerator
{
    private uint _s0, _s1, _s2, _s3;

    public RandomGenerator(int seed) => InitState(seed);

    public RngState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            (_s0, _s1, _s2, _s3) = (value.S0, value.S1, value.S2, value.S3);
            if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
        }
    }

    public void InitState(int seed)
    {
        // Spread the seed over the state with splitmix32 so nearby seeds give unrelated streams.
        uint x = unchecked((uint)seed);
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    public uint NextUInt()
    {
        uint result = RotL(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotL(_s3, 11);
        return result;
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(NextUInt() % span));
    }

    /// <summary>A float between the bounds, both included.</summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Value;

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    private static uint SplitMix(ref uint x)
    {
        uint z = x += 0x9E3779B9;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}

/// <summary>The global random generator of the running engine.</summary>
public static class Rng
{
    private static readonly RandomGenerator Fallback = new(Environment.TickCount);

    private static RandomGenerator G => GameEngine.Current?.Random ?? Fallback;

    public static int Range(int minInclusive, int maxExclusive) => G.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => G.Range(minInclusive, maxInclusive);
    public static float Value => G.Value;
    public static RngState State { get => G.State; set => G.State = value; }
    public static void InitState(int seed) => G.InitState(seed);
}
