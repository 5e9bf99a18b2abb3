namespace Mechadrome.Engine.Loop;

/// <summary>The game's only source of randomness: the current host's <see cref="EngineHost.Random"/>, seeded from its options.</summary>
/// <remarks>Holds nothing itself, so a new host always starts the sequence from its own seed.</remarks>
public static class GameRandom
{
    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Source.Value;

    /// <summary>Restarts the current host's sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => Source.Seed(seed);

    /// <summary>A float in [0, 1): 1 itself never comes up, so "u &lt; p" holds with probability exactly p.</summary>
    public static float Fraction => Source.Fraction;

    /// <summary>An int in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    private static SeededRandom Source =>
        EngineHost.Current?.Random ?? throw new InvalidOperationException("Random numbers come from an engine host; create one first.");
}
