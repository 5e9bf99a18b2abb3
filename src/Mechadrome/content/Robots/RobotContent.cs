/*
 * Resolves a template name to a built object by comparing it with names held in configuration.
 * Register hands Build to RobotTemplates, and Build then tries the detection ring, the prefab
 * names in ConfigReferences and finally the part tables, returning at the first match. The
 * configuration instances are read anew on each call and no result is kept here, so a name that
 * gives null before loading can succeed later.
 */
using Mechadrome.Combat.Robots;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Content.Robots;

/// <summary>Builds the robot's templates by the names the configuration records give them.</summary>
public static class RobotContent
{
    /// <summary>Lets the robot find its templates; safe to call again.</summary>
    public static void Register() => RobotTemplates.AddBuilder(Build);

    /// <summary>The template of <paramref name="name"/>, or null when the robot's content has none by that name.</summary>
    public static GameObject? Build(string name)
    {
        // Tested first because this name is a constant and needs no loaded configuration.
        if (name == DetectRangeRing.TemplateName)
        {
            return DetectRangeRing.Build(name);
        }

        var references = ConfigReferences.Instance;
        // Without references these names are skipped, not treated as an error, and part models can
        // still be found.
        if (references is not null)
        {
            if (name == references._robotPrefab)
            {
                return RobotTemplate.Build(name);
            }

            if (name == references._healthInfoPrefab)
            {
                return RobotEffects.HealthBar(name);
            }

            if (name == references._nicknameInfoPrefab)
            {
                return RobotEffects.Nickname(name);
            }

            if (name == references._ammoInfoPrefab)
            {
                return RobotEffects.AmmoMarkers(name);
            }

            if (name == references._robotDirectionMarkerPrefab)
            {
                return RobotEffects.DirectionMarker(name);
            }

            if (name == references.DetectAreaTargetMarkerPrefab)
            {
                return TargetMarker.Build(name);
            }

            if (name == references._fragMarkerPrefab)
            {
                return RobotEffects.FragMarker(name);
            }

            if (name == references._invisibilityMarkerPrefab)
            {
                return RobotEffects.InvisibilityMarker(name);
            }

            if (name == references._spawnInvincibilityLightVFX || name == references._spawnInvincibilityDarkVFX)
            {
                // Both shields share one builder; only a match with the dark name selects the
                // brighter colours.
                return RobotEffects.SpawnShield(name, dark: name == references._spawnInvincibilityDarkVFX);
            }

            if (name == references._robotDestroyParticle || name == references._robotExplosionVFX)
            {
                // Explosion throws when ConfigRobotEffects is not loaded, so this name can fail
                // where others return null.
                return RobotEffects.Explosion(name);
            }
        }

        return BuildPart(name);
    }

    // Part models are found through the part tables, so a renamed model in the data needs no code change.
    private static GameObject? BuildPart(string name)
    {
        var tables = ConfigMergeSettings.Instance;
        if (tables is null)
        {
            return null;
        }

        // The type pattern passes over null entries and other record types. The first record with
        // this prefab name supplies the level, so records sharing a name all get that one's model.
        foreach (var part in tables._bottoms)
        {
            if (part is ConfigBottom bottom && bottom._partBottomPrefab == name)
            {
                return PartModels.Bottom(name, bottom._level);
            }
        }

        foreach (var part in tables._tops)
        {
            if (part is ConfigTop top && top._partTopPrefab == name)
            {
                return PartModels.Top(name, top._level);
            }
        }

        foreach (var part in tables._guns)
        {
            if (part is ConfigGun gun && gun._partGunPrefab == name)
            {
                return PartModels.Gun(name, gun._level);
            }
        }

        // Reached when no table names the model, which tells the caller that this builder has
        // nothing to offer.
        return null;
    }
}
