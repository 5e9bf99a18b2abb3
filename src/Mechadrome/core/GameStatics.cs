namespace Mechadrome.Core;

/// <summary>The one place the game's own static state is cleared, for a new host (a new run or a new test).</summary>
/// <remarks>
/// Engine state belongs to the engine host and starts afresh with it. What stays static is the game's: its singletons
/// (<see cref="SceneSingleton{T}"/>, <see cref="SerializedSceneSingleton{T}"/>) and cached configuration records
/// (<see cref="SingletonConfigAsset{T}"/>), which the game reaches through their classes. Those check their cached
/// object on every read and drop it once it is missing, which it is as soon as its host is replaced, so they need no
/// clearing; what keeps a reference without such a check is cleared here. The game scene's builder calls this.
/// </remarks>
public static class GameStatics
{
    /// <summary>Forgets every static reference into a previous host.</summary>
    public static void Reset()
    {
        DeferredFallback.Reset();

        // Templates belong to no scene but to the host that built them.
        Mechadrome.Combat.Robots.RobotTemplates.Clear();
        Mechadrome.Match.Arenas.ArenaTemplates.Clear();
        Mechadrome.Content.Projectiles.ProjectileTemplates.Clear();
    }
}
