using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using _Project.Scripts.Game;

namespace Mechadrome.Core;

/// <summary>
/// Finds the object that runs deferred work for components whose own object is inactive:
/// the game controller, or, outside the game scene, a hidden runner that lives as long as the host.
/// </summary>
internal static class DeferredFallback
{
    private static DeferredRunner? runner;
    private static EngineHost? runnerHost;

    public static MySerializedBehaviour Runner
    {
        get
        {
            var gameManager = GameManager.Instance;
            if (gameManager && gameManager!.GameObject.ActiveInHierarchy)
            {
                return gameManager;
            }

            if (!runner || runnerHost != EngineHost.Current)
            {
                var holder = new GameObject("DeferredRunner");
                GameObject.DontDestroyOnLoad(holder);
                runner = holder.AddComponent<DeferredRunner>();
                runnerHost = EngineHost.Current;
            }

            return runner!;
        }
    }

    /// <summary>Runs deferred work on behalf of inactive objects when no game controller is there.</summary>
    private sealed class DeferredRunner : MySerializedBehaviour
    {
    }
}
