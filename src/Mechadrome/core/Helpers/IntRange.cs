using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Core;

/// <summary>An integer range whose both ends belong to it.</summary>
public struct IntRange
{
    [JsonInclude]
    [AnyNumber]
    private int _min;

    [JsonInclude]
    [AnyNumber]
    private int _max;

    /// <summary>Creates the range from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public IntRange(int min, int max)
    {
        _min = min;
        _max = max;
    }

    /// <summary>The lowest value of the range.</summary>
    public readonly int Min => _min;

    /// <summary>The highest value of the range.</summary>
    public readonly int Max => _max;
}
