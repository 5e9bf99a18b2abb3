using System.Collections;
using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Combat.Feel;

/// <summary>Spawns the configured particle effect of a type at a position and plays it.</summary>
/// <remarks>
/// Effects are the game's named templates. A spawned effect that does not loop removes itself once its last
/// particle has died, so effects played now and then never pile up in the scene.
/// </remarks>
public sealed class ParticlesManager : SceneSingleton<ParticlesManager>
{
    private readonly List<ParticleSystem> systems = new();

    /// <summary>Spawns the first unit of the type at the position with no rotation and plays it; null when there is none or its template does not exist.</summary>
    public GameObject? Play(ParticlesType particlesType, Vector3 position)
    {
        var unit = GetParticlesUnit(particlesType);
        if (unit is null || string.IsNullOrEmpty(unit.particlesPrefab))
        {
            return null;
        }

        var template = RobotTemplates.Get(unit.particlesPrefab);
        if (template is null)
        {
            Log.Warning($"No particle effect is called '{unit.particlesPrefab}'.");
            return null;
        }

        var spawned = GameObject.Instantiate(template);
        spawned.Transform.Position = position;
        spawned.Transform.Rotation = Quaternion.Identity;
        systems.Clear();
        spawned.GetComponentsInChildren(systems, includeInactive: false);
        var loops = false;
        foreach (var system in systems)
        {
            system.Play(withChildren: false);
            loops |= system.Looping;
        }

        if (!loops && systems.Count > 0)
        {
            StartRoutine(RemoveWhenDone(spawned, systems.ToArray()));
        }

        return spawned;
    }

    /// <summary>The first configured unit of the type, or null.</summary>
    public ParticlesUnit? GetParticlesUnit(ParticlesType particlesType)
    {
        var units = ConfigManager.Instance?._masterConfig._configParticlesManager?.particlesUnits ?? [];
        for (var i = 0; i < units.Length; i++)
        {
            if (units[i].particlesType == particlesType)
            {
                return units[i];
            }
        }

        return null;
    }

    private static IEnumerator RemoveWhenDone(GameObject effect, ParticleSystem[] effectSystems)
    {
        // A frame first, so the systems have emitted before "not playing" can be read.
        yield return null;
        while (!effect.IsDestroyed && AnyPlaying(effectSystems))
        {
            yield return null;
        }

        if (!effect.IsDestroyed)
        {
            GameObject.Destroy(effect);
        }
    }

    private static bool AnyPlaying(ParticleSystem[] effectSystems)
    {
        foreach (var system in effectSystems)
        {
            if (!system.IsDestroyed && system.IsPlaying(withChildren: false))
            {
                return true;
            }
        }

        return false;
    }
}
