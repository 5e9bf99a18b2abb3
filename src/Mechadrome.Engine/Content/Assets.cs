namespace Mechadrome.Engine.Content;

/// <summary>The registry of loaded configuration assets, searched by class.</summary>
/// <remarks>Static by design: configuration assets exist once per run. Hosts clear it between tests.</remarks>
public static class Assets
{
    private static readonly List<ConfigAsset> loaded = new();

    /// <summary>The assets loaded right now, in load order.</summary>
    public static IReadOnlyList<ConfigAsset> Loaded => loaded;

    /// <summary>Registers an asset as loaded; loading the same asset twice keeps one entry.</summary>
    public static void Load(ConfigAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!loaded.Contains(asset))
        {
            asset.MarkAlive();
            loaded.Add(asset);
        }
    }

    /// <summary>Unloads an asset unless it is kept loaded; an unloaded asset compares equal to null.</summary>
    /// <returns>True when the asset was unloaded.</returns>
    public static bool Unload(ConfigAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (asset.KeptLoaded || !loaded.Remove(asset))
        {
            return false;
        }

        asset.MarkDestroyed();
        return true;
    }

    /// <summary>Unloads every asset that is not kept loaded, as a scene change would.</summary>
    public static void UnloadUnused()
    {
        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            if (!loaded[i].KeptLoaded)
            {
                loaded[i].MarkDestroyed();
                loaded.RemoveAt(i);
            }
        }
    }

    /// <summary>Keeps an asset loaded for the rest of the run.</summary>
    public static void KeepLoaded(ConfigAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        asset.KeptLoaded = true;
    }

    /// <summary>Adds every loaded asset of class <typeparamref name="T"/> (or derived) to <paramref name="results"/>.</summary>
    public static void FindAll<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var asset in loaded)
        {
            if (asset is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Forgets every asset; used when a new host starts.</summary>
    public static void Clear()
    {
        foreach (var asset in loaded)
        {
            asset.MarkDestroyed();
        }

        loaded.Clear();
    }
}
