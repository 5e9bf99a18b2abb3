using Mechadrome.Engine.Content;

namespace Mechadrome.Core;

/// <summary>A configuration record that exists once and is reached through its class.</summary>
public abstract class SingletonConfigAsset<T> : ConfigAsset where T : SingletonConfigAsset<T>
{
    /// <summary>The one loaded asset of this class in the host running the code, found on first use; null when there is none or several.</summary>
    public static T? Instance => SingletonConfigAssetLookup.Find<T>();
}
