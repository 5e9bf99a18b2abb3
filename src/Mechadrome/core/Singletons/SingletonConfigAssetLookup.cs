using Mechadrome.Engine.Content;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Core;

/// <summary>The shared look-up behind both singleton configuration asset bases.</summary>
internal static class SingletonConfigAssetLookup
{
    /// <summary>Finds the one loaded asset of class T, kept in the current host once found; logs and returns null when there is none or several.</summary>
    public static T? Find<T>() where T : ConfigAsset
    {
        var cached = EngineHost.Current?.Registry.Get<T>();
        if (cached)
        {
            return cached;
        }

        var found = new List<T>(2);
        Assets.FindAll(found);
        if (found.Count == 0)
        {
            Log.Error("No such object in Resources.");
            return null;
        }

        if (found.Count > 1)
        {
            Log.Error("More than one object of given type in Resources.");
            return null;
        }

        Assets.KeepLoaded(found[0]);
        EngineHost.Current?.Registry.Set(found[0]);
        return found[0];
    }
}
