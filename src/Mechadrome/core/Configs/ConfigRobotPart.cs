using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

namespace Mechadrome.Core.Configs;

/// <summary>One entry of a robot part table: what every bottom, top and gun has.</summary>
public abstract class ConfigRobotPart : ConfigAsset
{
    /// <summary>The part's level within its table.</summary>
    [NonNegative]
    public int _level = 1;

    /// <summary>Name of the item template that shows the part on the merge grid; may be empty.</summary>
    public string _mergeGridItem = string.Empty;

    /// <summary>Name of the part's material when no skin is applied; may be empty.</summary>
    public string _defaultMaterial = string.Empty;
}
