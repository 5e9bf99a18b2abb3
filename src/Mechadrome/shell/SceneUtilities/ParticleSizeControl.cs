using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Holds its particle system's particles between a smallest and a largest size on screen, every frame.</summary>
/// <remarks>Set every frame, so an effect whose limits something else changes (a pooled copy, an edit) comes back to these.</remarks>
public sealed class ParticleSizeControl : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The smallest (x) and largest (y) size, as shares of the view's height.</summary>
    public Vector2 _size = new(0f, 0.25f);
#pragma warning restore IDE1006

    private ParticleSystem? particles;

    /// <inheritdoc />
    protected override void Awake() => particles = GetComponent<ParticleSystem>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (particles is { IsDestroyed: false } system)
        {
            system.MinParticleSize = _size.X;
            system.MaxParticleSize = _size.Y;
        }
    }
}
