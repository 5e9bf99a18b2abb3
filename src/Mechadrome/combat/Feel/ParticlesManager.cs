using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Combat.Feel;

/// <summary>Spawns the configured particle effect of a type at a position.</summary>
/// <remarks>Effects are named templates; until the game has particle templates, an effect is an empty object of that name.</remarks>
public sealed class ParticlesManager : SceneSingleton<ParticlesManager>
{
    /// <summary>Spawns the first unit of the type at the position with no rotation; null when there is none or it names no template.</summary>
    public GameObject? Play(ParticlesType particlesType, Vector3 position)
    {
        var unit = GetParticlesUnit(particlesType);
        if (unit is null || string.IsNullOrEmpty(unit.particlesPrefab))
        {
            return null;
        }

        var spawned = new GameObject(unit.particlesPrefab);
        spawned.Transform.Position = position;
        spawned.Transform.Rotation = Quaternion.Identity;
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
}
