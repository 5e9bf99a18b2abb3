using Mechadrome.Core;
using Mechadrome.Engine.Animation;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Monetisation.Offers;

/// <summary>The pile of coins or gems that lies on a merge-grid cell until it is tapped.</summary>
public sealed class OfferOnMergeDeckItem : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The currency the offer pays.</summary>
    public MoneyType _moneyType;

    /// <summary>The object's animations; its "bounce_t" trigger plays when it lands.</summary>
    public Animator? _animator;
#pragma warning restore IDE1006

    /// <summary>The currency the offer pays.</summary>
    public MoneyType MoneyType => _moneyType;

    /// <summary>The object's animations, or null.</summary>
    public Animator? Animator => _animator;
}
