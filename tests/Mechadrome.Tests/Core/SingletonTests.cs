/*
 * Checks how scene singletons and config asset singletons register, turn away duplicates, cache
 * and stay apart between hosts. New objects and loaded assets go to whichever host is current, so
 * creating a second TestHost redirects what follows it. The nested TestManager records what it saw
 * in Awake and Update, and the tests compare those records after stepping a frame.
 */
using Mechadrome.Core;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Core;

public class SingletonTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void ADuplicateSceneSingletonIsDestroyedAtTheEndOfTheFrame()
    {
        var first = new GameObject("First").AddComponent<TestManager>();
        var duplicate = new GameObject("Second").AddComponent<TestManager>();

        Assert.Same(first, TestManager.Instance);
        Assert.True(duplicate.AwakeFinished);
        // Destruction is deferred: right after AddComponent the duplicate is still alive and its
        // Awake has run to the end, so an Awake override must cope with being the duplicate.
        Assert.False(duplicate.GameObject.IsDestroyed);

        test.Step();

        Assert.True(duplicate.GameObject == null);
        Assert.Same(first, TestManager.Instance);
    }

    [Fact]
    public void AfterTheSingletonIsDestroyedANewComponentRegistersItself()
    {
        var first = new GameObject("First").AddComponent<TestManager>();
        GameObject.Destroy(first.GameObject);
        // The step lets the destruction finish. Instance must then read null, or the next
        // component would be taken for a duplicate.
        test.Step();
        Assert.Null(TestManager.Instance);

        var second = new GameObject("Second").AddComponent<TestManager>();

        Assert.Same(second, TestManager.Instance);
    }

    [Fact]
    public void TheOneLoadedConfigAssetIsFoundCachedAndKeptLoaded()
    {
        var asset = new TestConfig();
        Assets.Load(asset);

        Assert.Same(asset, TestConfig.Instance);
        // Instance has handed the asset out by now, so Unload answers false and the sweep of
        // unused assets passes over it.
        Assert.False(Assets.Unload(asset));
        Assets.UnloadUnused();
        Assert.Same(asset, TestConfig.Instance);
    }

    [Theory]
    [InlineData(0, "No such object in Resources.")]
    [InlineData(2, "More than one object of given type in Resources.")]
    public void ConfigAssetLookupLogsAndGivesNullUnlessExactlyOneIsLoaded(int loaded, string error)
    {
        for (var i = 0; i < loaded; i++)
        {
            Assets.Load(new TestConfig());
        }

        // Read twice because a failed lookup is not remembered: each read searches and logs again,
        // which gives the two errors counted below.
        Assert.Null(TestConfig.Instance);
        Assert.Null(TestConfig.Instance);

        Assert.Equal(2, test.LogSink.Entries.Count(e => e.Level == LogLevel.Error && e.Message == error));
    }

    [Fact]
    public void TwoHostsInOneProcessNeverSeeEachOthersSingletons()
    {
        var firstManager = new GameObject("First").AddComponent<TestManager>();
        var firstConfig = new TestConfig();
        Assets.Load(firstConfig);
        // This read fills the first host's cache. A cache shared by the whole process would return
        // firstConfig again when the second host is checked.
        Assert.Same(firstConfig, TestConfig.Instance);

        // A second host made here is the current one between frames from now on: it starts with none of the first's.
        using var other = new TestHost();
        Assert.Null(TestManager.Instance);
        var secondManager = new GameObject("Second").AddComponent<TestManager>();
        var secondConfig = new TestConfig();
        Assets.Load(secondConfig);
        Assert.Same(secondManager, TestManager.Instance);
        Assert.Same(secondConfig, TestConfig.Instance);

        // Neither is the other's duplicate, and each host's frames see its own.
        test.Step();
        other.Step();
        Assert.False(firstManager.GameObject == null);
        Assert.False(secondManager.GameObject == null);
        // Both values were recorded in Update while the manager's own host was stepping, although
        // the other host is current between frames.
        Assert.Equal((firstManager, firstConfig), (firstManager.SeenInFrame, firstManager.ConfigInFrame));
        Assert.Equal((secondManager, secondConfig), (secondManager.SeenInFrame, secondManager.ConfigInFrame));
    }

    private sealed class TestManager : SceneSingleton<TestManager>
    {
        public bool AwakeFinished { get; private set; }

        public TestManager? SeenInFrame { get; private set; }

        public TestConfig? ConfigInFrame { get; private set; }

        protected override void Awake()
        {
            // The flag is set only after the base call, so it also proves that base.Awake returns
            // normally for a duplicate.
            base.Awake();
            AwakeFinished = true;
        }

        protected override void Update()
        {
            base.Update();
            SeenInFrame = Instance;
            ConfigInFrame = TestConfig.Instance;
        }
    }

    private sealed class TestConfig : SingletonConfigAsset<TestConfig>
    {
    }
}
