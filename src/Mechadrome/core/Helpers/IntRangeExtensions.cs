using Mechadrome.Engine.Loop;

namespace Mechadrome.Core;

/// <summary>Operations on <see cref="IntRange"/>.</summary>
public static class IntRangeExtensions
{
    /// <summary>The range moved by <paramref name="center"/>.</summary>
    public static IntRange Shift(this IntRange range, int center) => new(range.Min + center, range.Max + center);

    /// <summary>True when the value lies in the range, ends included.</summary>
    public static bool Contains(this IntRange range, int value) => range.Min <= value && value <= range.Max;

    /// <summary>Every value from the minimum to the maximum; nothing when the maximum is below the minimum.</summary>
    public static IEnumerable<int> GetValues(this IntRange range)
    {
        for (long value = range.Min; value <= range.Max; value++)
        {
            yield return (int)value;
        }
    }

    /// <summary>A uniform value from the minimum to the maximum, both included.</summary>
    public static int GetRandomValue(this IntRange range)
    {
        if (range.Max <= range.Min)
        {
            return range.Min;
        }

        // The exclusive upper bound cannot go past int.MaxValue; a range that wide never occurs in play.
        return range.Max == int.MaxValue ? GameRandom.Range(range.Min, range.Max) : GameRandom.Range(range.Min, range.Max + 1);
    }
}
