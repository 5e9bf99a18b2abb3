using _Project.Scripts.DataManagement;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Tweens;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Monetisation.Offers;

/// <summary>The end of an offer paid for by a watched advertisement: the amount counted into the wallet, then the window faded out.</summary>
public static class OfferPayout
{
    /// <summary>Counts <paramref name="amount"/> of <paramref name="currency"/> into the wallet while <paramref name="showFlight"/> flies it to the counter, then fades <paramref name="group"/> out and calls <paramref name="close"/>.</summary>
    /// <remarks>
    /// The count-up parks the whole amount in the save before it starts, so a crash during it neither loses nor
    /// repeats the payment. The window takes no press while it fades; one without a canvas group closes at once.
    /// </remarks>
    public static void PayAndClose(
        UIManager windows, DataManager data, TweenManager tweens, MoneyType currency, uint amount, CanvasGroup? group, float fadeDuration, Action close, Action? showFlight = null)
    {
        var current = data.GetTreasury().Get(currency);
        windows.UpdateCoinsAndGemsValuesInMenu(currency, current, OfferAmounts.Add(current, amount), null);
        showFlight?.Invoke();
        if (group is not null)
        {
            group.Interactable = false;
            tweens.CanvasGroupFadeSequence(group, 0f, fadeDuration, close);
        }
        else
        {
            close();
        }
    }
}
