using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tweening;

/// <summary>The chainable settings and callbacks of a tween; each returns the tween itself, keeping its type.</summary>
/// <remarks>Callbacks add to those already set, so several parties can wait for the same tween.</remarks>
public static class TweenOptions
{
    /// <summary>Sets the ease of each pass (of the whole timeline for a sequence).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.EaseKind = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases with a curve read over progress 0 to 1 (its value at 0 should be 0 and at 1 should be 1).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first pass (again after a restart).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be zero or positive.");
        }

        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> passes (-1: endless; 0 counts as 1) in the way <paramref name="loopType"/> says.</summary>
    /// <remarks>Inside a sequence an endless tween plays one pass.</remarks>
    public static T SetLoops<T>(this T tween, int count, LoopType loopType = LoopType.Restart) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are -1 (endless) or a count of passes.");
        }

        tween.Loops = count == 0 ? 1 : count;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Steps with real time when <paramref name="unscaledTime"/> is true (it goes on at time scale 0), else with game time.</summary>
    /// <remarks>A nested tween follows its sequence.</remarks>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.UsesUnscaledTime = unscaledTime;
        return tween;
    }

    /// <summary>Files the tween under <paramref name="target"/> for killing by target; a scene object or component also links the tween's life to it.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(target);
        tween.Target = target;
        if (target is EngineObject engineObject && tween.Link is null)
        {
            tween.Link = engineObject;
        }

        return tween;
    }

    /// <summary>Kills the tween quietly (no exception, its kill callback still runs) once <paramref name="owner"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, EngineObject owner) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(owner);
        tween.Link = owner;
        return tween;
    }

    /// <summary>Keeps a completed tween alive (false) so that it can be restarted or rewound; it must then be killed by hand.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Adds a callback run once, when the delay first ends and the tween begins.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.StartCallback += callback;
        return tween;
    }

    /// <summary>Adds a callback run after each step that changed the values.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.UpdateCallback += callback;
        return tween;
    }

    /// <summary>Adds a callback run when the last pass ends (each time a kept-alive tween completes again).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.CompleteCallback += callback;
        return tween;
    }

    /// <summary>Adds a callback run when the tween is killed, by hand, after completing, or because its object was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.KillCallback += callback;
        return tween;
    }
}
