using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Tweens;

/// <summary>A UI rectangle's authored show and hide animations, which the window manager plays when it opens or closes a window.</summary>
/// <remarks>
/// The tweens run in real time, so windows animate while the game is paused. An in-tween runs from its own value to the
/// rectangle's resting state (the defaults), an out-tween from the defaults to its own value. Playing one list stops
/// whatever the other left running, so a window reversed in mid-animation never has two tweens pulling one rectangle.
/// </remarks>
public sealed class UITweener : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Tweens played when the window opens.</summary>
    public UITween[] inTweens = [];

    /// <summary>Tweens played when the window closes.</summary>
    public UITween[] outTweens = [];

    /// <summary>The resting anchored position.</summary>
    public Vector2 defaultPosition;

    /// <summary>The resting Euler angles.</summary>
    public Vector3 defaultRotation;

    /// <summary>The resting local scale.</summary>
    public Vector3 defaultScale = Vector3.One;

    /// <summary>The resting canvas-group alpha.</summary>
    public float defaultAlpha = 1f;

    private RectTransform? rectTransform;
#pragma warning restore IDE1006

    private readonly List<Tween> running = new();

    /// <summary>Plays the in-tweens; returns the seconds until the last one ends.</summary>
    public float In() => Play(inTweens, toDefaults: true);

    /// <summary>Plays the out-tweens; returns the seconds until the last one ends.</summary>
    public float Out() => Play(outTweens, toDefaults: false);

    /// <summary>The largest duration plus delay among <paramref name="tweens"/>; 0 for none.</summary>
    public static float GetMaxTweenDuration(UITween[] tweens)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        var max = 0f;
        foreach (var tween in tweens)
        {
            max = Math.Max(max, tween.duration + tween.delay);
        }

        return max;
    }

    /// <summary>Puts the rectangle into its resting state.</summary>
    public void SetDefaults()
    {
        var rect = Rect();
        rect.AnchoredPosition = defaultPosition;
        rect.Transform.EulerAngles = defaultRotation;
        rect.Transform.LocalScale = defaultScale;
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = defaultAlpha;
        }
    }

    /// <summary>Stores the rectangle's current state as its resting state.</summary>
    public void GetDefaults()
    {
        var rect = Rect();
        defaultPosition = rect.AnchoredPosition;
        defaultRotation = rect.Transform.EulerAngles;
        defaultScale = rect.Transform.LocalScale;
        defaultAlpha = GetComponent<CanvasGroup>()?.Alpha ?? 1f;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        rectTransform = RectTransform.GetOrAdd(GameObject);
    }

    private RectTransform Rect() => rectTransform ??= RectTransform.GetOrAdd(GameObject);

    private float Play(UITween[] tweens, bool toDefaults)
    {
        StopRunning();
        if (toDefaults)
        {
            SetDefaults();
        }

        var manager = TweenManager.Instance;
        var rect = Rect();
        foreach (var tween in tweens)
        {
            switch (tween.tweenType)
            {
                case UITweenType.Scale when manager is not null:
                    running.Add(toDefaults
                        ? manager.TweenScale(rect.Transform, tween.tweenScale, defaultScale, tween.duration, tween.curve, true, tween.delay)
                        : manager.TweenScale(rect.Transform, defaultScale, tween.tweenScale, tween.duration, tween.curve, true, tween.delay));
                    break;
                case UITweenType.Rotation when manager is not null:
                    running.Add(toDefaults
                        ? manager.TweenRotationEuler(rect.Transform, tween.tweenRotation, defaultRotation, tween.duration, tween.curve, true, tween.delay)
                        : manager.TweenRotationEuler(rect.Transform, defaultRotation, tween.tweenRotation, tween.duration, tween.curve, true, tween.delay));
                    break;
                case UITweenType.Position when manager is not null:
                    running.Add(toDefaults
                        ? manager.TweenAnchoredPosition(rect, tween.tweenPosition, defaultPosition, tween.duration, tween.curve, true, tween.delay)
                        : manager.TweenAnchoredPosition(rect, defaultPosition, tween.tweenPosition, tween.duration, tween.curve, true, tween.delay));
                    break;
                case UITweenType.Fade:
                    Fade(tween, toDefaults);
                    break;
            }
        }

        return GetMaxTweenDuration(tweens);
    }

    private void Fade(UITween tween, bool toDefaults)
    {
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        var from = toDefaults ? tween.tweenAlpha : defaultAlpha;
        var to = toDefaults ? defaultAlpha : tween.tweenAlpha;

        // Like the transform tweens, the start value shows at once and holds through the delay.
        group.Alpha = from;
        var fade = Tweener.To(() => group.Alpha, a => group.Alpha = a, to, tween.duration)
            .SetEase(tween.curve)
            .SetDelay(tween.delay)
            .SetUpdate(true)
            .SetTarget(group)
            .SetLink(GameObject);
        running.Add(fade);
    }

    private void StopRunning()
    {
        foreach (var tween in running)
        {
            tween.Kill();
        }

        running.Clear();
    }
}
