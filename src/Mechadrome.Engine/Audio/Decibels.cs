namespace Mechadrome.Engine.Audio;

/// <summary>Converts between mixer levels in decibels and linear gains.</summary>
public static class Decibels
{
    /// <summary>The level at and below which a group is silent.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest level a mixer parameter accepts.</summary>
    public const float Max = 20f;

    /// <summary>The linear gain of <paramref name="decibels"/>: 1 at 0 dB, 0 at <see cref="Silence"/> and below.</summary>
    public static float ToLinear(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Silence)
        {
            return 0f;
        }

        return MathF.Pow(10f, Math.Min(decibels, Max) / 20f);
    }

    /// <summary>The level in decibels of a linear gain, clamped to [<see cref="Silence"/>, <see cref="Max"/>].</summary>
    public static float FromLinear(float linear)
    {
        if (float.IsNaN(linear) || linear <= 0f)
        {
            return Silence;
        }

        return Math.Clamp(20f * MathF.Log10(linear), Silence, Max);
    }
}
