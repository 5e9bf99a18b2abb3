using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Battle;
using Mechadrome.Match.Enums;
using Quorvex.Mechadrome.Boosters.Configs;
using Quorvex.Mechadrome.Boosters.Entities;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>A field on the player's robot that hurts every enemy within its radius at a fixed interval.</summary>
public sealed class EMField : BaseBooster
{
    private readonly EMFieldConfig _emFieldConfig;
    private readonly LevelManager? _levelManager;
    private readonly List<EMFieldItem> _emFields = new();
    private readonly List<GameObject> _emFieldsVfx = new();
    private Robot? _robot;

    public EMField(Player player, EMFieldConfig config, LevelManager? levelManager, BoostersService boostersService)
        : base(player, config, boostersService)
    {
        _emFieldConfig = config;
        _levelManager = levelManager;
    }

    /// <summary>The fields of the running effect.</summary>
    public IReadOnlyList<EMFieldItem> Items => _emFields;

    /// <inheritdoc />
    public override void Use()
    {
        _robot ??= Player._robot;
        if (_robot is { } robot && robot)
        {
            var config = _emFieldConfig;
            var field = robot.GameObject.AddComponent<EMFieldItem>();
            var lighting = _levelManager is { } levels && levels && levels.Arena is { } arena && arena ? arena._illumination : MapTypes.Light;
            var vfx = RobotTemplates.Spawn(config.GetVFX(lighting), robot.Transform);
            field.Initialize(robot, config.DamagePercent, config.Radius, config.Delay, config.PositionOffset, vfx);
            _emFields.Add(field);
            if (vfx is not null)
            {
                _emFieldsVfx.Add(vfx);
            }
        }

        base.Use();
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        foreach (var field in _emFields)
        {
            if (field)
            {
                GameObject.Destroy(field);
            }
        }

        foreach (var vfx in _emFieldsVfx)
        {
            if (vfx)
            {
                GameObject.Destroy(vfx);
            }
        }

        _emFields.Clear();
        _emFieldsVfx.Clear();
        _robot = null;
    }
}
