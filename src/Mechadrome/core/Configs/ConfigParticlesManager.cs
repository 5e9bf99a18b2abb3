using Mechadrome.Engine.Content;

namespace Mechadrome.Core.Configs;

/// <summary>The particle effects of the particles manager; the first unit of a requested type plays.</summary>
public sealed class ConfigParticlesManager : ConfigAsset
{
    /// <summary>The effects.</summary>
    public ParticlesUnit[] particlesUnits = [];
}
