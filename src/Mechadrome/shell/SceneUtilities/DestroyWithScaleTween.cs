using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Tweens;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Shrinks its object away a while after it starts, then destroys it.</summary>
public sealed class DestroyWithScaleTween : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Seconds of game time before the shrinking starts.</summary>
    public float _delay = 3f;

    /// <summary>Seconds the shrinking lasts.</summary>
    public float _tweenTime = 1f;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        ExecuteWithDelay(Shrink, _delay);
    }

    private void Shrink()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Without the tween manager there is nothing to animate with, but the object must still go.
        if (TweenManager.Instance is not { } tweens)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        tweens.TweenScale(Transform, Transform.LossyScale, Vector3.Zero, _tweenTime, curve: null, unscaledDeltaTime: false, onEndCallback: () => GameObject.Destroy(GameObject));
    }
}
