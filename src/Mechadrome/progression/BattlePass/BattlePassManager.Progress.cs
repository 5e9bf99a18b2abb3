using _Project.Scripts.DataManagement;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using _Project.Scripts.Game;
using Mechadrome.Match.Enums;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Rewards;
using Mechadrome.Shell.Windows;
using Mechadrome.Engine.UI;

namespace Quorvex.Mechadrome.BattlePass;

public sealed partial class BattlePassManager
{
    /// <summary>Unlocks the items the displayed experience has reached; items above it that are still claimable lock again.</summary>
    /// <remarks>A claimed item is never touched: lowered experience must not make a paid item claimable a second time.</remarks>
    public void TryToUnlockBattlePassItem()
    {
        var saves = Saves;
        var state = saves.BattlePassSave;
        var displayed = _lerpExperienceValue;
        var changed = false;
        var count = Math.Min(state.Data.Count, _targetExperienceLevels.Length);
        for (var i = 0; i < count; i++)
        {
            var entry = state.Data[i];
            if (displayed < _targetExperienceLevels[i])
            {
                if (entry == Claimable)
                {
                    state.Data[i] = Locked;
                    changed = true;
                }
            }
            else if (entry == Locked)
            {
                state.Data[i] = Claimable;
                changed = true;
                if (i > _lastUnlockingItem)
                {
                    _battlePassLevel++;
                    var record = GameData();
                    Log.Info($"{_battlePassLevel} {record?.BattlePassLevel}");
                    if (record is not null && record.BattlePassLevel < _battlePassLevel)
                    {
                        SetupNewBattlePassLevel(record, _battlePassLevel);
                    }

                    _lastUnlockingItem = i;
                }

                if (i < state.Data.Count - 1)
                {
                    _currentTargetExperienceID = i + 1;
                }
            }
        }

        // Written only on a change: the count-up runs this every frame.
        if (changed)
        {
            saves.BattlePassSave = state;
        }

        UpdateBattlePassItemsStates();
    }

    /// <summary>Counts the claimable items.</summary>
    public void UpdateBattlePassItemsStates()
    {
        var state = Saves.BattlePassSave;
        var claimable = 0;
        foreach (var entry in state.Data)
        {
            if (entry == Claimable)
            {
                claimable++;
            }
        }

        NumOfItemsToClaim = claimable;
    }

    private static GameDataContainer? GameData() =>
        GameManager.Instance?.GameDataContainer ?? DataManager.Instance?.Get<GameDataContainer>();

    private static void SetupNewBattlePassLevel(GameDataContainer record, int level)
    {
        record.BattlePassLevel = level;
        AnalyticsManager.Instance.SendBattlePassLevelEvent(level);
        Log.Info($"New battlePass level: {level};");
    }

    private static bool IsGameMode(Reward reward) => reward.RewardType == RewardType.GameMode;

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        var saves = Saves;
        _lastUnlockingItem = saves.BattlePassLastUnlockingItemIndex;
        _battlePassLevel = GameData()?.BattlePassLevel ?? 0;
        _lerpExperienceValue = saves.Experience;
        CheckBattlePassSave(saves);
        UpdateBattlePassItemsStates();
        OnLerpExperienceValueChanged += TryToUnlockBattlePassItem;
    }

    private void CheckBattlePassSave(DataManager saves)
    {
        var state = saves.BattlePassSave;
        var items = _targetExperienceLevels.Length;
        if (state.Data.Count == items)
        {
            return;
        }

        if (state.Data.Count > items)
        {
            state.Data.RemoveRange(items, state.Data.Count - items);
            if (items > 0)
            {
                saves.Experience = _targetExperienceLevels[^1];
            }
        }

        while (state.Data.Count < items)
        {
            state.Data.Add(Locked);
        }

        saves.BattlePassSave = state;
    }

    private void BattlePassEnter()
    {
        EnsureStarted();
        if (_showBattlePassTween)
        {
            StartLerp();
            _showBattlePassTween = false;
        }
        else
        {
            StopLerp();
            LerpExperienceValue = Saves.Experience;
        }

        // Flights from the screen left behind would cross the window.
        UIManager.Instance?.RewardAttractionViewPool?.Clear();
    }

    private void BattlePassExit()
    {
        EnsureStarted();
        if (_showMainMenuButtonTween)
        {
            StartLerp();
            _showMainMenuButtonTween = false;
        }
        else
        {
            StopLerp();
            LerpExperienceValue = Saves.Experience;
        }

        UpdateButtonBounce();
        StartPendingTutorial(Saves);
    }

    private void StartLerp()
    {
        _lerpTime = 0f;
        _lerping = true;
        SetButtonGlow(true);
    }

    private void StopLerp()
    {
        _lerping = false;
        SetButtonGlow(false);
    }

    private async Task ClaimAfterAsync(Task previous, int[] indexes)
    {
        try
        {
            await previous;
        }
        catch (Exception)
        {
            // The earlier flow logged its own failure; this one still runs.
        }

        try
        {
            await ClaimBattlePassItemsAsync(indexes);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private async Task ClaimBattlePassItemsAsync(int[] indexes)
    {
        EnsureStarted();
        var items = Config._items;
        var state = Saves.BattlePassSave;
        var taken = new List<int>();
        var rewards = new List<Reward>();
        var modes = new List<Reward>();
        foreach (var index in indexes)
        {
            if (index < 0 || index >= state.Data.Count || index >= items.Count || state.Data[index] != Claimable || taken.Contains(index))
            {
                continue;
            }

            taken.Add(index);
            foreach (var reward in items[index]._battlePassRewards)
            {
                if (!IsGameMode(reward))
                {
                    rewards.Add(reward);
                }
                else if (!modes.Exists(mode => (GameMode)mode == (GameMode)reward))
                {
                    modes.Add(reward);
                }
            }
        }

        if (taken.Count == 0)
        {
            UpdateBattlePassItemsStates();
            OnRewardClaimed?.Invoke(Array.Empty<Reward>());
            return;
        }

        // No multiplier offer while the battle-pass tutorial guides the first claim. The popup lists the new modes
        // beside the other rewards, so a claim of several levels shows everything it brings; the modes themselves are
        // granted and introduced after it, and a claim of a mode alone goes straight to its introduction.
        var chosen = rewards.Count > 0
            ? WithoutGameModes(await PreviewRewardsAsync([.. rewards, .. modes], canMultiply: Saves.BattlePassTutorialState != 1))
            : [];

        var saves = Saves;
        var granted = new List<Reward>(chosen.Count + modes.Count);
        var cashBefore = saves.GetTreasury().Get(MoneyType.Cash);
        var gemsBefore = saves.GetTreasury().Get(MoneyType.Gems);
        using (saves.BeginUpdate())
        {
            var fresh = saves.BattlePassSave;
            foreach (var index in taken)
            {
                if (index < fresh.Data.Count)
                {
                    fresh.Data[index] = Claimed;
                }
            }

            saves.BattlePassSave = fresh;
            ClaimRewards(chosen);
            granted.AddRange(chosen);
            foreach (var mode in modes)
            {
                ClaimReward(mode);
                granted.Add(mode);
            }
        }

        ShowClaimedCurrency(MoneyType.Cash, cashBefore);
        ShowClaimedCurrency(MoneyType.Gems, gemsBefore);

        // Each new mode is introduced after it is saved as unlocked and its row as claimed: a game quit while the
        // popup is up keeps the mode and never shows the popup again.
        foreach (var mode in modes)
        {
            if (UIManager.Instance is { } windows)
            {
                await windows.ShowUnlockGameModeAsync((GameMode)mode);
            }
        }

        UpdateBattlePassItemsStates();
        OnRewardClaimed?.Invoke(granted);
    }

    private static List<Reward> WithoutGameModes(IReadOnlyList<Reward> rewards)
    {
        var rest = new List<Reward>(rewards.Count);
        foreach (var reward in rewards)
        {
            if (!IsGameMode(reward))
            {
                rest.Add(reward);
            }
        }

        return rest;
    }

    // The currency is credited with the claim; the flight from the popup's slot and the counter's count-up only show it.
    private void ShowClaimedCurrency(MoneyType type, uint before)
    {
        var after = Saves.GetTreasury().Get(type);
        if (after <= before || UIManager.Instance is not { } windows)
        {
            return;
        }

        windows.ShowRewardAttraction(type, windows.Get<BattlePassRewardClaimPopup>()?.ShownCurrencySlot(type));
        windows.CountUpCredited(type, before, after);
    }
}
