using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Battle;
using Mechadrome.Match.Enums;
using Quorvex.Mechadrome.Boosters.Configs;
using Quorvex.Mechadrome.Boosters.Entities;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>A field on the player's robot that hurts every enemy within its radius at a fixed interval.</summary>
/// <remarks>The field's visual is made once per robot and arena lighting and switched off between uses.</remarks>
public sealed class EMField : BaseBooster
{
    private readonly EMFieldConfig _emFieldConfig;
    private readonly LevelManager? _levelManager;
    private readonly List<EMFieldItem> _emFields = new();
    private readonly List<GameObject> _emFieldsVfx = new();
    private Robot? _robot;
    private GameObject? _spareVfx;
    private string? _spareVfxTemplate;
    private Vector3 _spareVfxPosition;

    public EMField(Player player, EMFieldConfig config, LevelManager? levelManager, BoostersService boostersService)
        : base(player, config, boostersService)
    {
        _emFieldConfig = config;
        _levelManager = levelManager;
    }

    /// <summary>The fields of the running effect.</summary>
    public IReadOnlyList<EMFieldItem> Items => _emFields;

    /// <inheritdoc />
    protected internal override void Prepare()
    {
        _emFields.EnsureCapacity(1);
        _emFieldsVfx.EnsureCapacity(1);
        if (Player._robot is { } robot && robot && TakeVfx(VfxTemplate(), robot) is { } vfx)
        {
            vfx.SetActive(false);
            _spareVfx = vfx;
        }
    }

    /// <inheritdoc />
    public override void Use()
    {
        _robot ??= Player._robot;
        if (_robot is { } robot && robot)
        {
            var config = _emFieldConfig;
            var field = robot.GameObject.AddComponent<EMFieldItem>();
            var vfx = TakeVfx(VfxTemplate(), robot);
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
            if (!vfx)
            {
                continue;
            }

            // One visual is kept for the next use; a second field's (two uses at once) goes.
            if (_spareVfx is null || !_spareVfx)
            {
                vfx.SetActive(false);
                _spareVfx = vfx;
            }
            else if (!ReferenceEquals(vfx, _spareVfx))
            {
                GameObject.Destroy(vfx);
            }
        }

        _emFields.Clear();
        _emFieldsVfx.Clear();
        _robot = null;
    }

    private string VfxTemplate()
    {
        var lighting = _levelManager is { } levels && levels && levels.Arena is { } arena && arena ? arena._illumination : MapTypes.Light;
        return _emFieldConfig.GetVFX(lighting);
    }

    // The spare visual when it is of this template and on this robot, switched on and back where it was made; else a new one.
    private GameObject? TakeVfx(string template, Robot robot)
    {
        if (_spareVfx is { } spare && spare && ReferenceEquals(spare.Transform.Parent, robot.Transform)
            && string.Equals(_spareVfxTemplate, template, StringComparison.Ordinal))
        {
            _spareVfx = null;
            spare.Transform.LocalPosition = _spareVfxPosition;
            spare.SetActive(true);
            return spare;
        }

        if (_spareVfx is { } stale && stale)
        {
            GameObject.Destroy(stale);
        }

        _spareVfx = null;
        var made = RobotTemplates.Spawn(template, robot.Transform);
        _spareVfxTemplate = template;
        _spareVfxPosition = made?.Transform.LocalPosition ?? Vector3.Zero;
        return made;
    }
}
