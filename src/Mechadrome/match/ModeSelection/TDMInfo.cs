using _Project.Scripts.DataManagement;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Match.ModeSelection;

/// <summary>The team deathmatch arenas: open once the mode is unlocked and each arena's own condition holds.</summary>
public sealed class TDMInfo : IGameModeInfo
{
    /// <summary>The start of a locked team arena's text; the stars needed follow.</summary>
    public const string LockedTextPrefix = "解锁需 ";

    private readonly IReadOnlyList<IArenaAnnotation> _arenas;

    /// <summary>One card per entry of <paramref name="arenas"/>, in list order.</summary>
    /// <exception cref="NotSupportedException">An arena has a condition of an unknown kind.</exception>
    public TDMInfo(DataManager dataManager, ArenasConfig arenas)
    {
        ArgumentNullException.ThrowIfNull(dataManager);
        ArgumentNullException.ThrowIfNull(arenas);
        var cards = new List<IArenaAnnotation>(arenas.Arenas.Count);
        foreach (var entry in arenas.Arenas)
        {
            cards.Add(new ArenaAnnotation(entry.Data, CreateCondition(dataManager, entry.Condition), CreateLockedText(entry.Condition)));
        }

        _arenas = cards;
    }

    /// <summary>A ready list.</summary>
    public TDMInfo(IReadOnlyList<IArenaAnnotation> arenas) => _arenas = arenas ?? throw new ArgumentNullException(nameof(arenas));

    /// <inheritdoc />
    public IReadOnlyList<IArenaAnnotation> Arenas => _arenas;

    /// <summary>The unlock test of a team arena: team deathmatch unlocked and the arena's condition met, read afresh each time.</summary>
    /// <exception cref="NotSupportedException">The condition is of an unknown kind.</exception>
    public static Func<bool> CreateCondition(DataManager dataManager, ConditionData condition)
    {
        ArgumentNullException.ThrowIfNull(dataManager);
        if (condition.Type != ConditionType.BattlePassLevel)
        {
            throw new NotSupportedException($"Unsupported condition {condition.Type}");
        }

        var target = GetTargetExperience(condition.IntValue);
        return () => dataManager.Get<UnlockedGameModes>()?.IsUnlocked(GameMode.TeamDeathMatch) == true && dataManager.Experience >= target;
    }

    /// <summary>The locked text of a team arena: the stars its battle-pass level needs.</summary>
    /// <exception cref="NotSupportedException">The condition is of an unknown kind.</exception>
    public static string CreateLockedText(ConditionData condition)
    {
        if (condition.Type != ConditionType.BattlePassLevel)
        {
            throw new NotSupportedException($"Unsupported condition {condition.Type}");
        }

        return LockedTextPrefix + BattlePassFormatter.FormatValueForBattlePass(GetExperienceNeeded(condition.IntValue));
    }

    /// <summary>
    /// The experience a locked team arena asks for: its own battle-pass level's target, and never less than the
    /// target of the pass level whose reward unlocks team deathmatch, since no arena opens before the mode does.
    /// </summary>
    public static int GetExperienceNeeded(int level)
    {
        var arena = GetTargetExperience(level);
        var mode = Mechadrome.Progression.Configs.ConfigBattlePassManager.Instance?.GetBpStarsAmountByType(UnlocksTeamDeathMatch) ?? 0;
        return Math.Max(arena, mode);
    }

    private static bool UnlocksTeamDeathMatch(Mechadrome.Core.Configs.ConfigBattlePassItem item)
    {
        foreach (var reward in item._battlePassRewards)
        {
            if (reward.RewardType == RewardType.GameMode && (GameMode)reward == GameMode.TeamDeathMatch)
            {
                return true;
            }
        }

        return false;
    }

    // The pass's n-th target, counted from 1; level 0 asks for nothing, and a level past the pass for its last target.
    private static int GetTargetExperience(int level)
    {
        var targets = Mechadrome.Progression.Configs.ConfigBattlePassManager.Instance?._targetExperienceLevels ?? [];
        if (level <= 0 || targets.Length == 0)
        {
            return 0;
        }

        return targets[Math.Min(level, targets.Length) - 1];
    }
}
