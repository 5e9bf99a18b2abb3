using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Projectiles;

/// <summary>The look of a bullet in flight: particles and, when the template has one, a trail.</summary>
/// <remarks>The visual pool counts a visual as free once its particles stop playing.</remarks>
public sealed class ProjectileVisual : Behaviour
{
    /// <summary>The visual's particles; set when its template is built.</summary>
    public ParticleSystem? _particleSystem;

    private TrailRenderer? _trailRenderer;
    private bool _trailFound;

    /// <summary>True while the particles (children included) play or still have live particles.</summary>
    public bool IsPlaying => _particleSystem is not null && _particleSystem.IsPlaying(true);

    /// <summary>Moves onto <paramref name="otherTransform"/> and clears the trail, so a reused visual draws no streak from its last place.</summary>
    public void SetLocation(Transform otherTransform)
    {
        Transform.Position = otherTransform.Position;
        Transform.Rotation = otherTransform.Rotation;
        TryCleanTrail();
    }

    /// <summary>Starts the particles.</summary>
    public void PlayParticles() => _particleSystem?.Play(true);

    /// <summary>Stops the particles, children included.</summary>
    public void StopParticles() => _particleSystem?.Stop(false, true);

    // Looked up on first use: a pooled visual is placed before its object is first activated.
    private void TryCleanTrail()
    {
        if (!_trailFound)
        {
            _trailRenderer = GetComponentInChildren<TrailRenderer>(includeInactive: true);
            _trailFound = true;
        }

        _trailRenderer?.Clear();
    }
}
