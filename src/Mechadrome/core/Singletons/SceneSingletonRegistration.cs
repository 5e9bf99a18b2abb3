using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Core;

/// <summary>The registration rule both scene-singleton bases share.</summary>
internal static class SceneSingletonRegistration
{
    /// <summary>Registers <paramref name="self"/> unless another instance is already there, in which case its object goes.</summary>
    public static void Register<T>(T self) where T : MyBehaviour
    {
        var registry = (EngineHost.Current ?? throw new InvalidOperationException("Singletons live in an engine host; create one first.")).Registry;
        var instance = registry.Get<T>();
        if (instance && !ReferenceEquals(instance, self))
        {
            GameObject.Destroy(self.GameObject);
            return;
        }

        registry.Set(self);
        GameObject.DontDestroyOnLoad(self.GameObject);
    }
}
