using Mechadrome.Combat.Feel;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Widgets;

/// <summary>The battle pass's star flight: about n stars alive at once, a feedback for each star that lands.</summary>
public sealed class MenuStarParticle : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The star emitter.</summary>
    public UIParticleEmitter? _starParticles;

    /// <summary>Played for each star that finishes.</summary>
    public FeedbackPlayer? _starFeedback;

    private float _starParticlesLifetime;
#pragma warning restore IDE1006

    private UIParticleEmitter? boundEmitter;
    private Action? onFinished;
    private Action? onStopped;

    /// <summary>Emits about <paramref name="value"/> stars alive at once; 0 or less does nothing.</summary>
    public void PlayStarParticles(int value)
    {
        if (value <= 0 || _starParticles is not { IsDestroyed: false } emitter)
        {
            return;
        }

        emitter.EmissionRate = value / Lifetime();
        emitter.Play();
    }

    /// <summary>Sets the emission so that about <paramref name="rate"/> stars are alive at once.</summary>
    public void SetParticleEmissionRate(float rate)
    {
        if (_starParticles is { IsDestroyed: false } emitter)
        {
            emitter.EmissionRate = rate / Lifetime();
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (_starParticles is not { IsDestroyed: false } emitter)
        {
            return;
        }

        _starParticlesLifetime = emitter.Lifetime;
        onFinished = OnStarFinished;
        onStopped = OnEmitterStopped;
        emitter.OnParticleFinished.AddListener(onFinished);
        emitter.OnCompleted.AddListener(onStopped);
        boundEmitter = emitter;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (boundEmitter is { IsDestroyed: false })
        {
            boundEmitter.OnParticleFinished.RemoveListener(onFinished!);
            boundEmitter.OnCompleted.RemoveListener(onStopped!);
        }
    }

    // A lifetime read before start, or authored as 0, must not turn the rate into infinity.
    private float Lifetime() => _starParticlesLifetime > 0f ? _starParticlesLifetime : Math.Max(_starParticles?.Lifetime ?? 1f, 0.01f);

    private void OnStarFinished() => _starFeedback?.PlayFeedbacks();

    private void OnEmitterStopped()
    {
        _starFeedback?.StopFeedbacks();
        _starFeedback?.PlayFeedbacks();
    }
}
