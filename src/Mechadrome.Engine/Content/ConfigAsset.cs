using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Content;

/// <summary>Base of configuration assets: data records loaded from the content folder and found by class.</summary>
public abstract class ConfigAsset : EngineObject
{
    /// <summary>True when the asset must stay loaded even while nothing references it.</summary>
    public bool KeptLoaded { get; internal set; }
}
