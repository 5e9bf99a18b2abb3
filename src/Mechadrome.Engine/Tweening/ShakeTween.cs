using System.Numerics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Tweening;

/// <summary>Jitters a value through random offsets that fade out, ending where it began.</summary>
/// <remarks>The offsets are drawn from the game's seeded random when the shake is created or replayed, so runs replay exactly.</remarks>
internal sealed class ShakeTween : Vector3EffectTween
{
    private readonly Vector3[] points;
    private readonly Vector3 strength;

    public ShakeTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato)
        : base(runner, getter, setter, duration)
    {
        this.strength = strength;
        points = new Vector3[Math.Max(2, vibrato) + 1];
        DrawPoints();
        EaseKind = Ease.Linear;
    }

    /// <inheritdoc />
    private protected override void OnReplay()
    {
        base.OnReplay();
        DrawPoints();
    }

    private void DrawPoints()
    {
        var steps = points.Length - 1;
        for (var i = 1; i < steps; i++)
        {
            var fade = 1f - ((float)i / steps);
            var direction = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            points[i] = direction * strength * fade;
        }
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
