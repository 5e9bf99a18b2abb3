using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Tweens;

/// <summary>One authored list of UI tweens played on demand (<see cref="Fire"/>) from a scene event, in real time.</summary>
public sealed class UITweenContainer : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The tweens played by <see cref="Fire"/>.</summary>
    public UITween[] tweens = [];

    /// <summary>The resting anchored position.</summary>
    public Vector2 defaultPosition;

    /// <summary>The resting Euler angles.</summary>
    public Vector3 defaultRotation;

    /// <summary>The resting local scale.</summary>
    public Vector3 defaultScale = Vector3.One;

    private RectTransform? rectTransform;
#pragma warning restore IDE1006

    /// <summary>Plays every tween from its own value to the resting value of its kind.</summary>
    public void Fire()
    {
        var manager = TweenManager.Instance;
        if (manager is null)
        {
            return;
        }

        var rect = Rect();
        foreach (var tween in tweens)
        {
            switch (tween.tweenType)
            {
                case UITweenType.Scale:
                    SetDefaultScale();
                    manager.TweenScale(rect.Transform, tween.tweenScale, defaultScale, tween.duration, tween.curve, true, tween.delay);
                    break;
                case UITweenType.Rotation:
                    SetDefaultRotation();
                    manager.TweenRotationEuler(rect.Transform, tween.tweenRotation, defaultRotation, tween.duration, tween.curve, true, tween.delay);
                    break;
                case UITweenType.Position:
                    SetDefaultPosition();
                    manager.TweenAnchoredPosition(rect, tween.tweenPosition, defaultPosition, tween.duration, tween.curve, true, tween.delay);
                    break;
            }
        }
    }

    /// <summary>Puts all resting values back on the rectangle.</summary>
    public void SetDefaults()
    {
        SetDefaultPosition();
        SetDefaultRotation();
        SetDefaultScale();
    }

    /// <summary>Puts the resting anchored position back.</summary>
    public void SetDefaultPosition() => Rect().AnchoredPosition = defaultPosition;

    /// <summary>Puts the resting Euler angles back.</summary>
    public void SetDefaultRotation() => Rect().Transform.EulerAngles = defaultRotation;

    /// <summary>Puts the resting local scale back.</summary>
    public void SetDefaultScale() => Rect().Transform.LocalScale = defaultScale;

    /// <summary>Stores the rectangle's current state as its resting state.</summary>
    public void GetDefaults()
    {
        var rect = Rect();
        defaultPosition = rect.AnchoredPosition;
        defaultRotation = rect.Transform.EulerAngles;
        defaultScale = rect.Transform.LocalScale;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        rectTransform = RectTransform.GetOrAdd(GameObject);
    }

    private RectTransform Rect() => rectTransform ??= RectTransform.GetOrAdd(GameObject);
}
