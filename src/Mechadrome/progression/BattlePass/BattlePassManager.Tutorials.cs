using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Engine.Scenes;
using Mechadrome.Talents;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>The first-time tutorials the battle pass starts when the home screen comes back.</summary>
public sealed partial class BattlePassManager
{
    private BattlePassTutorial? _battlePassTutorial;
    private BoostersTutorial? _boostersTutorial;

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

    /// <summary>The boosters tutorial on the UI root, looked up on first use; null when the scene has none.</summary>
    public BoostersTutorial? GetBoostersTutorial()
    {
        if (_boostersTutorial is { } known && known)
        {
            return known;
        }

        _boostersTutorial = UIManager.Instance?.GetComponent<BoostersTutorial>();
        return _boostersTutorial;
    }

    // At most one pending first-time tutorial starts per return home. The boosters tutorial also resumes a run the
    // game was closed in (states 2 and 3), so no state past the first is left without its end.
    private void StartPendingTutorial(DataManager saves)
    {
        if (saves.BattlePassTutorialState == 1)
        {
            if (GetBattlePassTutorial() is { InProgress: false } tutorial)
            {
                GetBattlePassButton()?.BounceFirstUnlock();
                tutorial.StartTutorial();
            }

            return;
        }

        // A skins or talents tutorial already under way keeps the tabs and the mask until it ends; the boosters run
        // resumes at a later home.
        if (saves.BoostersTutorialState is >= BoostersTutorialStep.Started and < BoostersTutorialStep.BattleStarted
            && GetBoostersTutorial() is { InProgress: false } boosters
            && GameObject.FindObjectOfType<SkinsTutorial>() is not { InProgress: true }
            && (GameManager.Instance?.TalentsService as TalentsService)?.IsTutorialRunning != true)
        {
            boosters.StartTutorial();
        }

        StartTalentsTutorialIfDue(saves);
    }

    // Last in line: only when no battle-pass, boosters or skins tutorial is due or still running.
    private void StartTalentsTutorialIfDue(DataManager saves)
    {
        if (saves.BattlePassTutorialState != 1 && GetBattlePassTutorial() is not { InProgress: true }
            && saves.BoostersTutorialState >= BoostersTutorialStep.BattleStarted
            && saves.SkinsTutorialState != SkinsTutorial.Due && GameObject.FindObjectOfType<SkinsTutorial>() is not { InProgress: true }
            && saves.GetTreasury().Get(MoneyType.TalentPoints) > 0)
        {
            GameManager.Instance?.TalentsService?.StartTutorial();
        }
    }
}
