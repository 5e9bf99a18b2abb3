using _Project.Scripts.DataManagement;
using Mechadrome.Shell.Windows;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>The first-time tutorials the battle pass starts when the home screen comes back.</summary>
public sealed partial class BattlePassManager
{
    private BattlePassTutorial? _battlePassTutorial;

    /// <summary>The battle-pass tutorial on the UI root, looked up on first use; null when the scene has none.</summary>
    public BattlePassTutorial? GetBattlePassTutorial()
    {
        if (_battlePassTutorial is { } known && known)
        {
            return known;
        }

        _battlePassTutorial = UIManager.Instance?.GetComponent<BattlePassTutorial>();
        return _battlePassTutorial;
    }

    // At most one pending first-time tutorial starts per return home.
    private void StartPendingTutorial(DataManager saves)
    {
        if (saves.BattlePassTutorialState == 1 && GetBattlePassTutorial() is { InProgress: false } tutorial)
        {
            GetBattlePassButton()?.BounceFirstUnlock();
            tutorial.StartTutorial();
        }
    }
}
