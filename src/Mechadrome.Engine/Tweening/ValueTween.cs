namespace Mechadrome.Engine.Tweening;

/// <summary>A tween that drives one value through a getter and a setter, from where it is (or from the end value, see <see cref="From"/>) to an end value.</summary>
/// <typeparam name="T">float, Vector2, Vector3, Color, Quaternion or int.</typeparam>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Interpolator<T> interpolate;
    private T startValue = default!;
    private T endValue;
    private bool captured;
    private bool startGiven;

    internal ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T endValue, float duration, Interpolator<T> interpolate)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.interpolate = interpolate;
    }

    /// <summary>The value the tween starts from; read from the getter when the tween begins, unless <see cref="From"/> set it.</summary>
    public T StartValue => startValue;

    /// <summary>The value the tween ends on.</summary>
    public T EndValue => endValue;

    /// <summary>Plays the other way: from the end value given at creation to the value the getter reads now, which is set at once.</summary>
    /// <exception cref="InvalidOperationException">The tween has already begun, or From was already called.</exception>
    public ValueTween<T> From()
    {
        if (HasStarted || captured)
        {
            throw new InvalidOperationException("From must be chained before the tween begins, and only once.");
        }

        startValue = endValue;
        endValue = getter();
        captured = true;
        startGiven = true;
        setter(startValue);
        return this;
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

        var eased = EaseAt(fraction);
        if (LoopType == LoopType.Incremental)
        {
            eased += passIndex;
        }

        setter(interpolate(startValue, endValue, eased));
    }

    /// <inheritdoc />
    private protected override void OnBegin()
    {
        if (!captured)
        {
            startValue = getter();
            captured = true;
        }
    }

    /// <inheritdoc />
    private protected override void OnReplay() => captured = startGiven;

    /// <inheritdoc />
    private protected override void RewindVisual()
    {
        if (captured)
        {
            setter(startValue);
        }
    }
}
