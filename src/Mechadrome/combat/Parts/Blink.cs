using System.Collections;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Combat.Parts;

/// <summary>Flashes a part's renderers for a moment when its robot is hit, then waits a cooldown before it can again.</summary>
/// <remarks>The restore runs on the deferred runner, so a robot that dies mid-flash still gets its colours back.</remarks>
public sealed class Blink : MyBehaviour
{
    private static readonly Color DamagedColour = new(255, 255, 255);

    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Color> _materials = [];
    private Engine.Scenes.Behaviour? _runner;
    private RoutineHandle? _currentCoroutine;
    private bool _canBlink = true;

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

        if (_runner && _currentCoroutine is not null)
        {
            _runner!.StopRoutine(_currentCoroutine);
        }

        foreach (var renderer in _renderers)
        {
            if (renderer)
            {
                renderer.Color = DamagedColour;
            }
        }

        _canBlink = false;
        _runner = DeferredFallback.Runner;
        _currentCoroutine = _runner.StartRoutine(Restore(ConfigSettings.Instance?._damageBlinkDuration ?? 0.2f, ConfigSettings.Instance?._damageBlinkCooldown ?? 0.2f));
    }

    private IEnumerator Restore(float duration, float cooldown)
    {
        yield return new WaitForSeconds(duration);
        for (var i = 0; i < _renderers.Count; i++)
        {
            if (_renderers[i])
            {
                _renderers[i].Color = _materials[i];
            }
        }

        yield return new WaitForSeconds(cooldown);
        _currentCoroutine = null;
        _canBlink = true;
    }
}
