using Mechadrome.Core;
using Mechadrome.Core.Configs;

namespace Mechadrome.Combat.Configs;

/// <summary>The look of a robot's particle effects: its destruction, healing, a collected gem and a merge onto it.</summary>
public sealed class ConfigRobotEffects : SingletonConfigAsset<ConfigRobotEffects>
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
}
