namespace Mechadrome.Benchmarks;

/// <summary>The figures of one benchmarked match.</summary>
public sealed class MatchResult
{
    /// <summary>The robots of the match.</summary>
    public int Robots { get; set; }

    /// <summary>The game mode played, as scripts read it.</summary>
    public required string Mode { get; init; }

    /// <summary>The host's seed for the match.</summary>
    public required int Seed { get; init; }

    /// <summary>Frames stepped from the Battle press to the result screen.</summary>
    public required int Frames { get; init; }

    /// <summary>Game seconds those frames covered: countdown, match and end delay.</summary>
    public required double GameSeconds { get; init; }

    /// <summary>Median simulation cost of a frame, in microseconds.</summary>
    public required double MedianMicroseconds { get; init; }

    /// <summary>99th-percentile simulation cost of a frame, in microseconds.</summary>
    public required double P99Microseconds { get; init; }

    /// <summary>The slowest frame of the match, in microseconds.</summary>
    public required double MaxMicroseconds { get; init; }

    /// <summary>Mean bytes allocated per frame after warm-up, over the plain frames of the fight.</summary>
    public required double BytesPerFrame { get; init; }

    /// <summary>The frames the allocation figure covers.</summary>
    public required int AllocationFrames { get; init; }

    /// <summary>Of those, the frames that allocated anything.</summary>
    public required int AllocatingFrames { get; init; }

    /// <summary>Median cost of a frame with the game idle at home over as many frames, in microseconds.</summary>
    public required double IdleMedianMicroseconds { get; init; }

    /// <summary>Wall time of all the match's frames, in milliseconds.</summary>
    public required double WallMilliseconds { get; init; }

    /// <summary>Wall time of the Battle press itself (the match set-up), in milliseconds.</summary>
    public required double SetupMilliseconds { get; init; }

    /// <summary>Milliseconds from creating the host through loading the content and building the game scene to the end of its first frame.</summary>
    public double StartupMilliseconds { get; set; }

    /// <summary>The player's place at the end.</summary>
    public required int Place { get; init; }

    /// <summary>Robots destroyed in the match (kill-feed entries).</summary>
    public required int Kills { get; init; }

    /// <summary>Boosters the player used (0 without --boosters).</summary>
    public int BoosterUses { get; init; }

    /// <summary>Errors the game logged from its start to the end of the idle frames.</summary>
    public required int Errors { get; init; }

    /// <summary>Warnings the game logged meanwhile.</summary>
    public required int Warnings { get; init; }

    /// <summary>Where the time and allocations of the fight's plain frames after warm-up went.</summary>
    public required FrameProfile Profile { get; init; }

    /// <summary>The allocation trace's report when one was asked for (--trace-allocations), else null.</summary>
    public string? Trace { get; init; }

    /// <summary>The median as a share of a 60 fps frame.</summary>
    public double FrameShare => MedianMicroseconds / (1_000_000.0 / 60.0);

    /// <summary>Wall time scaled to 120 game seconds, for comparison with the two-minute match target.</summary>
    public double WallMillisecondsPer120Seconds => GameSeconds > 0 ? WallMilliseconds * 120.0 / GameSeconds : 0;
}
