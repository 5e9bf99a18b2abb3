using Mechadrome.Engine.Loop;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.BattlePass;

namespace Mechadrome.Tests.Support;

/// <summary>Plays the player who closes the reward claim popup as soon as it asks.</summary>
internal static class ClaimPopups
{
    /// <summary>The claim popup of the scene's windows, or none.</summary>
    public static BattlePassRewardClaimPopup? Popup => UIManager.Instance?.Get<BattlePassRewardClaimPopup>();

    /// <summary>Runs frames until <paramref name="done"/>, pressing the popup's claim button whenever it waits for an answer.</summary>
    public static bool RunClaiming(EngineHost host, Func<bool> done, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.RunUntil(
            () =>
            {
                PressClaim();
                return done();
            },
            maxFrames);
    }

    /// <summary>Presses the claim button of a showing that waits; false when none waits.</summary>
    public static bool PressClaim()
    {
        if (Popup is not { IsShowing: true, IsClaiming: false } popup)
        {
            return false;
        }

        var button = popup._claimButton is { } claim && claim.GameObject.ActiveInHierarchy ? claim : popup._claimButtonWithoutUi;
        if (button is null)
        {
            return false;
        }

        button.OnClick.Invoke();
        return true;
    }
}
