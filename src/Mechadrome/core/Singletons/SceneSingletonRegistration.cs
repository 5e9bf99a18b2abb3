using Mechadrome.Engine.Scenes;

namespace Mechadrome.Core;

/// <summary>The registration rule both scene-singleton bases share.</summary>
internal static class SceneSingletonRegistration
{
    /// <summary>Registers <paramref name="self"/> unless another instance is already there, in which case its object goes.</summary>
    public static void Register<T>(ref T? instance, T self) where T : MyBehaviour
    {
        if (instance && !ReferenceEquals(instance, self))
        {
            GameObject.Destroy(self.GameObject);
            return;
        }

        instance = self;
        GameObject.DontDestroyOnLoad(self.GameObject);
    }
}
