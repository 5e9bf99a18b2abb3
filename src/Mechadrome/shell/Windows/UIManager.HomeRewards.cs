using _Project.Scripts.Game;

namespace Mechadrome.Shell.Windows;

/// <summary>The offers the home screen makes on arrival, after it is shown.</summary>
public sealed partial class UIManager
{
    // The offline income first: a window it opens keeps the rate-us prompt for a later home screen.
    private static void ShowHomeOffers()
    {
        if (GameManager.Instance is not { } game)
        {
            return;
        }

        game.OfflineIncomeService?.SetupOfflineIncomeWindow();
        game.RateUsService?.TryToShowRateUsWindow();
    }
}
