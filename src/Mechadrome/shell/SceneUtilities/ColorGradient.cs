using Mechadrome.Engine.Rendering;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Colours along 0 to 1, blended linearly between keys; before the first key and after the last the end colours hold.</summary>
public sealed class ColorGradient
{
    /// <summary>The keys, ordered by <see cref="ColorGradientKey.Time"/>; none reads as white.</summary>
    public ColorGradientKey[] Keys { get; set; } = [];

    /// <summary>The colour at <paramref name="time"/>.</summary>
    public Color Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0)
        {
            return Color.White;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var from = keys[i - 1];
                var span = keys[i].Time - from.Time;
                return span > 0f ? Color.Lerp(from.Color, keys[i].Color, (time - from.Time) / span) : keys[i].Color;
            }
        }

        return keys[^1].Color;
    }
}
