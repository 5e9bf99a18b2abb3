using Mechadrome.Shell.Windows;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>What the battle pass shows on the home screen's button besides its progress: the glow of a count-up and the bounces.</summary>
public sealed partial class BattlePassManager
{
    private BattlePassButton? _battlePassButton;

    /// <summary>The home screen's battle-pass button, looked up on first use among the UI's objects, hidden ones too.</summary>
    public BattlePassButton? GetBattlePassButton()
    {
        if (_battlePassButton is { } known && known)
        {
            return known;
        }

        _battlePassButton = UIManager.Instance?.GetComponentInChildren<BattlePassButton>(includeInactive: true);
        return _battlePassButton;
    }

    private void SetButtonGlow(bool value) => GetBattlePassButton()?.SetGlowState(value);

    // Back home: the button bounces while something can be claimed past the first level.
    private void UpdateButtonBounce() =>
        GetBattlePassButton()?.SetBounceAnimation(NumOfItemsToClaim > 0 && _currentTargetExperienceID > 1, true);
}
