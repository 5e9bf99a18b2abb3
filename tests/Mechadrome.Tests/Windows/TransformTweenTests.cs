/*
 * Checks a delayed scale tween on unscaled time and a follow tween whose target is another
 * transform. Each test starts one tween through the scene's TweenManager, then steps 1/60 s frames
 * and samples the value along the way.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Tweens;

namespace Mechadrome.Tests.Windows;

public sealed class TransformTweenTests
{
    [Fact]
    public void AWindowTweenShowsItsStartAtOnceHoldsThroughTheDelayAndEndsExactlyOnTargetWhilePaused()
    {
        using var scene = new GameUiScene();
        var manager = TweenManager.Instance!;
        var box = new GameObject("box").Transform;
        var ended = 0;
        Time.TimeScale = 0f;

        manager.TweenScale(box, new Vector3(0.5f), new Vector3(2f), 0.3f, curve: null, unscaledDeltaTime: true, delay: 0.2f, () => ended++);
        Assert.Equal(new Vector3(0.5f), box.LocalScale);
        // Ten frames are about 0.17 s, still inside the 0.2 s delay; twenty are 0.33 s, part-way
        // through the 0.3 s scaling; forty are 0.67 s, past the end at 0.5 s.
        scene.Step(10);
        Assert.Equal(new Vector3(0.5f), box.LocalScale);
        scene.Step(10);
        Assert.InRange(box.LocalScale.X, 0.51f, 1.99f);
        scene.Step(20);

        Assert.Equal(new Vector3(2f), box.LocalScale);
        Assert.Equal(1, ended);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFollowTweenWhoseTargetDiesEndsWithoutItsCallbackAndTakesItsObjectAlongWhenAsked(bool destroyIfNoTarget)
    {
        using var scene = new GameUiScene();
        var manager = TweenManager.Instance!;
        var coin = new GameObject("coin").Transform;
        var wallet = new GameObject("wallet").Transform;
        wallet.Position = new Vector3(10f, 0f, 0f);
        var ended = false;

        manager.Tween(coin, TweenType.PositionGlobal, wallet, 0.5f, false, 0f, () => ended = true, destroyIfNoTarget);
        scene.Step(10);
        Assert.InRange(coin.Position.X, 0.1f, 9.9f);
        // The coin is 10 frames into a 30-frame tween here. The 40 frames that follow outlast it,
        // so a callback merely not yet due cannot explain the false flag.
        GameObject.Destroy(wallet.GameObject);
        scene.Step(40);

        Assert.False(ended);
        Assert.Equal(destroyIfNoTarget, coin.IsDestroyed);
    }
}
