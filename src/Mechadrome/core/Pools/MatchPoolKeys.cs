using Mechadrome.Combat.Configs;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

namespace _Project.Scripts.Game.Pools;

/// <summary>The int keys of the match's keyed pools: guns by their level, grenade launchers by their pool id.</summary>
/// <remarks>
/// Bullet contacts and grenade explosions share one pool, so a launcher's pool id that equals a gun level
/// would hand a gun's bullets the explosion (or the launcher a bullet impact). The content check refuses it.
/// </remarks>
public static class MatchPoolKeys
{
    /// <summary>The guns that get pooled visuals and contacts: every gun of the merge table.</summary>
    /// <remarks>The first entry (level 0) is pooled as well: a robot built with it must not fail its first shot.</remarks>
    public static void PooledGuns(ConfigMergeSettings mergeSettings, List<ConfigGun> results)
    {
        for (var i = 0; i < mergeSettings._guns.Length; i++)
        {
            if (mergeSettings._guns[i] is ConfigGun gun)
            {
                results.Add(gun);
            }
        }
    }

    /// <summary>The two grenade launchers, first and second, when both are linked.</summary>
    public static void GrenadeLaunchers(ConfigShootingMechanicReferences references, List<ConfigGrenadeLauncherMechanic> results)
    {
        if (references.ConfigGrenadeLauncherMechanic1)
        {
            results.Add(references.ConfigGrenadeLauncherMechanic1);
        }

        if (references.ConfigGrenadeLauncherMechanic2)
        {
            results.Add(references.ConfigGrenadeLauncherMechanic2);
        }
    }

    /// <summary>Fails every pool key that another gun or launcher already uses, naming the later record's file and field.</summary>
    public static void Check(ConfigCheck check, ConfigMergeSettings mergeSettings, ConfigShootingMechanicReferences references)
    {
        var owners = new Dictionary<int, string>();
        var guns = new List<ConfigGun>();
        PooledGuns(mergeSettings, guns);
        foreach (var gun in guns)
        {
            Claim(check, owners, gun._level, gun, nameof(ConfigGun._level), $"gun level {gun._level} of {gun.Name}");
        }

        var launchers = new List<ConfigGrenadeLauncherMechanic>();
        GrenadeLaunchers(references, launchers);
        foreach (var launcher in launchers)
        {
            Claim(check, owners, launcher.PoolId, launcher, "_poolId", $"pool id {launcher.PoolId} of {launcher.Name}");
        }
    }

    private static void Claim(ConfigCheck check, Dictionary<int, string> owners, int key, ConfigAsset record, string field, string owner)
    {
        if (owners.TryGetValue(key, out var first))
        {
            check.FailIn(record, field, $"pool key {key} is already used by {first}; keys of the bullet contact and grenade pools must differ");
        }
        else
        {
            owners.Add(key, owner);
        }
    }
}
