using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.Widgets;

/// <summary>A slider in the 3D scene: the handle moves in depth with the value, with a burst of particles while it rises.</summary>
/// <remarks>The engine has no 3D particle system yet, so the particles are an object shown while they play.</remarks>
public sealed class Slider3D : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The handle's local depth at value 0 (x) and at value 1 (y).</summary>
    public Vector2 _localPositionRemapRange;

    /// <summary>Seconds of game time the particles keep playing after the last rise.</summary>
    public float _stopParticlesDelay = 0.25f;

    /// <summary>The moving handle.</summary>
    public Transform? _sliderTransform;

    /// <summary>The particles' object, shown while they play.</summary>
    public GameObject? _sliderParticles;

    private float _currentValue;
#pragma warning restore IDE1006

    private RoutineHandle? pendingStop;
    private Action? stopParticles;

    /// <summary>The stored value, 0 to 1.</summary>
    public float CurrentValue => _currentValue;

    /// <summary>Moves the handle to the clamped value; a rise plays the particles and restarts their delayed stop.</summary>
    public void SetValue(float value)
    {
        var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (_sliderTransform is { IsDestroyed: false } handle)
        {
            var local = handle.LocalPosition;
            local.Z = _localPositionRemapRange.X + (v * (_localPositionRemapRange.Y - _localPositionRemapRange.X));
            handle.LocalPosition = local;
        }

        if (v > _currentValue && _sliderParticles is { IsDestroyed: false } particles)
        {
            particles.SetActive(true);
            if (pendingStop is { IsRunning: true })
            {
                StopRoutine(pendingStop);
            }

            stopParticles ??= StopParticles;
            pendingStop = ExecuteWithDelay(stopParticles, _stopParticlesDelay);
        }

        _currentValue = v;
    }

    private void StopParticles()
    {
        if (_sliderParticles is { IsDestroyed: false } particles)
        {
            particles.SetActive(false);
        }
    }
}
