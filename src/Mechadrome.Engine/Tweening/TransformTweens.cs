using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tweening;

/// <summary>Tweens of a transform's placement; each is filed under the transform and dies with its object.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static ValueTween<Vector3> DoMove(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweener.To(() => transform.Position, value => transform.Position = value, endValue, duration).SetTarget(transform);
    }

    /// <summary>Moves the local position to <paramref name="endValue"/>.</summary>
    public static ValueTween<Vector3> DoLocalMove(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweener.To(() => transform.LocalPosition, value => transform.LocalPosition = value, endValue, duration).SetTarget(transform);
    }

    /// <summary>Scales the local scale to <paramref name="endValue"/>.</summary>
    public static ValueTween<Vector3> DoScale(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweener.To(() => transform.LocalScale, value => transform.LocalScale = value, endValue, duration).SetTarget(transform);
    }

    /// <summary>Scales the local scale to <paramref name="endValue"/> on every axis.</summary>
    public static ValueTween<Vector3> DoScale(this Transform transform, float endValue, float duration) =>
        transform.DoScale(new Vector3(endValue), duration);

    /// <summary>Turns the world rotation, the short way, to the Euler angles <paramref name="endEulerAngles"/> (degrees).</summary>
    public static ValueTween<Quaternion> DoRotate(this Transform transform, Vector3 endEulerAngles, float duration) =>
        transform.DoRotateQuaternion(Transform.FromEulerAngles(endEulerAngles), duration);

    /// <summary>Turns the local rotation, the short way, to the Euler angles <paramref name="endEulerAngles"/> (degrees).</summary>
    public static ValueTween<Quaternion> DoLocalRotate(this Transform transform, Vector3 endEulerAngles, float duration) =>
        transform.DoLocalRotateQuaternion(Transform.FromEulerAngles(endEulerAngles), duration);

    /// <summary>Turns the world rotation to <paramref name="endValue"/>.</summary>
    public static ValueTween<Quaternion> DoRotateQuaternion(this Transform transform, Quaternion endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweener.To(() => transform.Rotation, value => transform.Rotation = value, endValue, duration).SetTarget(transform);
    }

    /// <summary>Turns the local rotation to <paramref name="endValue"/>.</summary>
    public static ValueTween<Quaternion> DoLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweener.To(() => transform.LocalRotation, value => transform.LocalRotation = value, endValue, duration).SetTarget(transform);
    }

    /// <summary>Moves the world position to <paramref name="endValue"/> in <paramref name="jumps"/> hops rising <paramref name="jumpPower"/> above the straight path.</summary>
    public static Tween DoJump(this Transform transform, Vector3 endValue, float jumpPower, int jumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Tweener.CheckDuration(duration);
        return new JumpTween(Tweener.Runner, () => transform.Position, value => transform.Position = value, endValue, jumpPower, jumps, duration)
            .SetTarget(transform);
    }

    /// <summary>Kicks the local scale by <paramref name="punch"/> and springs back to where it was.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="punch">The largest change of scale.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="vibrato">The number of half-swings.</param>
    /// <param name="elasticity">0: never swings past rest; 1: swings past rest as far as towards the punch.</param>
    public static Tween DoPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweener.Punch(() => transform.LocalScale, value => transform.LocalScale = value, punch, duration, vibrato, elasticity).SetTarget(transform);
    }

    /// <summary>Kicks the local position by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tween DoPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweener.Punch(() => transform.LocalPosition, value => transform.LocalPosition = value, punch, duration, vibrato, elasticity).SetTarget(transform);
    }

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis, fading out, ending where it was.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="strength">The largest offset on each axis (0 keeps an axis still).</param>
    /// <param name="vibrato">The number of random offsets passed through.</param>
    public static Tween DoShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweener.Shake(() => transform.LocalPosition, value => transform.LocalPosition = value, duration, strength, vibrato).SetTarget(transform);
    }

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween DoShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10) =>
        transform.DoShakePosition(duration, new Vector3(strength), vibrato);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis, fading out, ending where it was.</summary>
    public static Tween DoShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweener.Shake(() => transform.LocalScale, value => transform.LocalScale = value, duration, strength, vibrato).SetTarget(transform);
    }

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween DoShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10) =>
        transform.DoShakeScale(duration, new Vector3(strength), vibrato);

    /// <summary>Kills the tweens filed under this transform.</summary>
    /// <returns>The number of tweens killed.</returns>
    public static int DoKill(this Transform transform, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweener.Kill(transform, complete);
    }
}
