using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Rendering;

namespace Quorvex.Mechadrome.Boosters.Configs;

/// <summary>The look of what boosters put into the arena: the shield's sparks, the orbiting balls, the field, the drones' shots.</summary>
/// <remarks>The boosters' own colours (the field's, the drones') come from their palette, shared with the screens.</remarks>
public sealed class ConfigBoosterEffects : SingletonConfigAsset<ConfigBoosterEffects>
{
    /// <summary>The sparks around the shield's bubble.</summary>
    public ParticleEffectRecipe _shieldSparks = new();

    /// <summary>The pyromancer's fireball.</summary>
    public OrbitBallRecipe _fireball = new();

    /// <summary>The frost pyromancer's ball.</summary>
    public OrbitBallRecipe _frostball = new();

    /// <summary>The sparks over the field's disc, coloured by the field.</summary>
    public ParticleRecipe _fieldSparks = new();

    /// <summary>The drone's bullet.</summary>
    public DroneBulletRecipe _droneBullet = new();

    /// <summary>The heavy drone's bullet.</summary>
    public DroneBulletRecipe _heavyDroneBullet = new();

    /// <summary>The flash at a drone's barrel.</summary>
    public ParticleEffectRecipe _droneMuzzle = new();
}

/// <summary>A ball orbiting the robot: its core and the flames around it.</summary>
public sealed class OrbitBallRecipe
{
    /// <summary>Colour of the core.</summary>
    public Color _coreColor;

    /// <summary>The flames.</summary>
    public ParticleEffectRecipe _flames = new();
}

/// <summary>A drone's bullet: a ball and its trail, in one colour.</summary>
public sealed class DroneBulletRecipe
{
    /// <summary>Colour of the ball and the trail.</summary>
    public Color _color;

    /// <summary>The trail.</summary>
    public TrailRecipe _trail = new();
}
