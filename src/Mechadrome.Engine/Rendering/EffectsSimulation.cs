using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Rendering;

/// <summary>Steps the particles, trails, lines and floating texts once per frame, after the late updates.</summary>
/// <remarks>
/// The host runs it whether or not anything is drawn, so a headless match sees the same effects (and the same idle
/// pooled effects) as the window. It reads the enabled components from its host's render set.
/// </remarks>
internal sealed class EffectsSimulation : IFrameSystem
{
    private readonly RenderSet set;

    internal EffectsSimulation(RenderSet set) => this.set = set;

    /// <summary>Advances every enabled effect by the frame's scaled time (<see cref="FramePhase.LateUpdate"/>).</summary>
    public void Step(FramePhase phase)
    {
        var deltaTime = Time.DeltaTime;
        var particles = set.ParticleSystems;
        for (var i = 0; i < particles.Count; i++)
        {
            particles[i].Simulate(deltaTime);
        }

        var trails = set.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            trails[i].Simulate(deltaTime);
        }

        var lines = set.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].FollowTargets();
        }

        // A finished text may switch its object off and leave the list, so the walk goes from the end.
        var texts = set.FloatingTexts;
        for (var i = texts.Count - 1; i >= 0; i = Math.Min(i - 1, texts.Count - 1))
        {
            texts[i].Simulate(deltaTime);
        }
    }
}
