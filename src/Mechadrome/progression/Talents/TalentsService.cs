using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Hangar.Interfaces;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Enums;
using Mechadrome.Talents.Tutorial;
using Mechadrome.Talents.Data;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Talents;

/// <summary>The talents logic: research paid in talent points on a timer, activation, reset with refund, and the player's traits.</summary>
/// <remarks>
/// A research keeps its wall-clock end in the record. At start the time left is the smaller of the saved time left
/// and the time to that end, held within the talent's research length, so neither a crash nor a clock moved back
/// or forward can complete it early or stretch it.
/// </remarks>
public sealed class TalentsService : ITalentsService, IService, IDisposable
{
    private readonly TalentsDataContainer _record;
    private readonly ITreasury<MoneyType> _wallet;
    private readonly AdManager? _adManager;
    private readonly BattlePassManager? _battlePassManager;
    private readonly IAnalytics? _analytics;
    private readonly GameDataContainer? _gameData;
    private readonly ITraitsFactory _traitsFactory;
    private readonly TalentConfigsContainer _configs;
    private readonly ITutorialState? _tutorial;
    private TalentsTimer? _timer;

    /// <summary>Creates the service over its collaborators; nothing happens until <see cref="Initialize"/>.</summary>
    public TalentsService(
        TalentsDataContainer record,
        ITreasury<MoneyType> wallet,
        AdManager? adManager,
        BattlePassManager? battlePassManager,
        IAnalytics? analytics,
        GameDataContainer? gameData,
        ITraitsFactory traitsFactory,
        TalentConfigsContainer configs,
        ITutorialState? tutorial = null)
    {
        _record = record ?? throw new ArgumentNullException(nameof(record));
        _wallet = wallet ?? throw new ArgumentNullException(nameof(wallet));
        _adManager = adManager;
        _battlePassManager = battlePassManager;
        _analytics = analytics;
        _gameData = gameData;
        _traitsFactory = traitsFactory ?? throw new ArgumentNullException(nameof(traitsFactory));
        _configs = configs ?? throw new ArgumentNullException(nameof(configs));
        _tutorial = tutorial;
    }

    /// <inheritdoc />
    public event Action<TalentData>? TalentResearched;

    /// <inheritdoc />
    public UpdatableTypes UpdatableType => UpdatableTypes.None;

    /// <summary>The saved talents.</summary>
    public TalentsDataContainer Record => _record;

    /// <summary>The research countdown; null before <see cref="Initialize"/>.</summary>
    public ITalentsTimer? Timer => _timer;

    /// <summary>The saved entry of the talent, created when missing.</summary>
    public TalentData GetData(BaseTalentConfig config) => _record.Get(config.Id);

    /// <inheritdoc />
    public void Initialize()
    {
        _timer = new TalentsTimer(_adManager);
        var now = ResearchClock.NowTicks;
        var awaySeconds = ResearchClock.ElapsedSeconds(_record.Timestamp, now);
        var repaired = false;
        foreach (var config in _configs.GetConfigs())
        {
            var data = _record.Get(config.Id);
            var length = config.ResearchParameters.GetResearchTimeInSeconds();
            if (!Enum.IsDefined(data.ResearchStatus))
            {
                // Closed lets the availability pass below open it again if its path is active.
                Log.Warning($"Talent {config.Id}: unknown saved status {(int)data.ResearchStatus}, set back to {TalentResearchStatus.Closed}");
                data.ResearchStatus = TalentResearchStatus.Closed;
                repaired = true;
            }

            if (data.ResearchStatus == TalentResearchStatus.Researched)
            {
                double left = float.IsFinite(data.TimeLeft) ? data.TimeLeft : length;
                left = data.ResearchEndTicks > 0
                    ? Math.Min(left, ResearchClock.ElapsedSeconds(now, data.ResearchEndTicks))
                    : left - awaySeconds;
                data.TimeLeft = ResearchClock.ClampTimeLeft(left, length);
                data.ResearchEndTicks = ResearchClock.AddSeconds(now, data.TimeLeft);
            }
        }

        UpdateAvailability();
        SetDefaultStates();
        _timer.OnTalentResearchCompleted += OnResearchCompleted;
        if (_battlePassManager is not null)
        {
            _battlePassManager.OnRewardClaimed += OnRewardClaimed;
        }

        if (repaired)
        {
            Save();
        }

        _tutorial?.Initialize();
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime)
    {
    }

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
        if (!hasFocus)
        {
            _record.Timestamp = ResearchClock.NowTicks;
            Save();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_timer is not null)
        {
            _timer.OnTalentResearchCompleted -= OnResearchCompleted;
            _timer.Dispose();
            _timer = null;
        }

        if (_battlePassManager is not null)
        {
            _battlePassManager.OnRewardClaimed -= OnRewardClaimed;
        }

        (_tutorial as IDisposable)?.Dispose();
    }

    /// <inheritdoc />
    public void StartTutorial() => _tutorial?.Enter();

    /// <summary>True while the talents tutorial holds the screen (the tabs and the highlight mask).</summary>
    public bool IsTutorialRunning => _tutorial is TalentsTutorial { IsRunning: true };

    /// <inheritdoc />
    public ITrait GetCurrentAvailableTalents()
    {
        var composite = new TraitsComposite();
        foreach (var data in _record.Entries)
        {
            if (data.ResearchStatus != TalentResearchStatus.Active || _configs.GetConfigById(data.Id) is not { } config)
            {
                continue;
            }

            foreach (var row in config.TraitsData)
            {
                if (_traitsFactory.CreateTraitByTraitData(row) is { } trait)
                {
                    composite.Add(trait);
                }
            }
        }

        return composite;
    }

    /// <inheritdoc />
    public int GetActiveTalentsAmount()
    {
        var count = 0;
        foreach (var data in _record.Entries)
        {
            if (data.ResearchStatus == TalentResearchStatus.Active)
            {
                count++;
            }
        }

        return count;
    }

    /// <inheritdoc />
    public int GetAvailableToResearchTalentsAmount()
    {
        if (!_record.IsUnlock)
        {
            return 0;
        }

        var points = _wallet.Get(MoneyType.TalentPoints);
        var count = 0;
        foreach (var data in _record.Entries)
        {
            if (data.ResearchStatus == TalentResearchStatus.AvailableForResearch
                && _configs.GetConfigById(data.Id) is { } config && config.Price.CurrentValue <= points)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Starts the research of the selected talent: at once and free when free activation is on, else paid and timed.</summary>
    /// <returns>True when the research started or the talent was activated.</returns>
    /// <exception cref="ArgumentNullException">No talent is selected.</exception>
    public bool StartResearch(BaseTalentConfig? talentConfig)
    {
        ArgumentNullException.ThrowIfNull(talentConfig, "talentConfig");
        var data = _record.Get(talentConfig.Id);
        if (_configs.FreeActivate)
        {
            data.ResearchEndTicks = 0;
            data.ActivatedFree = true;
            data.ResearchStatus = TalentResearchStatus.Active;
            OnResearchCompleted(data);
            return true;
        }

        var price = talentConfig.Price;
        var balance = _wallet.Get(price.Currency);
        if (balance < price.CurrentValue)
        {
            Log.Info($"Not enough points; price: {price.CurrentValue}; amount {balance};");
            return false;
        }

        var length = talentConfig.ResearchParameters.GetResearchTimeInSeconds();
        data.TimeLeft = ResearchClock.ClampTimeLeft(length, length);
        data.ResearchEndTicks = ResearchClock.AddSeconds(ResearchClock.NowTicks, data.TimeLeft);
        data.ActivatedFree = false;
        data.ResearchStatus = TalentResearchStatus.Researched;
        _timer?.AddTalent(data);
        _wallet.Spend(price.Currency, price.CurrentValue);
        return true;
    }

    /// <summary>Offers a rewarded advertisement that shortens the selected talent's research by its skip time.</summary>
    /// <exception cref="ArgumentNullException">No talent is selected.</exception>
    public void Skip(BaseTalentConfig? talentConfig)
    {
        ArgumentNullException.ThrowIfNull(talentConfig, "talentConfig");
        _timer?.SkipTalentTime(_record.Get(talentConfig.Id), talentConfig.ResearchParameters.GetSkipTimeInSeconds());
    }

    /// <summary>The price of a reset: the reset prices of the active talents, stopping at the 32-bit maximum.</summary>
    public uint GetRestorePrice()
    {
        // By index: the talents screen asks at every change of the wallet, and a foreach over the list's
        // interface would box its enumerator each time.
        ulong sum = 0;
        var entries = _record.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var data = entries[i];
            if (data.ResearchStatus == TalentResearchStatus.Active && _configs.GetConfigById(data.Id) is { } config)
            {
                sum += config.ResetPrice;
            }
        }

        return sum > uint.MaxValue ? uint.MaxValue : (uint)sum;
    }

    /// <summary>True when the wallet pays the restore price in the reset currency.</summary>
    public bool IsResetAvailable() => _wallet.Get(_configs.ResetTalentsMoneyType) >= GetRestorePrice();

    /// <summary>Takes the tree back to its start (its roots open, every other talent closed) and refunds what was paid; nothing without active talents.</summary>
    /// <returns>True when the reset happened.</returns>
    public bool Reset()
    {
        var restorePrice = GetRestorePrice();
        if (restorePrice == 0 || !IsResetAvailable() || !_wallet.Spend(_configs.ResetTalentsMoneyType, restorePrice))
        {
            return false;
        }

        ulong refund = 0;
        _timer?.ReleaseAll();
        foreach (var data in _record.Entries)
        {
            if (data.ResearchStatus == TalentResearchStatus.Closed || _configs.GetConfigById(data.Id) is not { } config)
            {
                continue;
            }

            // Only research that was paid is refunded: a free activation paid nothing.
            if (data.ResearchStatus is (TalentResearchStatus.Researched or TalentResearchStatus.Active) && !data.ActivatedFree)
            {
                refund += config.Price.CurrentValue;
            }

            // A talent opened by one now taken back closes with it: the tree starts again from its roots.
            var reset = config.PreviousTalents.Count == 0 ? TalentResearchStatus.AvailableForResearch : TalentResearchStatus.Closed;
            data.ActivatedFree = false;
            data.ResearchEndTicks = 0;
            if (data.ResearchStatus != reset)
            {
                data.ResearchStatus = reset;
            }
        }

        SetDefaultStates();
        _wallet.Add(MoneyType.TalentPoints, refund > uint.MaxValue ? uint.MaxValue : (uint)refund);
        _record.LastActiveTalentId = string.Empty;
        _record.ReturnTalentsAmount = _record.ReturnTalentsAmount == uint.MaxValue ? uint.MaxValue : _record.ReturnTalentsAmount + 1;
        Save();
        _analytics.SendTalentResetEvent(_record.ReturnTalentsAmount, _gameData?.BattlePassLevel ?? 0);
        return true;
    }

    private void OnResearchCompleted(TalentData data)
    {
        _record.LastActiveTalentId = data.Id;
        UpdateAvailability();
        if (_configs.GetConfigById(data.Id) is { } config)
        {
            _analytics.SendTalentResearchedEvent(config.EventName, config.RarityType.ToString().ToLowerInvariant(), _gameData?.BattlePassLevel ?? 0);
        }

        TalentResearched?.Invoke(data);
    }

    private void UpdateAvailability()
    {
        foreach (var config in _configs.GetConfigs())
        {
            var data = _record.Get(config.Id);
            if (data.ResearchStatus == TalentResearchStatus.Closed && IsReachable(config))
            {
                data.ResearchStatus = TalentResearchStatus.AvailableForResearch;
            }
        }
    }

    private bool IsReachable(BaseTalentConfig config)
    {
        if (config.PreviousTalents.Count == 0)
        {
            return true;
        }

        foreach (var previous in config.PreviousTalents)
        {
            if (_record.Get(previous.Id).ResearchStatus == TalentResearchStatus.Active)
            {
                return true;
            }
        }

        return false;
    }

    private void SetDefaultStates()
    {
        foreach (var config in _configs.GetConfigs())
        {
            var data = _record.Get(config.Id);
            switch (data.ResearchStatus)
            {
                case TalentResearchStatus.Closed:
                case TalentResearchStatus.AvailableForResearch:
                    data.TimeLeft = config.ResearchParameters.GetResearchTimeInSeconds();
                    break;
                case TalentResearchStatus.Researched:
                    _timer?.AddTalent(data);
                    break;
            }
        }
    }

    private void OnRewardClaimed(IReadOnlyList<Reward> rewards)
    {
        if (_record.IsUnlock)
        {
            return;
        }

        foreach (var reward in rewards)
        {
            if (reward.RewardType == RewardType.Currency && (MoneyType)reward == MoneyType.TalentPoints)
            {
                _record.IsUnlock = true;
                return;
            }
        }
    }

    // The container writes its file on an entry's change; raising the first entry's event is the record's save.
    private void Save()
    {
        if (_record.Entries.Count > 0)
        {
            _record.Get(_record.Entries[0].Id).Id = _record.Entries[0].Id;
        }
    }
}
