using Quorvex.Mechadrome.Shops;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>The booster screen's side of the booster manager: the screen's controller, once it has registered.</summary>
public sealed partial class BoosterManager
{
    /// <summary>The booster screen's controller; null until the booster screen has registered it.</summary>
    public BoostersContainer? BoostersContainer { get; private set; }

    /// <summary>Registers the booster screen's controller.</summary>
    public void SetBoostersContainer(BoostersContainer container) => BoostersContainer = container;
}
