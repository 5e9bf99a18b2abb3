/*
 * Checks when a scene load takes effect, using an "Arena" scene registered in the constructor and
 * recorders that journal their hooks. Loads are requested on host.Scenes and make progress as the
 * host is stepped, so each test asserts once before stepping and again after.
 */
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    private readonly EngineHost host = new();

    public SceneLoadingTests()
    {
        Recorder.Journal.Clear();
        host.Scenes.RegisterScene("Arena", scene =>
        {
            // Spawner is created before Neighbour, so its Awake can find Neighbour only if the
            // hooks wait until the whole callback has built the scene.
            new GameObject("Spawner").AddComponent<FindsNeighbour>();
            new GameObject("Neighbour");
        });
    }

    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        var old = Recorder.Create("Old");
        var survivor = Recorder.Create("Survivor");
        GameObject.DontDestroyOnLoad(survivor.GameObject);
        host.Step();

        var load = host.Scenes.LoadSceneAsync("Arena");
        load.AllowSceneActivation = false;
        Assert.Equal(0f, load.Progress);
        // Far more frames than the load needs, to show that it is the activation flag that holds
        // it at 0.9.
        host.RunFrames(30);

        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.True(old);
        Assert.Equal(SceneManager.StartSceneName, host.Scenes.ActiveScene.Name);

        load.AllowSceneActivation = true;
        host.Step();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Arena", host.Scenes.ActiveScene.Name);
        Assert.Same(host.Scenes.ActiveScene, load.Scene);
        Assert.True(old == null);
        // One step before the load, 30 while it was held and one to activate make frame 32.
        Assert.Contains("Old.OnDestroy@32", Recorder.Journal);
        Assert.True(survivor);
        Assert.Equal(SceneManager.PersistentSceneName, survivor.GameObject.Scene!.Name);
        var spawner = GameObject.Find("Spawner")!.GetComponent<FindsNeighbour>()!;
        Assert.True(spawner.SawNeighbourInAwake);
        // Spawner and Neighbour; the survivor is a root of the persistent scene and is not counted
        // here.
        Assert.Equal(2, host.Scenes.ActiveScene.RootCount);
    }

    [Fact]
    public void LoadTakesEffectAtTheEndOfTheFrameAndNewObjectsStartNextFrame()
    {
        host.Scenes.RegisterScene("Menu", _ => Recorder.Create("Menu"));
        host.Scenes.LoadScene("Menu");
        // The request alone builds nothing, so no Awake has been journalled yet.
        Assert.Empty(Recorder.Journal);

        host.RunFrames(2);

        Assert.Equal(new[] { "Menu.Awake@1", "Menu.OnEnable@1", "Menu.Start@2" }, Recorder.Journal.Where(e => !e.Contains("Update")));
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Missing"));
    }

    private sealed class FindsNeighbour : Behaviour
    {
        public bool SawNeighbourInAwake { get; private set; }

        protected override void Awake() => SawNeighbourInAwake = GameObject.Find("Neighbour") is not null;
    }
}
