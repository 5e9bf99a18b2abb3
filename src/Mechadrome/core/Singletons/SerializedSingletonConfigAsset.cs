using Mechadrome.Engine.Content;

namespace Mechadrome.Core;

/// <summary>A singleton configuration record whose fields include dictionaries or interface-typed values.</summary>
/// <remarks>Our content loader reads both kinds the same way; the two bases stay apart so records keep their declared kind.</remarks>
public abstract class SerializedSingletonConfigAsset<T> : ConfigAsset where T : SerializedSingletonConfigAsset<T>
{
    /// <summary>The one loaded asset of this class in the host running the code, found on first use; null when there is none or several.</summary>
    public static T? Instance => SingletonConfigAssetLookup.Find<T>();
}
