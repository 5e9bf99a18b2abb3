/*
 * Holds links to two flamethrower and two grenade launcher configurations, deserialized into
 * private fields and read through get-only properties. The fields start as null despite their
 * non-nullable types, so a property returns null until loading fills its field. Validation checks
 * each link, then compares the two launchers' pool ids.
 */
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

namespace Mechadrome.Combat.Configs;

/// <summary>The configurations of the special shooting mechanics, one per level.</summary>
public sealed class ConfigShootingMechanicReferences : ConfigAsset, IValidatedConfig
{
    /// <summary>
    /// System.Text.Json skips private fields by default; without this attribute the link would stay
    /// null.
    /// </summary>
    [JsonInclude]
    private ConfigFlameThrowerMechanic _configFlameThrowerMechanic1 = null!;

    [JsonInclude]
    private ConfigFlameThrowerMechanic _configFlameThrowerMechanic2 = null!;

    [JsonInclude]
    private ConfigGrenadeLauncherMechanic _configGrenadeLauncherMechanic1 = null!;

    [JsonInclude]
    private ConfigGrenadeLauncherMechanic _configGrenadeLauncherMechanic2 = null!;

    /// <summary>The first-level flamethrower.</summary>
    public ConfigFlameThrowerMechanic ConfigFlameThrowerMechanic1 => _configFlameThrowerMechanic1;

    /// <summary>The second-level flamethrower.</summary>
    public ConfigFlameThrowerMechanic ConfigFlameThrowerMechanic2 => _configFlameThrowerMechanic2;

    /// <summary>The first-level grenade launcher.</summary>
    public ConfigGrenadeLauncherMechanic ConfigGrenadeLauncherMechanic1 => _configGrenadeLauncherMechanic1;

    /// <summary>The second-level grenade launcher.</summary>
    public ConfigGrenadeLauncherMechanic ConfigGrenadeLauncherMechanic2 => _configGrenadeLauncherMechanic2;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsLink(nameof(_configFlameThrowerMechanic1), _configFlameThrowerMechanic1);
        check.NeedsLink(nameof(_configFlameThrowerMechanic2), _configFlameThrowerMechanic2);
        check.NeedsLink(nameof(_configGrenadeLauncherMechanic1), _configGrenadeLauncherMechanic1);
        check.NeedsLink(nameof(_configGrenadeLauncherMechanic2), _configGrenadeLauncherMechanic2);
        // Both links are tested first because reading PoolId through a null one would throw; a
        // missing link is left to the checks above.
        if (_configGrenadeLauncherMechanic1 && _configGrenadeLauncherMechanic2 &&
            _configGrenadeLauncherMechanic1.PoolId == _configGrenadeLauncherMechanic2.PoolId)
        {
            // The failure is reported against the second launcher's field, though changing either
            // id resolves the clash.
            check.Fail(nameof(_configGrenadeLauncherMechanic2), $"shares pool id {_configGrenadeLauncherMechanic2.PoolId} with the first launcher");
        }
    }
}
