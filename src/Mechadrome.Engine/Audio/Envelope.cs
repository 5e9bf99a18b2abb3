namespace Mechadrome.Engine.Audio;

/// <summary>The loudness of a note over its life: attack to full, decay to the sustain level, release to silence at the end.</summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds from full level down to <paramref name="Sustain"/>.</param>
/// <param name="Sustain">The level held after the decay, 0 to 1.</param>
/// <param name="Release">Seconds from the held level to silence, ending with the note.</param>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A held note with short fades at both ends, so it starts and stops without a click.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.01f);

    /// <summary>A struck note: near-instant attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.005f);

    /// <summary>A swell: rises over <paramref name="attack"/> seconds, fades over <paramref name="release"/> seconds at the end.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>The level, 0 to 1, at <paramref name="time"/> seconds into a note of <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float time, float duration)
    {
        if (time < 0f || time >= duration)
        {
            return 0f;
        }

        var releaseStart = Math.Max(0f, duration - Release);
        if (time < releaseStart)
        {
            return HeldLevel(time);
        }

        var fromLevel = HeldLevel(releaseStart);
        var releaseLength = duration - releaseStart;
        return releaseLength <= 0f ? 0f : fromLevel * (1f - ((time - releaseStart) / releaseLength));
    }

    private float HeldLevel(float time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        var sinceAttack = time - Attack;
        if (sinceAttack < Decay)
        {
            // A squared fall sounds like a natural decay; a straight line sounds like a fade.
            var remaining = 1f - (sinceAttack / Decay);
            return Sustain + ((1f - Sustain) * remaining * remaining);
        }

        return Math.Clamp(Sustain, 0f, 1f);
    }
}
