using System.Numerics;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Tweens;

/// <summary>One authored animation of a UI rectangle: which property, from which value, how long, after which delay, along which curve.</summary>
/// <remarks>An in-tween runs from its own value to the rectangle's resting value, an out-tween the other way.</remarks>
public sealed class UITween
{
    /// <summary>The property animated.</summary>
    public UITweenType tweenType = UITweenType.Position;

    /// <summary>The tween's anchored position.</summary>
    public Vector2 tweenPosition;

    /// <summary>The tween's Euler angles.</summary>
    public Vector3 tweenRotation;

    /// <summary>The tween's local scale.</summary>
    public Vector3 tweenScale;

    /// <summary>The tween's canvas-group alpha.</summary>
    public float tweenAlpha;

    /// <summary>Seconds the tween lasts.</summary>
    public float duration = 0.5f;

    /// <summary>Seconds waited before the tween starts.</summary>
    public float delay;

    /// <summary>The shape of the tween: smooth from 0 to 1 by default (3t² − 2t³).</summary>
    public AnimationCurve curve = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>The rectangle that the authoring operations read.</summary>
    public RectTransform? rectTransform;

    /// <summary>Copies the rectangle's current anchored position into the tween's own value.</summary>
    public void WriteTweenPosition()
    {
        if (rectTransform is not null)
        {
            tweenPosition = rectTransform.AnchoredPosition;
        }
    }

    /// <summary>Copies the rectangle's current Euler angles into the tween's own value.</summary>
    public void WriteTweenRotation()
    {
        if (rectTransform is not null)
        {
            tweenRotation = rectTransform.Transform.EulerAngles;
        }
    }

    /// <summary>Copies the rectangle's current local scale into the tween's own value.</summary>
    public void WriteTweenScale()
    {
        if (rectTransform is not null)
        {
            tweenScale = rectTransform.Transform.LocalScale;
        }
    }
}
