namespace Mechadrome.Benchmarks;

/// <summary>The game mode a benchmark match plays.</summary>
public enum BenchMode
{
    /// <summary>Eight robots each for itself.</summary>
    DeathMatch,

    /// <summary>Two teams of four.</summary>
    TeamDeathMatch,
}
