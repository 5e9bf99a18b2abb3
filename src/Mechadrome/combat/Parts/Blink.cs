using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Combat.Parts;

/// <summary>Flashes a part's renderers for a moment when its robot is hit, then waits a cooldown before it can again.</summary>
/// <remarks>
/// Hits land many times a second, so the flash is timed in the frame update instead of a routine per flash, which
/// would allocate on every one. A part switched off mid-flash (its robot died) gets its colours back at once, so
/// its flying debris never keeps the flash.
/// </remarks>
public sealed class Blink : MyBehaviour
{
    /// <summary>The colour of the damage flash, on robot parts and on walls alike.</summary>
    public static readonly Color DamagedColour = new(255, 255, 255);

    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Color> _materials = [];
    private float _litLeft;
    private float _cooldownLeft;
    private bool _lit;
    private bool _canBlink = true;

    /// <summary>True while the part shows the flash.</summary>
    public bool IsLit => _lit;

    /// <summary>Takes the renderers to flash and records their current colours; renderers that carry particles are left out.</summary>
    public void SetRenderers(IReadOnlyList<MeshRenderer> renderers)
    {
        _renderers.Clear();
        _materials.Clear();
        foreach (var renderer in renderers)
        {
            if (renderer.GetComponentInChildren<ParticleSystem>(includeInactive: true) is null)
            {
                _renderers.Add(renderer);
                _materials.Add(renderer.Color);
            }
        }
    }

    /// <summary>Flashes once, unless a flash or its cooldown is still running.</summary>
    public void Activate()
    {
        if (!_canBlink)
        {
            return;
        }

        foreach (var renderer in _renderers)
        {
            if (renderer)
            {
                renderer.Color = DamagedColour;
            }
        }

        _canBlink = false;
        _lit = true;
        _litLeft = ConfigSettings.Instance?._damageBlinkDuration ?? 0.2f;
        _cooldownLeft = ConfigSettings.Instance?._damageBlinkCooldown ?? 0.2f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (_canBlink)
        {
            return;
        }

        var delta = Time.DeltaTime;
        if (_lit)
        {
            _litLeft -= delta;
            if (_litLeft > 0f)
            {
                return;
            }

            Restore();
            return;
        }

        _cooldownLeft -= delta;
        if (_cooldownLeft <= 0f)
        {
            _canBlink = true;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_lit)
        {
            Restore();
        }

        _canBlink = true;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_lit)
        {
            Restore();
        }
    }

    private void Restore()
    {
        _lit = false;
        for (var i = 0; i < _renderers.Count; i++)
        {
            if (_renderers[i])
            {
                _renderers[i].Color = _materials[i];
            }
        }
    }
}
