/*
 * Checks the two component pools: ObjectsPool, which holds copies of one template, and
 * ComponentByIdPool, which holds copies for each identifier. Pre-warming and disposal are
 * asynchronous and advance only as the host is stepped, so tests start them with StartAsync and
 * count frames. Takes and returns act at once and grow the pool when nothing is free. Pooled is a
 * bare component whose Kind tells which template a copy came from.
 */
using System.Numerics;
using _Project.Scripts.Game.Pools;
using _Project.Scripts.Game.Pools.SpecificPools;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Core;

public class ObjectPoolTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static Pooled Template(string name)
    {
        var template = GameObject.CreateTemplate(name);
        return template.AddComponent<Pooled>();
    }

    [Fact]
    public void PreWarmAddsOneInactiveObjectPerFrameAndTakeGrowsOnDemand()
    {
        var pool = new ObjectsPool<Pooled>(Template("bullet"), 3, "Bullets", false);
        test.StartAsync(pool.InitPool);

        // Taken before the pre-warm has added anything, so this object is made on demand and comes
        // on top of the three: one now, two after a frame, four in the end.
        var early = pool.Take();
        Assert.True(early.GameObject.ActiveInHierarchy);
        Assert.Single(pool.Items);

        test.Step();
        Assert.Equal(2, pool.Items.Count);
        test.Step(5);
        Assert.Equal(4, pool.Items.Count);
        // The name keeps the planned size until UpdatePoolParentName is called, even though the
        // pool has grown.
        Assert.Equal("Bullets: size - 3", pool.PoolParent.GameObject.Name);
        pool.UpdatePoolParentName();
        Assert.Equal("Bullets: size - 4", pool.PoolParent.GameObject.Name);
    }

    [Fact]
    public void TakeWalksInOrderOfCreationAndADeactivatedObjectCountsAsFree()
    {
        var pool = new ObjectsPool<Pooled>(Template("gem"), 0, "Gems", false);
        var a = pool.Take();
        var b = pool.Take();
        var c = pool.Take();

        pool.Return(c);
        // Switched off directly, without Return; being inactive is enough to make it free.
        b.GameObject.SetActive(false);

        // "b" comes before "c" although "c" was given back first, because the search follows
        // creation order. With "a" still in use, the third take has to create a fourth object.
        Assert.Same(b, pool.Take());
        Assert.Same(c, pool.Take());
        Assert.NotSame(a, pool.Take());
        Assert.Equal(4, pool.Items.Count);
    }

    [Fact]
    public void TheTwoPoolsReturnObjectsDifferently()
    {
        var parent = new GameObject("Elsewhere").Transform;
        // Moved off the origin so that local and world positions differ and the two ways of
        // resetting can be told apart.
        parent.Position = new Vector3(5, 0, 0);

        var objects = new ObjectsPool<Pooled>(Template("coin"), 0, "Coins", false);
        var coin = objects.Take();
        coin.Transform.SetParent(parent);
        coin.Transform.LocalPosition = new Vector3(1, 2, 3);
        objects.Return(coin);
        Assert.Same(objects.PoolParent, coin.Transform.Parent);
        Assert.Equal(Vector3.Zero, coin.Transform.LocalPosition);

        var byId = new ComponentByIdPool<string, Pooled>(new() { ["drone"] = Template("drone") }, 1, "Drones", false);
        test.StartAsync(byId.InitPool);
        test.Step(2);
        var shot = byId.TakeById("drone");
        shot.Transform.SetParent(parent);
        shot.Transform.LocalPosition = new Vector3(1, 2, 3);
        byId.Return(shot);
        // This pool leaves the object under its current parent and resets the world position,
        // whereas ObjectsPool takes the object back under its own parent and resets the local one.
        Assert.Same(parent, shot.Transform.Parent);
        Assert.Equal(Vector3.Zero, shot.Transform.Position);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void IdentifiersBecomeUsableOneAfterAnotherAsTheirPreWarmCompletes()
    {
        var pool = new ComponentByIdPool<string, Pooled>(
            new() { ["first"] = Template("first"), ["second"] = Template("second") }, 1, "Shots", false);
        test.StartAsync(pool.InitPool);

        test.Step();
        // One object is planned per identifier, yet it becomes usable only a frame after this one,
        // and "second" follows one frame behind "first".
        Assert.False(pool.IsReady("first"));
        test.Step();
        Assert.True(pool.IsReady("first"));
        Assert.False(pool.IsReady("second"));
        test.Step();
        Assert.True(pool.IsReady("second"));

        var taken = pool.TakeById("first");
        // The single pre-warmed object is out, so this one is created from the template of the
        // same identifier.
        var grown = pool.TakeById("first");
        Assert.NotSame(taken, grown);
        Assert.Equal("first", grown.Kind);
    }

    [Fact]
    public void DisposalDestroysAtMostFivePerFrameAndLeavesOneFreeObjectPerIdentifier()
    {
        var template = Template("shard");
        var pool = new ComponentByIdPool<int, Pooled>(new() { [1] = template, [2] = Template("spark") }, 6, "Shards", false);
        test.StartAsync(pool.InitPool);
        test.Step(20);
        // Takes all six objects of both identifiers, so that this list of twelve shows what
        // disposal destroys.
        var taken = new List<Pooled>();
        for (var i = 0; i < 6; i++)
        {
            taken.Add(pool.TakeById(1));
            taken.Add(pool.TakeById(2));
        }

        test.StartAsync(pool.DisposePoolAsync);
        var destroyedAfterFrame = new List<int>();
        for (var frame = 0; frame < 5; frame++)
        {
            test.Step();
            destroyedAfterFrame.Add(taken.Count(t => t.GameObject == null));
        }

        // Nothing is gone after the first frame, then five, five and the last two go, and the
        // fifth frame adds nothing.
        Assert.Equal([0, 5, 10, 12, 12], destroyedAfterFrame);
        Assert.True(pool.IsReady(1));
        // All six objects taken for identifier 1 are destroyed by now, so a live one here is the
        // object left free for later use.
        Assert.False(pool.TakeById(1).IsDestroyed);
    }

    private sealed class Pooled : Behaviour
    {
        /// <summary>
        /// Copies carry a "(Clone)" suffix, which is removed to get back the template's name.
        /// </summary>
        public string Kind => GameObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal).Trim();
    }
}
