/*
 * Checks how two pools hand out free items, and that an item taken before the pre-warm has run
 * stays in its pool. Each test builds a pool from templates, and TestHost steps the frames that
 * drive both the pre-warm started through StartAsync and the particles. The particle pool gets an
 * item back when its effect stops, the identifier pool when its object is deactivated.
 */
using _Project.Scripts.Game.Pools.SpecificPools;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Combat;

public class MatchPoolTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The effect does not loop and is over after about 0.2 s (0.1 s of emission plus 0.1 s of
    /// particle life), so a short run of steps outlasts it.
    /// </summary>
    private static ParticleSystem Burst(string name)
    {
        var template = GameObject.CreateTemplate(name);
        var particles = template.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.1f;
        particles.BurstCount = 3;
        particles.Rate = 0f;
        particles.Lifetime = 0.1f;
        return particles;
    }

    [Fact]
    public void AKeyTakenBeforeItsPreWarmGetsAnItemOnDemandWhichThePreWarmThenKeeps()
    {
        var pool = new ParticleByLevelPool(new() { [1] = Burst("impact"), [200] = Burst("explosion") }, 2, "Contacts");
        test.StartAsync(pool.InitPool);

        var early = pool.TakeByLevel(200);
        early.Play();
        Assert.True(early.GameObject.ActiveInHierarchy);

        test.Step(10);
        Assert.Equal(2, pool.ItemsOf(1).Count);
        // The early item counts towards the size of 2, so the pre-warm adds only one more for key
        // 200.
        Assert.Equal(2, pool.ItemsOf(200).Count);
        Assert.Same(early, pool.ItemsOf(200)[0]);
        Assert.Throws<KeyNotFoundException>(() => pool.TakeByLevel(2));
    }

    [Fact]
    public void APlayingItemIsNeverHandedOutAndIsFreeAgainOnceItStops()
    {
        var pool = new ParticleByLevelPool(new() { [1] = Burst("impact") }, 1, "Contacts");
        var first = pool.TakeByLevel(1);
        first.Play();

        var second = pool.TakeByLevel(1);
        Assert.NotSame(first, second);

        test.Step(30);
        Assert.False(first.IsPlaying());
        // The second item was never played and is idle too, so this also pins the order: the older
        // item comes first.
        Assert.Same(first, pool.TakeByLevel(1));
    }

    [Fact]
    public void AnIdentifierPoolTakenFromBeforeItsPreWarmDoesNotLoseTheEarlyObject()
    {
        var template = GameObject.CreateTemplate("grenade").AddComponent<ParticleSystem>();
        var pool = new ComponentByIdPool<int, ParticleSystem>(new() { [200] = template }, 2, "Grenades", false);
        test.StartAsync(pool.InitPool);

        var early = pool.TakeById(200);
        Assert.False(pool.IsReady(200));
        test.Step(5);

        Assert.True(pool.IsReady(200));
        early.GameObject.SetActive(false);
        Assert.Same(early, pool.TakeById(200));
        Assert.Throws<KeyNotFoundException>(() => pool.TakeById(1));
    }
}
