using System.Numerics;

namespace Mechadrome.Engine.Tweening;

/// <summary>Kicks a value by an offset and lets it spring back, swinging less each time, to rest where it began.</summary>
internal sealed class PunchTween : Vector3EffectTween
{
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;

    public PunchTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(runner, getter, setter, duration)
    {
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        EaseKind = Ease.Linear;
    }

    /// <inheritdoc />
    protected override Vector3 ValueAt(Vector3 start, float progress)
    {
        // Half-waves: the odd ones go along the punch, the even ones back past rest as far as the elasticity allows.
        var swing = MathF.Sin(MathF.PI * vibrato * progress);
        if (swing < 0f)
        {
            swing *= elasticity;
        }

        return start + (punch * (swing * (1f - Math.Clamp(progress, 0f, 1f))));
    }
}
