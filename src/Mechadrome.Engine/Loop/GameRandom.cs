namespace Mechadrome.Engine.Loop;

/// <summary>The game's only source of randomness: seeded by the host, so a run can be replayed exactly.</summary>
/// <remarks>xoshiro128** seeded through SplitMix64: fast, small state, good statistical quality.</remarks>
public static class GameRandom
{
    private static uint s0;
    private static uint s1;
    private static uint s2;
    private static uint s3;

    static GameRandom()
    {
        Seed(0);
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed)
    {
        var state = (ulong)(uint)seed;
        s0 = (uint)SplitMix(ref state);
        s1 = (uint)SplitMix(ref state);
        s2 = (uint)SplitMix(ref state);
        s3 = (uint)SplitMix(ref state);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A float in [0, 1): 1 itself never comes up, so "u &lt; p" holds with probability exactly p.</summary>
    public static float Fraction => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>An int in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    private static uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint value, int count) => (value << count) | (value >> (32 - count));

    private static ulong SplitMix(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
