using Mechadrome.Shell.Enums;

namespace Mechadrome.Core.Configs;

/// <summary>A particle effect the particles manager can play.</summary>
public sealed class ParticlesUnit
{
    /// <summary>The kind of effect.</summary>
    public ParticlesType particlesType;

    /// <summary>Name of the effect's template.</summary>
    public string particlesPrefab = string.Empty;
}
