using System.Numerics;

namespace Mechadrome.Engine.Tweening;

/// <summary>A tween of a 3-vector along a shape of its own (a punch, a shake, a jump), starting from where the value is when it begins.</summary>
internal abstract class Vector3EffectTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private Vector3 origin;
    private bool captured;

    protected Vector3EffectTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, float duration)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
    }

    /// <inheritdoc />
    internal override void Render(int passIndex, float at)
    {
        var length = Duration;
        var fraction = length > 0f ? Math.Clamp(at / length, 0f, 1f) : 1f;
        if (!IsForward(passIndex))
        {
            fraction = 1f - fraction;
        }

        setter(ValueAt(origin, EaseAt(fraction)));
    }

    /// <summary>The value at eased progress <paramref name="progress"/>, given the value the tween began from.</summary>
    protected abstract Vector3 ValueAt(Vector3 start, float progress);

    /// <inheritdoc />
    private protected override void OnBegin()
    {
        if (!captured)
        {
            origin = getter();
            captured = true;
        }
    }

    /// <inheritdoc />
    private protected override void OnReplay() => captured = false;

    /// <inheritdoc />
    private protected override void RewindVisual()
    {
        if (captured)
        {
            setter(origin);
        }
    }
}
