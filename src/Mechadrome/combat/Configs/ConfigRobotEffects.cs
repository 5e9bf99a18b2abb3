using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Combat.Configs;

/// <summary>The look of a robot's particle effects: its destruction, healing, a collected gem, a merge onto it and its footprints.</summary>
public sealed class ConfigRobotEffects : SingletonConfigAsset<ConfigRobotEffects>, IValidatedConfig
{
    /// <summary>A robot blowing up; a broken chest bursts the same way in its own colour.</summary>
    public ParticleEffectRecipe _destruction = new();

    /// <summary>The burst when a health pack heals a robot.</summary>
    public ParticleEffectRecipe _healBurst = new();

    /// <summary>The glow while a robot heals itself.</summary>
    public ParticleEffectRecipe _healGlow = new();

    /// <summary>The burst when a robot collects a gem.</summary>
    public ParticleEffectRecipe _gemBurst = new();

    /// <summary>The burst when a part is merged onto the robot at home.</summary>
    public ParticleEffectRecipe _mergeBurst = new();

    /// <summary>The small puff of ground a foot kicks up, in the ground's puff colour fading out.</summary>
    public ParticleRecipe _footprintPuff = new();

    /// <summary>The print left where a foot came down, in the ground's print colour fading out; its lifetime is how long a print stays.</summary>
    public ParticleRecipe _footprintPrint = new();

    /// <summary>The footprint colours of each ground, by the footprint name a map's regions give.</summary>
    public FootprintGround[] _footprintGrounds = [];

    /// <summary>The print colour of a footprint name no ground lists.</summary>
    public Color _otherGroundPrintColor;

    /// <summary>The puff colour of a footprint name no ground lists.</summary>
    public Color _otherGroundPuffColor;

    void IValidatedConfig.Validate(ConfigCheck check) => check.UniqueKeys(nameof(_footprintGrounds), _footprintGrounds, ground => ground._name);
}

/// <summary>The footprint colours of one ground.</summary>
public sealed class FootprintGround
{
    /// <summary>The footprint name the regions give this ground, such as "Footprint.Dust".</summary>
    public string _name = string.Empty;

    /// <summary>Colour of the print.</summary>
    public Color _printColor;

    /// <summary>Colour of the puff.</summary>
    public Color _puffColor;
}
