using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Match.Enums;
using Mechadrome.Match.GameModes;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>The battle pass: match experience, the level states, the claim flow and the granting of every reward kind.</summary>
/// <remarks>
/// Item states are saved as −1 locked, 1 claimable and 0 claimed. A claimed item stays claimed whatever happens to
/// the experience (a deleted save, a shrunk configuration), so no reward is ever paid twice. Claim flows run one at a
/// time; a flow marks its items claimed and grants their rewards in one save update, so a quit or a crash leaves
/// either both or neither.
/// </remarks>
public sealed partial class BattlePassManager : SerializedSceneSingleton<BattlePassManager>, ISubscriber
{
    private const int Locked = -1;
    private const int Claimable = 1;
    private const int Claimed = 0;

    private readonly List<int> _claimIndexes = new();
    private int[] _targetExperienceLevels = [];
    private int _lastUnlockingItem = -1;
    private int _battlePassLevel;
    private int _currentTargetExperienceID;
    private int _previousExperience;
    private bool _showMainMenuButtonTween;
    private bool _showBattlePassTween;
    private int _lerpExperienceValue;
    private bool _lerping;
    private float _lerpTime;
    private bool _started;
    private bool _subscribed;
    private Task _claimFlow = Task.CompletedTask;
    private float? _expPerKill;

    /// <summary>Raised at the end of every claim flow with the rewards it granted (none when nothing was claimable).</summary>
    public event Action<IReadOnlyList<Reward>>? OnRewardClaimed;

    /// <summary>Raised whenever the displayed experience changes.</summary>
    public event Action? OnLerpExperienceValueChanged;

    /// <summary>Experience added by the last match.</summary>
    public int AddedExperience { get; private set; }

    /// <summary>Claimable items.</summary>
    public int NumOfItemsToClaim { get; private set; }

    /// <summary>The battle-pass level as counted since the game started.</summary>
    public int BattlePassLevel => _battlePassLevel;

    /// <summary>The experience currently displayed; moves toward the saved experience during a count-up.</summary>
    public int LerpExperienceValue
    {
        get => _lerpExperienceValue;
        private set
        {
            _lerpExperienceValue = value;
            OnLerpExperienceValueChanged?.Invoke();
        }
    }

    /// <summary>The experience target of each item, fitted to the number of items.</summary>
    public IReadOnlyList<int> TargetExperienceLevels => _targetExperienceLevels;

    private static DataManager Saves => DataManager.Instance
        ?? throw new InvalidOperationException("The battle pass is saved by the save system, and there is no DataManager in the scene.");

    private static ConfigBattlePassManager Config => ConfigBattlePassManager.Instance
        ?? throw new InvalidOperationException("The battle-pass configuration is not loaded.");

    /// <summary>The item states of a new game: one per battle-pass item, all locked (−1) or all unlocked (1).</summary>
    public BattlePassState GetDefaultBattlePassState() => BuildDefaultBattlePassState(ConfigBattlePassManager.Instance!);

    /// <summary>The item states of a new game for a battle-pass configuration; shared with the save system's default.</summary>
    /// <remarks>The developer switch unlocks every reward on a clean save, for testing the claim flow.</remarks>
    public static BattlePassState BuildDefaultBattlePassState(ConfigBattlePassManager config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var state = new BattlePassState();
        var value = config._debugUnlockAllRewardsOnCleanSave ? Claimable : Locked;
        for (var i = 0; i < config._items.Count; i++)
        {
            state.Data.Add(value);
        }

        return state;
    }

    /// <summary>The targets fitted to <paramref name="count"/> items: cut, or padded with 0.</summary>
    public static int[] EqualizeArrayLengths(int[] levels, int count)
    {
        ArgumentNullException.ThrowIfNull(levels);
        if (levels.Length == count)
        {
            return levels;
        }

        var fitted = new int[count];
        Array.Copy(levels, fitted, Math.Min(levels.Length, count));
        return fitted;
    }

    /// <summary>The experience per kill the developer panel set, else the configured one; until the game restarts.</summary>
    /// <remarks>Kept for the developer panel only: a match's experience stays 100 per kill (<see cref="CalculateDMExp"/>).</remarks>
    public float ExpPerKill => _expPerKill ?? ConfigBattlePassManager.Instance?._experiencePerKill ?? 0;

    /// <summary>Sets <see cref="ExpPerKill"/> until the game restarts.</summary>
    public void SetExpPerKill(int value) => _expPerKill = value;

    /// <summary>The battle-pass experience of a deathmatch: 100 per kill of the robot.</summary>
    public static int CalculateDMExp(RobotRatingInfo rating)
    {
        ArgumentNullException.ThrowIfNull(rating);
        return (int)Math.Min((long)rating._score * BattlePassFormatter.ExperiencePerStar, int.MaxValue);
    }

    /// <summary>Adds a match's experience: the first match opens level 1 and no more; the total stops at the last level.</summary>
    public void AddPlayerExperience(int experienceValue)
    {
        EnsureStarted();
        var saves = Saves;
        var e = saves.Experience;
        var levels = _targetExperienceLevels;
        if (levels.Length < 2)
        {
            AddedExperience = 0;
            return;
        }

        var first = levels[0];
        var second = levels[1];
        var last = levels[^1];
        if (e >= last)
        {
            AddedExperience = 0;
            return;
        }

        _previousExperience = e;
        _showMainMenuButtonTween = true;
        _showBattlePassTween = true;
        var v = (int)Math.Clamp((long)e + experienceValue, int.MinValue, int.MaxValue);
        v = Math.Max(v, first);
        if (e < first && v >= second)
        {
            v = second - BattlePassFormatter.ExperiencePerStar;
        }

        var c = Math.Min(v, last);
        if (e < first && first <= c)
        {
            _showBattlePassTween = false;
            if (saves.BattlePassTutorialState == 0)
            {
                saves.BattlePassTutorialState = 1;
            }
        }

        AddedExperience = c - e;
        saves.Experience = c;
    }

    /// <summary>Claims every claimable item.</summary>
    public Task ClaimAllAvailableBattlePassItems()
    {
        var all = new int[_targetExperienceLevels.Length];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = i;
        }

        return ClaimBattlePassItems(all);
    }

    /// <summary>Claims one item.</summary>
    public Task ClaimSingleBattlePassItem(int index) => ClaimBattlePassItems([index]);

    /// <summary>
    /// Claims the given items that are claimable: their rewards are previewed, then the items are saved as claimed and
    /// the rewards granted together. A flow started while another runs waits for it, so an item is never paid twice.
    /// </summary>
    /// <returns>The flow; callers need not await it, failures are logged.</returns>
    public Task ClaimBattlePassItems(IReadOnlyList<int> indexes)
    {
        ArgumentNullException.ThrowIfNull(indexes);
        var copy = new int[indexes.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = indexes[i];
        }

        var previous = _claimFlow;
        _claimFlow = ClaimAfterAsync(previous, copy);
        return _claimFlow;
    }

    /// <summary>
    /// Opens booster packs, turns part-price amounts into fixed ones and shows the claim popup; the rewards as finally
    /// chosen (multiplied after a watched advertisement). Without a popup in the scene they come back as prepared.
    /// </summary>
    public async Task<IReadOnlyList<Reward>> PreviewRewardsAsync(IReadOnlyList<Reward> rewards, bool canMultiply)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var price = CurrentPartPrice();
        var prepared = new List<Reward>(rewards.Count);
        foreach (var reward in rewards)
        {
            if (reward.RewardType == RewardType.Booster && reward.BoosterType == BoosterType.Random)
            {
                var boosters = BoosterManager.Instance
                    ?? throw new InvalidOperationException("A booster pack is opened by the booster manager, and there is none in the scene.");
                foreach (var (type, count) in boosters.PacksConverter.OpenBoostersPack(reward.Value))
                {
                    prepared.Add(Reward.CreateBooster(type, count));
                }
            }
            else
            {
                prepared.Add(reward.Reconvert(price));
            }
        }

        var popup = UIManager.Instance?.Get<BattlePassRewardClaimPopup>();
        if (popup is null)
        {
            return prepared;
        }

        return await popup.PreviewRewardsAsync(prepared, canMultiply);
    }

    /// <summary>
    /// The rewards as they will be granted, for a purchase that is charged only when they can be: booster packs opened
    /// into boosters of concrete kinds, part-price amounts fixed. Null, with the reason, when some reward cannot be
    /// granted in this scene (a pack with no booster kind to hold it, a missing manager).
    /// </summary>
    public IReadOnlyList<Reward>? TryOpenRewards(IReadOnlyList<Reward> rewards, out string reason)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var price = CurrentPartPrice();
        var opened = new List<Reward>(rewards.Count);
        foreach (var reward in rewards)
        {
            if (reward.RewardType != RewardType.Booster || reward.BoosterType != BoosterType.Random)
            {
                if (!CanClaimReward(reward) || (reward.RewardType == RewardType.Booster && !BoosterManager.IsGrantable(reward.BoosterType)))
                {
                    reason = $"{reward.RewardType} reward {reward.BoosterType} cannot be granted";
                    return null;
                }

                opened.Add(reward.Reconvert(price));
                continue;
            }

            if (BoosterManager.Instance is not { } boosters)
            {
                reason = "a booster pack is opened by the booster manager, and there is none in the scene";
                return null;
            }

            var total = 0L;
            foreach (var (type, count) in boosters.PacksConverter.OpenBoostersPack(reward.Value))
            {
                if (!BoosterManager.IsGrantable(type) || count == 0)
                {
                    continue;
                }

                opened.Add(Reward.CreateBooster(type, count));
                total += count;
            }

            if (total != reward.Value)
            {
                reason = $"a pack of {reward.Value} boosters opened into {total}";
                return null;
            }
        }

        reason = string.Empty;
        return opened;
    }

    /// <summary>Shows rewards that have been granted already in the claim popup, without the advertisement multiplier; completes when the player closes it, at once without a popup.</summary>
    public Task ShowGrantedRewardsAsync(IReadOnlyList<Reward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        return UIManager.Instance?.Get<BattlePassRewardClaimPopup>() is { } popup
            ? popup.PreviewRewardsAsync(rewards, canMultiply: false)
            : Task.CompletedTask;
    }

    /// <summary>Grants every reward in order, as one save update.</summary>
    public void ClaimRewards(IReadOnlyList<Reward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        using (Saves.BeginUpdate())
        {
            foreach (var reward in rewards)
            {
                ClaimReward(reward);
            }
        }
    }

    /// <summary>Whether <see cref="ClaimReward"/> can grant <paramref name="reward"/> in this scene: its kind is known and the manager that grants it is there.</summary>
    public bool CanClaimReward(Reward reward) => reward.RewardType switch
    {
        RewardType.Currency or RewardType.RobotPart => DataManager.Instance is not null,
        RewardType.Booster => BoosterManager.Instance is not null && (reward.BoosterType == BoosterType.Random || BoosterManager.IsGrantable(reward.BoosterType)),
        RewardType.Skin => SkinManager.Instance is not null && reward.Skin is not null,
        RewardType.IncomeUpgrade => MergeManager.Instance is not null,
        RewardType.GameMode => DataManager.Instance?.Get<UnlockedGameModes>() is not null,
        RewardType.NoAds => AdManager.Instance is not null,
        _ => false,
    };

    /// <summary>Ends a claim made outside the battle pass's own flow (a shop bundle): tells the listeners, the navigation tabs among them, which rewards were granted.</summary>
    public void CompleteClaim(IReadOnlyList<Reward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        OnRewardClaimed?.Invoke(rewards);
    }

    /// <summary>Grants one reward of any kind.</summary>
    public void ClaimReward(Reward reward)
    {
        Log.Info($"<color=yellow>{reward.RewardType}:{reward.Value}</color>");
        var saves = Saves;
        using (saves.BeginUpdate())
        {
            switch (reward.RewardType)
            {
                case RewardType.Booster:
                    var boosters = BoosterManager.Instance
                        ?? throw new InvalidOperationException("Boosters are granted by the booster manager, and there is none in the scene.");
                    // The tutorial is due only once a booster is really owned: a failed grant leaves it nothing to equip.
                    if (boosters.UnlockBooster(reward.BoosterType, reward.Value) && saves.BoostersTutorialState == 0)
                    {
                        saves.BoostersTutorialState = BoostersTutorialStep.Started;
                    }

                    break;
                case RewardType.Skin:
                    var skins = SkinManager.Instance
                        ?? throw new InvalidOperationException("Skins are granted by the skin manager, and there is none in the scene.");
                    skins.UnlockSkin(reward.Skin);
                    break;
                case RewardType.Currency:
                    saves.GetTreasury().Add(reward, GetCurrencyValue(reward));
                    break;
                case RewardType.RobotPart:
                    GrantRobotParts(saves, reward.Value);
                    break;
                case RewardType.IncomeUpgrade:
                    var grid = MergeManager.Instance
                        ?? throw new InvalidOperationException("Income upgrades are granted by the merge grid, and there is none in the scene.");
                    for (var i = 0u; i < reward.Value; i++)
                    {
                        grid.UpgradeIncomeLevel(true);
                    }

                    break;
                case RewardType.GameMode:
                    var modes = saves.Get<UnlockedGameModes>()
                        ?? throw new InvalidOperationException("The save system holds no unlocked game modes.");
                    modes.Unlock(reward);
                    break;
                case RewardType.NoAds:
                    var ads = AdManager.Instance
                        ?? throw new InvalidOperationException("Advertisements are switched off through the ad manager, and there is none in the scene.");
                    ads.Parameters.EnableInterstitials = false;
                    break;
            }
        }
    }

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        switch (message)
        {
            case Message.BattlePass:
                BattlePassEnter();
                break;
            case Message.Home:
                BattlePassExit();
                break;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this) || ConfigBattlePassManager.Instance is not { } config)
        {
            return;
        }

        _targetExperienceLevels = EqualizeArrayLengths(config._targetExperienceLevels, config._items.Count);
        if (EventManager.Instance is { } bus)
        {
            bus.AddSubscriber(this);
            _subscribed = true;
        }
    }

    /// <inheritdoc />
    protected override void StartOnNextFrame()
    {
        base.StartOnNextFrame();
        EnsureStarted();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (!_lerping)
        {
            return;
        }

        var duration = Config._battlePassWindowProgressLerpTime;
        var target = Saves.Experience;
        if (_lerpTime >= 1f || !(duration > 0f))
        {
            StopLerp();
            LerpExperienceValue = target;
            return;
        }

        var start = _previousExperience;
        LerpExperienceValue = (int)(start + (Math.Clamp(_lerpTime, 0f, 1f) * (target - start)));
        _lerpTime += Time.DeltaTime / duration;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed)
        {
            EventManager.Instance?.RemoveSubscriber(this);
            _subscribed = false;
        }
    }

    /// <summary>The price of the next robot part, which part-price cash rewards are counted in.</summary>
    public static uint CurrentPartPrice()
    {
        var price = MergeManager.Instance?.GetCurrentPartPrice() ?? 0;
        return (uint)Math.Max(price, 0);
    }

    private static uint GetCurrencyValue(Reward reward) =>
        reward.UseCurrencyLikeMultiplier ? reward.Reconvert(CurrentPartPrice()).Value : reward.Value;

    private static void GrantRobotParts(DataManager saves, uint count)
    {
        var grid = MergeManager.Instance;
        var owed = 0L;
        for (var i = 0u; i < count; i++)
        {
            if (grid is not null && grid.HasFreeCell())
            {
                grid.SpawnPartRandom();
            }
            else
            {
                owed++;
            }
        }

        if (owed > 0)
        {
            saves.ExtraRobotPartsAmount = (int)Math.Min(saves.ExtraRobotPartsAmount + owed, int.MaxValue);
        }
    }
}
