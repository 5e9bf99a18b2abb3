using System.Numerics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Tweening;

/// <summary>Jitters a value through random offsets that fade out, ending where it began.</summary>
/// <remarks>The offsets are drawn from the game's seeded random when the shake is created, so runs replay exactly.</remarks>
internal sealed class ShakeTween : Vector3EffectTween
{
    private readonly Vector3[] points;

    public ShakeTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato)
        : base(runner, getter, setter, duration)
    {
        var steps = Math.Max(2, vibrato);
        points = new Vector3[steps + 1];
        for (var i = 1; i < steps; i++)
        {
            var fade = 1f - ((float)i / steps);
            var direction = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            points[i] = direction * strength * fade;
        }

        EaseKind = Ease.Linear;
    }

    /// <inheritdoc />
    protected override Vector3 ValueAt(Vector3 start, float progress)
    {
        var steps = points.Length - 1;
        var x = Math.Clamp(progress, 0f, 1f) * steps;
        var index = Math.Min((int)x, steps - 1);
        return start + Vector3.Lerp(points[index], points[index + 1], x - index);
    }
}
