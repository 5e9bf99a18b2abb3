using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Content;

/// <summary>The current host's loaded configuration assets (<see cref="EngineHost.Assets"/>), searched by class.</summary>
/// <remarks>Holds nothing itself: configuration assets exist once per run, and a run is a host.</remarks>
public static class Assets
{
    /// <summary>The assets loaded right now, in load order.</summary>
    public static IReadOnlyList<ConfigAsset> Loaded => Registry.Loaded;

    /// <summary>Registers an asset as loaded; loading the same asset twice keeps one entry.</summary>
    public static void Load(ConfigAsset asset) => Registry.Load(asset);

    /// <summary>Unloads an asset unless it is kept loaded; an unloaded asset compares equal to null.</summary>
    /// <returns>True when the asset was unloaded.</returns>
    public static bool Unload(ConfigAsset asset) => Registry.Unload(asset);

    /// <summary>Unloads every asset that is not kept loaded, as a scene change would.</summary>
    public static void UnloadUnused() => Registry.UnloadUnused();

    /// <summary>Keeps an asset loaded for the rest of the run.</summary>
    public static void KeepLoaded(ConfigAsset asset) => Registry.KeepLoaded(asset);

    /// <summary>Adds every loaded asset of class <typeparamref name="T"/> (or derived) to <paramref name="results"/>.</summary>
    public static void FindAll<T>(List<T> results) where T : class => Registry.FindAll(results);

    private static AssetRegistry Registry =>
        EngineHost.Current?.Assets ?? throw new InvalidOperationException("Configuration assets are loaded into an engine host; create one first.");
}
