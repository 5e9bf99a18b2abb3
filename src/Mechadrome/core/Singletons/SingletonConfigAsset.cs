using Mechadrome.Engine.Content;

namespace Mechadrome.Core;

/// <summary>A configuration record that exists once and is reached through its class.</summary>
public abstract class SingletonConfigAsset<T> : ConfigAsset where T : SingletonConfigAsset<T>
{
    private static T? _instance;

    /// <summary>The one loaded asset of this class, found on first use; null when there is none or several.</summary>
    public static T? Instance => _instance = SingletonConfigAssetLookup.Find(_instance);
}
