/*
 * Fits the saved achievement counters, claim flags and robot-level flags to the shape of the
 * current configuration, changing both records in place. One pass over the configured achievements
 * fills in missing counters and sizes each claim array to its tier count; the robot-level flags
 * and the league match count follow. AchievementsService runs it in its constructor before handing
 * the counters to the validator, which reads them without null checks.
 */
using _Project.Scripts.SO;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Progression.Data;
using Mechadrome.Progression.Enums;

namespace _Project.Scripts.Game.AchievementsModule;

/// <summary>Brings saved achievement records written under an earlier configuration in line with this one.</summary>
/// <remarks>Only adds or resizes: counters, flags and claims already saved are kept. Every repair is logged.</remarks>
public static class AchievementsDataRepair
{
    /// <summary>Completes both records in place; the number of repairs made.</summary>
    public static int Repair(AchievementsData data, AchievementsProgressData progress, ConfigAchievements config)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(config);
        var repairs = 0;
        // A missing dictionary is not counted as a repair itself; the loop counts the entries it
        // then adds.
        data.Data ??= new Dictionary<AchievementsTypes, int>();
        progress.GeneralProgressData ??= new Dictionary<AchievementsTypes, bool[]>();
        var robotTiers = config.GetFullRobotAchievementsDataLength();
        foreach (var achievement in config.FullAchievementsData)
        {
            var type = achievement.AchievementsType;
            // Merge gets no counter because its progress lives in RobotLevelSetupStatuses. TryAdd
            // leaves an existing counter untouched and returns false, so only a real addition is
            // counted.
            if (type != AchievementsTypes.Merge && data.Data.TryAdd(type, 0))
            {
                Log.Warning($"Saved achievements had no counter for {type}; it starts at 0.");
                repairs++;
            }

            var tiers = type == AchievementsTypes.Merge ? robotTiers : achievement.RestrictedData.Length;
            if (!progress.GeneralProgressData.TryGetValue(type, out var claimed) || claimed is null)
            {
                progress.GeneralProgressData[type] = new bool[tiers];
                Log.Warning($"Saved achievement claims had no entry for {type}; none of its {tiers} tier(s) is claimed.");
                repairs++;
            }
            else if (claimed.Length != tiers)
            {
                progress.GeneralProgressData[type] = Resized(claimed, tiers);
                // The local still holds the old array, so this logs the saved length, not the new
                // one.
                Log.Warning($"Saved achievement claims of {type} had {claimed.Length} tier(s) for {tiers}; resized, the claims kept.");
                repairs++;
            }
        }

        var statuses = data.RobotLevelSetupStatuses ?? [];
        if (statuses.Length != robotTiers)
        {
            data.RobotLevelSetupStatuses = Resized(statuses, robotTiers);
            Log.Warning($"Saved robot levels assembled had {statuses.Length} entries for {robotTiers}; resized, the levels kept.");
            repairs++;
        }

        if (data.NumberMatchesOnLeague < 0)
        {
            data.NumberMatchesOnLeague = 0;
            Log.Warning("Saved deathmatches on the league were negative; they start at 0.");
            repairs++;
        }

        return repairs;
    }

    private static bool[] Resized(bool[] flags, int length)
    {
        // New slots start false: 3 flags resized to 5 keep their indexes and gain two unset ones,
        // while 5 resized to 3 keep only the first three.
        var resized = new bool[length];
        Array.Copy(flags, resized, Math.Min(flags.Length, length));
        return resized;
    }
}
