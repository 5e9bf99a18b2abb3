using System.Globalization;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.Views;

namespace Quorvex.Mechadrome.Shops.ViewModels;

/// <summary>Turns the shop's requests into shown and hidden objects and written labels of its window.</summary>
public class ShopViewModel : IShopViewModel
{
    /// <summary>Put before a free price's countdown on the free-timer label.</summary>
    public const string FreeTimerPrefix = "免费在 ";

    private readonly ShopView _shopView;

    /// <summary>Creates the view model of a shop window.</summary>
    public ShopViewModel(ShopView shopView) => _shopView = shopView ?? throw new ArgumentNullException(nameof(shopView));

    /// <summary>Adds a click listener to the close button.</summary>
    public void AddListenerToCloseButton(Action action) => _shopView.CloseButton?.OnClick.AddListener(action);

    /// <summary>Removes a click listener from the close button.</summary>
    public void RemoveListenerFromCloseButton(Action action) => _shopView.CloseButton?.OnClick.RemoveListener(action);

    /// <summary>The number of item views.</summary>
    public int GetShopItemsCount() => _shopView.ShopItemViews.Count;

    /// <summary>Item view n.</summary>
    public ShopItemView GetShopItemViewByIndex(int n) => _shopView.ShopItemViews[n];

    /// <summary>The list's scroll view.</summary>
    public ScrollRect? GetScrollRect() => _shopView.ScrollRect;

    /// <summary>The anchor of a section, or null.</summary>
    public RectTransform? GetScrollRectTargetByCurrencyType(ShopSections section) => _shopView.GetSection(section);

    /// <summary>The number of item views whose badge is shown.</summary>
    public int GetItemsWithNotificationAmount()
    {
        var count = 0;
        foreach (var view in _shopView.ShopItemViews)
        {
            if (IsShown(view.NotificationPanel))
            {
                count++;
            }
        }

        return count;
    }

    /// <inheritdoc />
    public int GetActiveItemsAmount(PriceType type)
    {
        var count = 0;
        foreach (var view in _shopView.ShopItemViews)
        {
            var button = view.BuyButtonView;
            if (button is null || IsShown(button.ProcessingState) || IsShown(button.CooldownState))
            {
                continue;
            }

            foreach (var state in button.States)
            {
                if (state.Key == type && state.Value.ActiveSelf)
                {
                    count++;
                    break;
                }
            }
        }

        return count;
    }

    /// <summary>Shows exactly the state object of the kind.</summary>
    public void ChangeShopItemStateByProductType(ShopItemView view, PriceType type)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.BuyButtonView is { } button)
        {
            foreach (var state in button.States)
            {
                state.Value.SetActive(state.Key == type);
            }
        }
    }

    /// <summary>Shows or hides the processing object.</summary>
    public void SetProcessingStateActiveStatus(ShopItemView view, bool active) => SetActive(view?.BuyButtonView?.ProcessingState, active);

    /// <summary>Shows or hides the cooldown object.</summary>
    public void SetCooldownStateActiveStatus(ShopItemView view, bool active) => SetActive(view?.BuyButtonView?.CooldownState, active);

    /// <summary>Shows or hides the not-enough-currency object.</summary>
    public void SetNotEnoughCurrencyState(ShopItemView view, bool active) => SetActive(view?.BuyButtonView?.NotEnoughCurrencyState, active);

    /// <summary>Shows or hides the badge.</summary>
    public void SetShopItemNotification(ShopItemView view, bool active) => SetActive(view?.NotificationPanel, active);

    /// <summary>Makes the buy button pressable or not.</summary>
    public void SetInteractable(ShopItemView view, bool interactable)
    {
        if (view?.BuyButtonView?.Button is { } button)
        {
            button.Interactable = interactable;
        }
    }

    /// <summary>Writes the text into every price label.</summary>
    public void SetShopItemPrice(ShopItemView view, string price)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.BuyButtonView is { } button)
        {
            foreach (var label in button.PriceLabels)
            {
                label.Text = price;
            }

            // A price that says nothing is sold here is drawn on grey, not on the green of a button that buys.
            SetActive(button.UnavailableState, price is RealMoney.UnavailableText or RealMoney.NotSoldHereText);
        }
    }

    /// <summary>Fills the reward labels: the reward's description, or the short form of the amount it grants (<see cref="ShownAmount"/>).</summary>
    public void SetupShopItemRewardAmount(ShopItemView view, IEnumerable<Reward> rewards)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(rewards);
        var i = 0;
        foreach (var reward in rewards)
        {
            if (i >= view.RewardLabels.Count)
            {
                break;
            }

            if (view.RewardLabels[i] is { } label)
            {
                label.Text = reward.RewardDescription.Length > 0
                    ? reward.RewardDescription
                    : ShownAmount(reward).FormatToK(2);
            }

            i++;
        }
    }

    /// <summary>
    /// The number a reward label shows: what the reward grants for the kinds that come in numbers (a bundle of two
    /// shields reads 2, not 1), and 1 for a single thing such as a skin.
    /// </summary>
    public static uint ShownAmount(Reward reward) => reward.RewardType switch
    {
        RewardType.Currency => reward.Value,
        RewardType.Booster or RewardType.RobotPart or RewardType.IncomeUpgrade => Math.Max(reward.Value, 1u),
        _ => 1u,
    };

    /// <summary>Shows the bonus panel exactly when the product has a bonus.</summary>
    public void SetShopItemBonus(ShopItemView view, FirstPurchase? bonus)
    {
        ArgumentNullException.ThrowIfNull(view);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}({1}, {2})", "SetShopItemBonus", view.GameObject.Name, bonus?.ToString() ?? string.Empty));
        SetActive(view.BonusPanel, bonus.HasValue);
    }

    /// <summary>Shows the item as bought for good: only the purchased object, and the button off.</summary>
    public void SetShopItemPurchasedState(ShopItemView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.BuyButtonView is not { } button)
        {
            return;
        }

        foreach (var state in button.States)
        {
            state.Value.SetActive(false);
        }

        SetActive(button.ProcessingState, false);
        SetActive(button.CooldownState, false);
        SetActive(button.NotEnoughCurrencyState, false);
        SetActive(button.PurchasedState, true);
        if (button.Button is { } press)
        {
            press.Enabled = false;
        }
    }

    /// <summary>Hides the free-timer label while the free price is available, else shows its countdown.</summary>
    public void SetFreeTimer(IPrice freePrice, ShopItemView view)
    {
        ArgumentNullException.ThrowIfNull(freePrice);
        if (view?.BuyButtonView?.FreeTimerLabel is not { } label)
        {
            return;
        }

        label.GameObject.SetActive(!freePrice.IsAvailable);
        if (!freePrice.IsAvailable)
        {
            label.Text = FreeTimerPrefix + freePrice.LocalizedPrice;
        }
    }

    private static bool IsShown(GameObject? gameObject) => gameObject is not null && gameObject.ActiveSelf;

    private static void SetActive(GameObject? gameObject, bool active) => gameObject?.SetActive(active);
}
