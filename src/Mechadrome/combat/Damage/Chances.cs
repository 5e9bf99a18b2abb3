using Mechadrome.Engine.Loop;

namespace Mechadrome.Combat.Damage;

/// <summary>Percent chances: critical hits, one-shot hits, full reloads, dodges.</summary>
public static class Chances
{
    /// <summary>One roll of a <paramref name="percent"/> chance: 0 or less never happens, 100 or more always does.</summary>
    public static bool Roll(float percent) => Happens(percent, GameRandom.Fraction);

    /// <summary>Whether a <paramref name="percent"/> chance happens for a draw <paramref name="u"/> in [0, 1).</summary>
    /// <remarks>The test is strict, so a 0 % chance cannot fire even on a draw of exactly 0.</remarks>
    public static bool Happens(float percent, float u) => percent > 0f && (percent >= 100f || u * 100f < percent);
}
