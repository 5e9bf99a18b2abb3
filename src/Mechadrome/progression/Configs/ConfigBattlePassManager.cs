using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Progression.Configs;

/// <summary>The battle pass: its levels with their rewards and experience targets, and its timings.</summary>
public sealed class ConfigBattlePassManager : SerializedSingletonConfigAsset<ConfigBattlePassManager>, IValidatedConfig
{
    /// <summary>A fresh save starts with every item unlocked.</summary>
    public bool _debugUnlockAllRewardsOnCleanSave;

    /// <summary>The levels, lowest first; item i is level i + 1.</summary>
    public List<ConfigBattlePassItem> _items = [];

    /// <summary>Experience target of each item, same order, ascending.</summary>
    [NonNegative]
    public int[] _targetExperienceLevels = [];

    /// <summary>Experience per kill of an older rule; the match awards kills × 100.</summary>
    [NonNegative]
    public int _experiencePerKill;

    /// <summary>Kill experience factor; not read.</summary>
    [NonNegative]
    public float _killExperienceMultiplier;

    /// <summary>Seconds of the experience count-up animation.</summary>
    [NonNegative]
    public float _battlePassWindowProgressLerpTime = 1f;

    /// <summary>Factor applied to the claimed rewards after a watched advertisement.</summary>
    [NonNegative]
    public int _rewardMultiplier;

    /// <summary>Test value; not read.</summary>
    [NonNegative]
    public int _testAddedExperienceKills;

    /// <summary>Test value; not read.</summary>
    [NonNegative]
    public int _testAddedExperienceRobotPartsSum;

    /// <summary>Test value; not read.</summary>
    [NonNegative]
    public int _testNumOfKatka = 1;

    /// <summary>The placeholder that other screens replace by a star count.</summary>
    public string StarsMarker => "'stars_value'";

    /// <summary>The experience target of the first item that satisfies <paramref name="condition"/>; null when none does.</summary>
    public int? GetBpStarsAmountByType(Func<ConfigBattlePassItem, bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < _items.Count; i++)
        {
            if (condition(_items[i]))
            {
                return _targetExperienceLevels[i];
            }
        }

        return null;
    }

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_items), _items, 2);
        if (_targetExperienceLevels.Length != _items.Count)
        {
            check.Fail(nameof(_targetExperienceLevels), $"has {_targetExperienceLevels.Length} targets for {_items.Count} items");
        }

        check.Ascending(nameof(_targetExperienceLevels), _targetExperienceLevels, target => target);
    }
}
