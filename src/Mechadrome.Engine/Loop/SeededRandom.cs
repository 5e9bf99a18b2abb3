namespace Mechadrome.Engine.Loop;

/// <summary>One host's random numbers, seeded from its options so a run can be replayed exactly; read through <see cref="GameRandom"/>.</summary>
/// <remarks>xoshiro128** seeded through SplitMix64: fast, small state, good statistical quality.</remarks>
public sealed class SeededRandom
{
    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    /// <summary>Creates a sequence starting from <paramref name="seed"/>.</summary>
    public SeededRandom(int seed)
    {
        Seed(seed);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A float in [0, 1): 1 itself never comes up, so "u &lt; p" holds with probability exactly p.</summary>
    public float Fraction => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Seed(int seed)
    {
        var state = (ulong)(uint)seed;
        s0 = (uint)SplitMix(ref state);
        s1 = (uint)SplitMix(ref state);
        s2 = (uint)SplitMix(ref state);
        s3 = (uint)SplitMix(ref state);
    }

    /// <summary>An int in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    private static uint RotateLeft(uint value, int count) => (value << count) | (value >> (32 - count));

    private static ulong SplitMix(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private uint NextUInt()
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
}
