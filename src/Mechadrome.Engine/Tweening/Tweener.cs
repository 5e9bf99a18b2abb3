using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Engine.Tweening;

/// <summary>Creates tweens and sequences on the current host's runner.</summary>
public static class Tweener
{
    /// <summary>The runner of the current host.</summary>
    /// <exception cref="InvalidOperationException">No host exists yet.</exception>
    public static TweenRunner Runner => EngineHost.Current?.Tweens ?? throw new InvalidOperationException("Tweens need a running engine host; create one first.");

    /// <summary>Tweens a float from its current value to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolators.Float);

    /// <summary>Tweens a 2-vector.</summary>
    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolators.Vector2);

    /// <summary>Tweens a 3-vector.</summary>
    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolators.Vector3);

    /// <summary>Tweens a colour channel by channel (alpha included).</summary>
    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolators.Color);

    /// <summary>Tweens a rotation the short way round.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolators.Quaternion);

    /// <summary>Tweens an integer, rounded to the nearest step (counters, characters shown).</summary>
    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolators.Int);

    /// <summary>Kicks a 3-vector by <paramref name="punch"/> and springs it back to where it was when the tween began (see <see cref="TransformTweens.DoPunchScale"/>).</summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckDuration(duration);
        return new PunchTween(Runner, getter, setter, punch, duration, vibrato, elasticity);
    }

    /// <summary>Shakes a 3-vector by up to <paramref name="strength"/> per axis, fading out, ending where it was (see <see cref="TransformTweens.DoShakePosition(Scenes.Transform, float, Vector3, int)"/>).</summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckDuration(duration);
        return new ShakeTween(Runner, getter, setter, duration, strength, vibrato);
    }

    /// <summary>Moves a 3-vector from where it is when the tween begins to the point <paramref name="endValue"/> reads, in <paramref name="jumps"/> hops rising <paramref name="jumpPower"/> (see <see cref="TransformTweens.DoJump"/>).</summary>
    /// <remarks>The end is read at every step: a kept tween replayed for each throw jumps to wherever its field names then.</remarks>
    public static Tween Jump(Func<Vector3> getter, Action<Vector3> setter, Func<Vector3> endValue, float jumpPower, int jumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(endValue);
        CheckDuration(duration);
        return new JumpTween(Runner, getter, setter, endValue, jumpPower, jumps, duration);
    }

    /// <summary>A new, empty sequence; fill it in the frame it is created in.</summary>
    public static Sequence Sequence() => new(Runner);

    /// <summary>Kills every tween of the current host.</summary>
    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>Kills the current host's tweens filed under <paramref name="target"/>.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>Checks a duration given to a tween.</summary>
    internal static void CheckDuration(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or positive.");
        }
    }

    private static ValueTween<T> Create<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Interpolator<T> interpolate)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckDuration(duration);
        return new ValueTween<T>(Runner, getter, setter, endValue, duration, interpolate);
    }
}
