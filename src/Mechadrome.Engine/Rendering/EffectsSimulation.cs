using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Rendering;

/// <summary>Steps the particles, trails, lines and floating texts once per frame, after the late updates.</summary>
/// <remarks>
/// The host runs it whether or not anything is drawn, so a headless match sees the same effects (and the same idle
/// pooled effects) as the window. It reads the enabled components from the render registry.
/// </remarks>
internal static class EffectsSimulation
{
    private static uint seedCounter;

    /// <summary>Advances every enabled effect by the frame's scaled time.</summary>
    public static void Step()
    {
        var deltaTime = Time.DeltaTime;
        var particles = RenderRegistry.ParticleSystems;
        for (var i = 0; i < particles.Count; i++)
        {
            particles[i].Simulate(deltaTime);
        }

        var trails = RenderRegistry.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            trails[i].Simulate(deltaTime);
        }

        var lines = RenderRegistry.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].FollowTargets();
        }

        // A finished text may switch its object off and leave the list, so the walk goes from the end.
        var texts = RenderRegistry.FloatingTexts;
        for (var i = texts.Count - 1; i >= 0; i = Math.Min(i - 1, texts.Count - 1))
        {
            texts[i].Simulate(deltaTime);
        }
    }

    /// <summary>A fresh seed for one particle system's own random sequence, repeatable from host start.</summary>
    public static uint NextSeed() => ++seedCounter;

    /// <summary>Starts the seeds over for a new host.</summary>
    public static void Reset() => seedCounter = 0;
}
