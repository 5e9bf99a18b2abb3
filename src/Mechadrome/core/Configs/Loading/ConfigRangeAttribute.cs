using System.Globalization;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>The values a number field of a configuration record may hold; the loader refuses any other.</summary>
/// <remarks>
/// Every number a record or a row of it loads declares one (a test walks them all), so a value the game cannot
/// use is named with its file and field at start instead of showing up mid-match as a frozen timer or a
/// negative price. It applies to each component of a vector and to each element of a list of numbers. Every
/// value must also be finite: no use of a number in the game survives infinity.
/// </remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public abstract class ConfigRangeAttribute : Attribute
{
    private protected ConfigRangeAttribute(double min, double max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>The smallest value allowed.</summary>
    public double Min { get; }

    /// <summary>The largest value allowed.</summary>
    public double Max { get; }

    /// <summary>True when <paramref name="value"/> is in the range.</summary>
    public bool Allows(double value) => double.IsFinite(value) && value >= Min && value <= Max;

    /// <summary>Why a value written <paramref name="shown"/> is refused.</summary>
    public string Refusal(string shown) => Describe() + ", is " + shown;

    private string Describe()
    {
        if (double.IsNegativeInfinity(Min))
        {
            return double.IsPositiveInfinity(Max) ? "must be a finite number" : Format("must be at most {0}", Max);
        }

        return double.IsPositiveInfinity(Max) ? Format("must be at least {0}", Min) : Format("must be from {0} to {1}", Min, Max);
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}

/// <summary>Any finite number: offsets, positions, angles and other values whose sign means a direction.</summary>
public sealed class AnyNumberAttribute : ConfigRangeAttribute
{
    /// <summary>Declares the range.</summary>
    public AnyNumberAttribute()
        : base(double.NegativeInfinity, double.PositiveInfinity)
    {
    }
}

/// <summary>Zero or more: durations, rates, speeds, sizes, distances, prices, amounts.</summary>
public sealed class NonNegativeAttribute : ConfigRangeAttribute
{
    /// <summary>Declares the range.</summary>
    public NonNegativeAttribute()
        : base(0, double.PositiveInfinity)
    {
    }
}

/// <summary>A share of a whole in percent, from 0 to 100.</summary>
public sealed class PercentAttribute : ConfigRangeAttribute
{
    /// <summary>Declares the range.</summary>
    public PercentAttribute()
        : base(0, 100)
    {
    }
}

/// <summary><see cref="Min"/> or more, such as a count that must be at least 1.</summary>
public sealed class AtLeastAttribute : ConfigRangeAttribute
{
    /// <summary>Declares the range.</summary>
    public AtLeastAttribute(double min)
        : base(min, double.PositiveInfinity)
    {
    }
}

/// <summary>From <see cref="Min"/> to <see cref="Max"/>, both included.</summary>
public sealed class BetweenAttribute : ConfigRangeAttribute
{
    /// <summary>Declares the range.</summary>
    public BetweenAttribute(double min, double max)
        : base(min, max)
    {
    }
}

/// <summary>A field a data file may leave out; its value is then the one the record's class starts it with.</summary>
/// <remarks>Every other field must be written in each file, so a line deleted by mistake is reported, not silently zero.</remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class OptionalAttribute : Attribute
{
}
