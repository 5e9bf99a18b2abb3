namespace Mechadrome.Engine.Content;

/// <summary>One host's loaded configuration assets, searched by class; reached through <see cref="Assets"/>.</summary>
/// <remarks>A new host starts with none; the assets of the host it replaces read as missing.</remarks>
public sealed class AssetRegistry
{
    private readonly List<ConfigAsset> loaded = new();

    internal AssetRegistry()
    {
    }

    /// <summary>The assets loaded right now, in load order.</summary>
    public IReadOnlyList<ConfigAsset> Loaded => loaded;

    /// <summary>Registers an asset as loaded; loading the same asset twice keeps one entry.</summary>
    public void Load(ConfigAsset asset)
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
    public bool Unload(ConfigAsset asset)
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
    public void UnloadUnused()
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
    public void KeepLoaded(ConfigAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        asset.KeptLoaded = true;
    }

    /// <summary>Adds every loaded asset of class <typeparamref name="T"/> (or derived) to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results) where T : class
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

    /// <summary>Forgets every asset, which then compares equal to null; used when a new host replaces this one.</summary>
    internal void Clear()
    {
        foreach (var asset in loaded)
        {
            asset.MarkDestroyed();
        }

        loaded.Clear();
    }
}
