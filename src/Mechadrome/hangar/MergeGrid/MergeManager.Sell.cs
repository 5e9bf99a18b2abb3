using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Feel;
using Mechadrome.Engine.Scenes;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game;

/// <summary>Selling the dragged part on the sell area, for the price the sell panel showed when it was picked up.</summary>
public sealed partial class MergeManager
{
    private bool _cursorIsInsideSellArea;

    private int _currentSellPrice;

    /// <summary>The pointer entered (true) or left the sell area.</summary>
    public void SetSellAreaState(bool inside)
    {
        _cursorIsInsideSellArea = inside;
        Windows?._sellContainerView?.ActiveState?.SetActive(inside);
        _currentEnteredCell?.SpriteHoverSetState(!inside && _currentDraggedItem is not null);
    }

    /// <summary>Sells the dragged part for the plain sell price.</summary>
    /// <remarks>
    /// The sale credits exactly the price the sell panel showed: neither the tap multiplier nor a revenue boost
    /// applies, so buying a part and selling it again can never make money.
    /// </remarks>
    public void SellCurrentItem()
    {
        if (_currentDraggedItem is not { } item)
        {
            return;
        }

        var soldLevel = SellPartLevelBefore();
        var position = item.Transform.Position;
        using (Saves.BeginUpdate())
        {
            GameObject.Destroy(item.GameObject);
            _currentDraggedItem = null;
            _dragOrigin = null;
            _grid.Sell();
            Saves.GetTreasury().Add(MoneyType.Cash, (uint)Math.Max(_currentSellPrice, 0));
            Saves.SellPartLevel = SaturatingIncrement(soldLevel);
            SaveCurrentGridState();
            TryToSpawnPartFromExtra();
        }

        ShowEarnMarker(RandomPointOfMarkerArea(), _currentSellPrice, false);
        _views?.PlaySellEffect(position);
        Analytics.SendSellPartEvent(PartTypeName(item.PartType), item.Level, soldLevel);
        _cursorIsInsideSellArea = false;
        _currentInterstitialDelay = DelayForTryingToShowInterstitial;
        FeelManager.Instance?.Play(FeelEvent.MergeMenuSell);
        AfterPayment();
        OnSellPart?.Invoke();
    }

    private int SellPartLevelBefore() => Saves.SellPartLevel;

    private static string PartTypeName(RobotPartType type) => type switch
    {
        RobotPartType.Guns => "gun",
        RobotPartType.Top => "top",
        RobotPartType.Bottom => "bottom",
        _ => string.Empty,
    };
}
